using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>
/// A frame of a level in full swing makes no garbage: whatever a frame allocates the collector must sweep
/// up later, and its pauses land in play as stutter. Texts are made when what they show changes, not every frame.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    /// <summary>A figure changing now and then (the clock's second, the speed) still makes its new text.</summary>
    const double MostBytesPerFrame = 64;

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void A_level_driven_by_the_autopilot_allocates_next_to_nothing_a_frame(int level)
    {
        var s = new GameSession().StartLevel(level);
        s.Scene.Controller?.ReceiveCommand(LevelWords.Skip);
        s.Autopilot = true;
        s.Run(10f); // under way: the first-time work of the level is behind it

        var from = s.Manager.Vehicle!.position;
        const int frames = 600;
        int allocating = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Frames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }

        // Counted while the coach drives on, not while it stands still at a stop or a lamp.
        Assert.True(System.Numerics.Vector3.Distance(from, s.Manager.Vehicle.position) > 20f, "the autopilot should have driven on");
        double perFrame = (double)total / frames;
        Assert.True(perFrame <= MostBytesPerFrame && allocating < frames / 4,
            $"level {level}: {perFrame:0.0} bytes a frame on average, {allocating} of {frames} frames allocating");
    }

    [Fact]
    public void A_level_recorded_as_it_plays_in_the_window_allocates_next_to_nothing_a_frame()
    {
        var dataDir = Directory.CreateTempSubdirectory("stopover-steady-").FullName;
        try
        {
            var s = new GameSession();
            var console = new Stopover.Engine.Console.CommandConsole(s.Runtime, TextWriter.Null);
            using var recorder = new Stopover.Game.Replays.ReplayRecorder(s.Runtime, console, dataDir, _ => { });
            s.Autopilot = true;
            s.StartLevel(1);
            s.Scene.Controller?.ReceiveCommand(LevelWords.Skip);
            // A window's frames are never quite the same length: each frame's line carries its own.
            float Seconds(int i) => 1f / 60f + (i % 7) * 1e-4f;
            for (int i = 0; i < 600; i++) s.Runtime.Step(Seconds(i));

            const int frames = 600;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) s.Runtime.Step(Seconds(i));
            double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;

            Assert.NotNull(recorder.CurrentFile);
            Assert.True(perFrame <= MostBytesPerFrame, $"{perFrame:0.0} bytes a frame on average with the recording on");
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
