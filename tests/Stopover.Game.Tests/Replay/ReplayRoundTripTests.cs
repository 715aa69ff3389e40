/*
 * Plays levels in a game with a recorder attached, then feeds the recorded text to a player with a
 * runtime of its own and expects the same outcome and state. Record builds the recorded game and
 * starts the level, Recording.Text ends the file and reads it, and PlayBack runs it through. State
 * turns either runtime into the same JSON text, so one string comparison covers all that the state
 * reports. Other tests check when a file is ended, how a cut-off file plays and which old
 * recordings are removed.
 */
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Replays;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Replay;

/// <summary>Levels played with a recorder attached, then played again from the file in a game of their own.</summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder. If nothing creates it, Dispose meets a
    /// DirectoryNotFoundException, which is an IOException and is swallowed.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    sealed class Recording(GameSession session, CommandConsole console, ReplayRecorder recorder)
    {
        public GameSession Session { get; } = session;
        public CommandConsole Console { get; } = console;
        public ReplayRecorder Recorder { get; } = recorder;
        public Runtime Runtime => Session.Runtime;
        /// <summary>
        /// Finish comes first so that the end line is in the file when it is read. The text is
        /// therefore a complete recording, and the level can no longer be recorded further in that
        /// file.
        /// </summary>
        public string Text() { Recorder.Finish(); return File.ReadAllText(Recorder.CurrentFile!); }
    }

    /// <summary>
    /// A game that first spends uneven frames on its title card, so the level starts on a clock, a part-step
    /// owed and a source of chance that a fresh game would not have.
    /// </summary>
    Recording Record(int level, bool autopilot)
    {
        var s = new GameSession();
        var console = new CommandConsole(s.Runtime, TextWriter.Null);
        GameCommands.Register(s.Runtime, console);
        // The recorder reports trouble through this callback, so any message from it fails the
        // test at once. It is attached before the level starts, because the recording has to hold
        // the level's first frame.
        var recorder = new ReplayRecorder(s.Runtime, console, dataDir, m => Assert.Fail(m));
        s.Runtime.Scenes.LoadNow(GameApp.FirstScene);
        // The seed is the level number, so each level gets the same uneven frames on every test
        // run.
        var uneven = new Random(level);
        for (int i = 0; i < 37; i++) s.Runtime.Step(UnevenFrame(uneven));
        // This must be set before StartLevel, which already steps the level's first frame.
        s.Autopilot = autopilot;
        s.StartLevel(level);
        return new Recording(s, console, recorder);
    }

    /// <summary>A window's frame: anything from a fast 5 ms to a stalled 50 ms.</summary>
    static float UnevenFrame(Random r) => 0.005f + (float)r.NextDouble() * 0.045f;

    static string State(Runtime runtime)
    {
        var c = new CommandConsole(runtime, TextWriter.Null);
        GameCommands.Register(runtime, c);
        return c.StateJson();
    }

    static ReplayPlayer PlayBack(string text)
    {
        var player = new ReplayPlayer(ReplayFormat.Parse(text), new Engine.Audio.HeadlessAudio());
        player.PlayAll();
        return player;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(21, true)]
    public void An_autopilot_win_plays_back_to_the_same_win_with_the_same_cash(int level, bool unevenFrames)
    {
        var rec = Record(level, autopilot: true);
        var frames = new Random(7);
        // The bound of 42000 frames, 700 seconds at an even 60 a second, ends the loop if the
        // autopilot never wins, and the check on the result below then fails instead of the test
        // hanging.
        for (int i = 0; i < 60 * 700 && LevelOutcome.Of(rec.Runtime).Result == "playing"; i++)
            rec.Runtime.Step(unevenFrames ? UnevenFrame(frames) : CommandConsole.FrameSeconds);
        var outcome = LevelOutcome.Of(rec.Runtime);
        Assert.Equal("won", outcome.Result);
        var state = State(rec.Runtime);

        var player = PlayBack(rec.Text());

        Assert.Equal(outcome, player.Outcome);
        Assert.Equal(state, State(player.Runtime));
    }

    [Fact]
    public void A_win_left_by_Next_level_plays_back_to_the_win_it_left_not_to_the_menu_it_went_to()
    {
        var rec = Record(1, autopilot: true);
        rec.Session.RunUntil(() => LevelOutcome.Of(rec.Runtime).Result == "won", 700f);
        // The outcome is taken before Next is clicked, since the scene it describes is gone once
        // the menu loads.
        var won = LevelOutcome.Of(rec.Runtime);
        UIEvents.FindButton(rec.Runtime.ActiveScene!, "Next")!.Click();
        var first = rec.Recorder.CurrentFile!;
        rec.Session.RunUntil(() => rec.Runtime.ActiveScene!.Name != SceneNames.GamePlay, 10f);

        // Finish is not called here, so the end line can only be there if leaving the level wrote
        // it.
        var replay = ReplayFormat.Parse(File.ReadAllText(first));
        var player = new ReplayPlayer(replay, new Engine.Audio.HeadlessAudio());
        player.PlayAll();

        Assert.Equal(won, replay.RecordedEnd);
        Assert.Equal(won, player.Outcome);
    }

    /// <summary>
    /// A drive by hand, as the window feeds it: controls held and let go, the pause button clicked and Resume
    /// clicked, a console line typed, uneven frames. The bus must end where it ended, with the same health.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void A_drive_by_hand_with_clicks_and_console_lines_plays_back_to_the_same_state(int level)
    {
        var rec = Record(level, autopilot: false);
        var input = rec.Runtime.Input;
        var frames = new Random(level);
        // Steps until the frames add up to the wanted time, so it can run over by less than one
        // frame, under 50 ms.
        void Run(float seconds)
        {
            for (float t = 0; t < seconds;)
            {
                float dt = UnevenFrame(frames);
                rec.Runtime.Step(dt);
                t += dt;
            }
        }
        void Click(string name) => UIEvents.FindButton(rec.Runtime.ActiveScene!, name)!.Click();

        Click("Skip_Intro");
        Run(0.5f);
        Click("On_Engine_btn");
        input.SetHeld(Control.Accelerate, true);
        Run(12f);
        Click("Pause");
        // Frames go on being stepped while the game is paused, and the playback has to keep them
        // to reach Resume at the same point.
        Run(1f);
        Click("Resume");
        Run(10f);
        input.SetHeld(Control.SteerRight, true);
        input.SteerAxis = 0.4f;
        Run(3f);
        input.SetHeld(Control.SteerRight, false);
        input.SteerAxis = 0f;
        // The brake goes through the console and not through SetHeld, so the recording must catch
        // both routes. Accelerate is still held while it is down.
        rec.Console.Execute("key brake down", 1);
        Run(2f);
        rec.Console.Execute("key brake up", 2);
        Run(6f);
        var outcome = LevelOutcome.Of(rec.Runtime);
        var state = State(rec.Runtime);
        Assert.Contains("\"speed\":", state);
        Assert.DoesNotContain("\"z\":0.00", state); // the drive went somewhere

        var player = PlayBack(rec.Text());

        Assert.Equal(outcome, player.Outcome);
        Assert.Equal(state, State(player.Runtime));
    }

    /// <summary>
    /// Straight on from level 7's start into the van that waits at the first junction's red: the knock costs
    /// health and shows a notice, and the end line and the state both count it, recorded and played back.
    /// </summary>
    [Fact]
    public void A_knock_on_the_road_counts_as_a_hit_in_the_end_line_and_the_state()
    {
        var rec = Record(7, autopilot: false);
        UIEvents.FindButton(rec.Runtime.ActiveScene!, "Skip_Intro")!.Click();
        rec.Session.Frames(30);
        UIEvents.FindButton(rec.Runtime.ActiveScene!, "On_Engine_btn")!.Click();
        rec.Runtime.Input.SetHeld(Control.Accelerate, true);
        var bus = rec.Session.Bus();
        var gm = rec.Session.Manager;
        bool noticed = false;
        rec.Session.RunUntil(() =>
        {
            // A notice may show and vanish again while the drive goes on, so it is looked for
            // after each check and remembered. It is read before the health so that the last look
            // counts too.
            noticed |= gm.Damage_ins.Concat(gm.Traffic_Ins).Any(n => n.activeSelf);
            return bus.CarHealth < 100f;
        }, 30f);
        // One more second gives a notice that comes slightly after the loss of health time to
        // appear for the check below.
        rec.Session.Run(1f);
        Assert.True(noticed || gm.Damage_ins.Concat(gm.Traffic_Ins).Any(n => n.activeSelf), "the knock showed no notice");
        var state = State(rec.Runtime);
        int hits = System.Text.Json.JsonDocument.Parse(state).RootElement.GetProperty("bus").GetProperty("hits").GetInt32();
        Assert.True(hits >= 1, $"the state counts {hits} hits after a knock");

        var text = rec.Text();
        // The newline in front ties the match to the start of a line, and the count read from the
        // state must stand in the end line.
        Assert.Matches($@"\nend level=7 result=playing cash=\d+ hits={hits} ", text);
        var player = PlayBack(text);
        Assert.Equal(hits, player.Outcome.Hits);
        Assert.Equal(state, State(player.Runtime));
    }

    [Fact]
    public void A_file_cut_off_mid_line_plays_its_whole_frames_and_ends_where_the_run_stood_then()
    {
        var rec = Record(3, autopilot: true);
        // 239 frames and the one StartLevel stepped make 240, the frame at which the file is cut
        // below. The 200 after that put recorded frames beyond the cut, which the playback must
        // not reach.
        rec.Session.Frames(239);
        var stateAt240 = State(rec.Runtime);
        rec.Session.Frames(200);
        var text = rec.Text();

        // Up to the 240th frame line (the level's first frame was stepped by StartLevel), then half a line.
        int at = 0;
        // Each search starts one past the last hit, so after 240 rounds this is the newline in
        // front of the 240th frame line. The cut then falls just after that line's own newline.
        for (int f = 0; f < 240; f++) at = text.IndexOf("\nf", at + 1, StringComparison.Ordinal);
        int cut = text.IndexOf('\n', at + 1) + 1;
        var replay = ReplayFormat.Parse(text[..cut] + "h acc");

        Assert.True(replay.Truncated);
        Assert.Null(replay.RecordedEnd);
        Assert.Equal(240, replay.Frames.Count);
        var player = new ReplayPlayer(replay, new Engine.Audio.HeadlessAudio());
        player.PlayAll();
        Assert.Equal(stateAt240, State(player.Runtime));
    }

    [Fact]
    public void A_second_level_in_the_same_run_gets_a_file_of_its_own_and_the_first_file_ends_with_its_outcome()
    {
        var rec = Record(2, autopilot: false);
        var first = rec.Recorder.CurrentFile!;
        rec.Session.Frames(30);
        rec.Session.StartLevel(6);
        var second = rec.Recorder.CurrentFile!;
        rec.Session.Frames(30);

        Assert.NotEqual(first, second);
        Assert.Matches(@"level-02-\d{8}-\d{6}\.replay$", first);
        // The first file is read while the second is still being recorded, so starting level 6
        // must have ended it.
        var ended = ReplayFormat.Parse(File.ReadAllText(first));
        Assert.False(ended.Truncated);
        var end = ended.RecordedEnd!.Value;
        Assert.Equal((2, "playing", 0, 0), (end.Level, end.Result, end.Cash, end.Hits));
        Assert.Matches(@"^-?\d+\.\d\d,-?\d+\.\d\d$", end.Bus);
        // The 30 frames stepped here and the one from StartLevel make 31.
        Assert.Equal(31, ended.Frames.Count);
        Assert.Equal(6, ReplayFormat.Parse(rec.Text()).Start.Level);
    }

    [Fact]
    public void The_folder_keeps_the_newest_recordings_and_removes_the_oldest()
    {
        var folder = Directory.CreateDirectory(Path.Combine(dataDir, ReplayFormat.Folder));
        var now = DateTime.UtcNow;
        for (int i = 0; i < ReplayRecorder.Kept + 4; i++)
        {
            // The names do not follow the age: the write time falls an hour with each i, while the
            // day digit runs round from 0 to 8. By name the file with i = 0 would be the first to
            // go, yet it is the newest and has to stay, so the test shows that age decides.
            var old = Path.Combine(folder.FullName, $"level-01-2025010{i % 9}-{i:000000}.replay");
            File.WriteAllText(old, "");
            File.SetLastWriteTimeUtc(old, now.AddHours(-1 - i));
        }
        // A file that is not a recording must neither be removed nor count towards the limit.
        var notes = Path.Combine(folder.FullName, "notes.txt");
        File.WriteAllText(notes, "mine");

        var rec = Record(2, autopilot: false);

        var left = folder.GetFiles("*.replay").Select(f => f.Name).ToHashSet();
        // The new recording is one of those kept, so five of the Kept + 4 old files have gone.
        Assert.Equal(ReplayRecorder.Kept, left.Count);
        Assert.Contains(Path.GetFileName(rec.Recorder.CurrentFile!), left);
        Assert.Contains("level-01-20250100-000000.replay", left);   // the newest of the old ones stays
        Assert.DoesNotContain("level-01-20250104-000103.replay", left); // the oldest goes
        Assert.True(File.Exists(notes));
    }
}
