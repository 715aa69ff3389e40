using Stopover.Engine.Console;
using Stopover.Game.Replays;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Replay;

/// <summary>On a nearly full disk the saved progress comes first: a recording stops before it takes the last room.</summary>
public sealed class ReplayDiskRoomTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("stopover-replay-room-").FullName;
    readonly List<string> said = new();
    /// <summary>The free bytes the stand-in disk reports; the test lowers it as a real disk would fill.</summary>
    long free = 1L << 30;

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    (GameSession session, ReplayRecorder recorder) Record(int level)
    {
        var s = new GameSession();
        var console = new CommandConsole(s.Runtime, TextWriter.Null);
        GameCommands.Register(s.Runtime, console);
        var recorder = new ReplayRecorder(s.Runtime, console, dataDir, said.Add, _ => free);
        s.Autopilot = true;
        s.StartLevel(level);
        return (s, recorder);
    }

    string[] Replays() => Directory.Exists(Path.Combine(dataDir, ReplayFormat.Folder)) ? Directory.GetFiles(Path.Combine(dataDir, ReplayFormat.Folder)) : [];

    [Fact]
    public void A_recording_stops_once_the_disk_nears_the_reserve_says_so_once_and_the_level_plays_on()
    {
        var (s, recorder) = Record(2);
        s.Run(5f);
        var file = recorder.CurrentFile!;
        long before = new FileInfo(file).Length;

        free = ReplayRecorder.ReserveBytes + ReplayRecorder.CheckEvery - 1;
        // Enough frames for the file to grow past its next look at the disk, and on.
        for (int i = 0; i < 40 && new FileInfo(file).Length < before + 2 * ReplayRecorder.CheckEvery; i++) s.Run(10f);
        long stoppedAt = new FileInfo(file).Length;
        int frame = s.Runtime.Time.frameCount;
        s.Run(20f);

        Assert.Equal(stoppedAt, new FileInfo(file).Length);           // nothing more was written
        Assert.True(stoppedAt <= before + 2 * ReplayRecorder.CheckEvery, $"it wrote on to {stoppedAt} bytes");
        Assert.Contains("kept for the saved progress", Assert.Single(said));
        Assert.Equal(frame + 1200, s.Runtime.Time.frameCount);          // the game went on as before
        Assert.True(ReplayFormat.Parse(File.ReadAllText(file)).Truncated); // what was kept still plays

        // The next level on the same full disk records nothing and says nothing more.
        s.StartLevel(3);
        s.Run(2f);
        Assert.Single(Replays());
        Assert.Single(said);
    }

    [Fact]
    public void On_a_disk_already_inside_the_reserve_no_recording_is_begun()
    {
        free = ReplayRecorder.ReserveBytes / 2;
        var (s, _) = Record(2);
        s.Run(2f);

        Assert.Empty(Replays());
        Assert.Contains("not recording replays", Assert.Single(said));
    }
}
