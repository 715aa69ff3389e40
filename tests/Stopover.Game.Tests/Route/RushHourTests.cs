using System.Globalization;
using Stopover.Desktop;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Services;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Replays;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;
using Stopover.Game.Shell;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>
/// The traffic factor: --traffic N and the settings screen's "Traffic" multiply a level's vehicles and
/// pedestrians; the copies queue instead of running through each other, the coach starts clear of them, and a
/// run at ten times the traffic is as repeatable as one at the level's own.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class RushHourTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-rush-" + Guid.NewGuid().ToString("N"));

    public RushHourTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    static GameSession Level(int level, float traffic)
    {
        var s = new GameSession();
        GameRun.Of(s.Runtime).TrafficOverride = traffic;
        return s.StartLevel(level);
    }

    static List<GameObject> Vehicles(GameSession s) => s.Scene.FindGameObjectsWithTag(Tags.Traffic).ToList();
    static int Pedestrians(GameSession s) => s.Scene.Scripts.OfType<Civilians>().Count();
    static bool IsCopy(string name) => name.Contains('_', StringComparison.Ordinal);
    static Obb Body(GameObject o) => o.Components.OfType<Collider>().First(c => !c.isTrigger).WorldBox();

    [Theory]
    [InlineData("1", 1f, null)]
    [InlineData("0.5", 0.5f, null)]
    [InlineData("10", 10f, null)]
    [InlineData("2.5", 2.5f, null)]
    [InlineData("0.4", null, "--traffic wants a number from 0.5 to 10, such as 2 or 0.5, not \"0.4\"")]
    [InlineData("11", null, "not \"11\"")]
    [InlineData("0", null, "not \"0\"")]
    [InlineData("-2", null, "not \"-2\"")]
    [InlineData("many", null, "not \"many\"")]
    [InlineData("1e1", null, "not \"1e1\"")]
    [InlineData("NaN", null, "not \"NaN\"")]
    [InlineData("1,5", null, "not \"1,5\"")]
    public void The_traffic_option_takes_a_number_from_half_to_ten_and_refuses_anything_else(string value, float? expected, string? refusal)
    {
        if (refusal == null)
        {
            Assert.Equal(expected, Options.Parse(["--headless", "--frames", "1", "--traffic", value]).Traffic);
            return;
        }
        var e = Assert.Throws<OptionError>(() => Options.Parse(["--traffic", value]));
        Assert.Contains(refusal, e.Message);
    }

    [Fact]
    public void A_bad_factor_or_one_given_to_a_replay_stops_the_program_with_exit_2_and_one_line()
    {
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--headless", "--frames", "1", "--traffic", "lots", "--data-dir", dataDir);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Equal("stopover: --traffic wants a number from 0.5 to 10, such as 2 or 0.5, not \"lots\"", stderr.Trim());
        var refusal = Assert.Throws<OptionError>(() => Options.Parse(["--headless", "--replay", "x.replay", "--traffic", "2"]));
        Assert.Equal("a replay plays with the traffic it was recorded with; leave out --traffic", refusal.Message);
        Assert.Throws<OptionError>(() => Options.Parse(["--check", "--traffic", "2"]));
    }

    /// <summary>Level 25 is the richest: two junctions with a vehicle across and one in the lane, oncoming traffic, thirteen walkers.</summary>
    [Theory]
    [InlineData(25, 0.5f)]
    [InlineData(25, 2f)]
    [InlineData(25, 10f)]
    [InlineData(7, 3f)]
    public void The_factor_multiplies_the_vehicles_and_pedestrians_of_the_level(int level, float traffic)
    {
        var own = Level(level, 1f);
        int vehicles = Vehicles(own).Count, pedestrians = Pedestrians(own);
        var s = Level(level, traffic);

        // Walkers always fit: every walk takes its share, and the shares add up to the factor's number.
        Assert.Equal((int)MathF.Floor(pedestrians * traffic + 0.5f), Pedestrians(s));
        // A vehicle is left out only where its share of a loop has no free spot, which is rare: never more than one in
        // ten. The coach's own lane before a junction is the exception: it never carries more than a green clears.
        static bool InCoachLane(GameObject o) => o.name.StartsWith("Lane", StringComparison.Ordinal);
        int lanes = Vehicles(own).Count(InCoachLane), others = vehicles - lanes;
        int wanted = (int)MathF.Floor(others * traffic + 0.5f);
        Assert.InRange(Vehicles(s).Count(o => !InCoachLane(o)), traffic >= 1f ? Math.Max(others, (int)(wanted * 0.9f)) : wanted, wanted);
        var perLane = Vehicles(s).Where(InCoachLane).GroupBy(o => o.transform.parent).ToList();
        Assert.All(perLane, lane => Assert.InRange(lane.Count(), 1, LevelRouteBuilder.MostInCoachLane));
        if (traffic >= LevelRouteBuilder.MostInCoachLane) Assert.Equal(lanes * LevelRouteBuilder.MostInCoachLane, Vehicles(s).Count(InCoachLane));
        // The level's own keep their names and places; the copies are named after them.
        foreach (var o in Vehicles(own).Where(o => Vehicles(s).Any(c => c.name == o.name)))
            Assert.Equal(o.transform.position, s.Object(o.name).transform.position);
    }

    /// <summary>
    /// Every two vehicles, and every vehicle and the coach, clear of each other: as placed, and then every half
    /// second while the autopilot drives past the junctions and the queues form and clear at the lamps.
    /// </summary>
    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData(25)]
    [InlineData(7)]
    [InlineData(1)]
    public void At_ten_times_the_traffic_no_vehicle_stands_in_another_or_on_the_coach(int level)
    {
        var s = Level(level, 10f);
        var vehicles = Vehicles(s);
        var coach = s.Manager.Vehicle!.GetComponent<Collider>()!.WorldBox();
        Assert.All(vehicles, v => Assert.False(Obb.Overlap(Body(v), coach), $"{v.name} starts on the coach"));
        s.Autopilot = true;
        var driven = vehicles.ToDictionary(v => v, _ => 0f);
        var last = vehicles.ToDictionary(v => v, v => v.transform.position);
        for (int step = 0; step < 240; step++)
        {
            foreach (var v in vehicles)
            {
                driven[v] += System.Numerics.Vector3.Distance(last[v], v.transform.position);
                last[v] = v.transform.position;
            }
            var bodies = vehicles.Select(v => (v.name, box: Body(v))).ToList();
            for (int i = 0; i < bodies.Count; i++)
                for (int j = i + 1; j < bodies.Count; j++)
                    Assert.False(Obb.Overlap(bodies[i].box, bodies[j].box), $"after {step / 2f} s {bodies[i].name} and {bodies[j].name} overlap");
            s.Run(0.5f);
        }
        // And they still go round: no queue locks up for good.
        Assert.All(vehicles, v => Assert.True(driven[v] > 60f, $"{v.name} drove only {driven[v]:0} m in two minutes"));
        Assert.True(s.Bus().CarHealth == 100f, $"the autopilot struck traffic on level {level} at ten times the traffic");
    }

    [Fact]
    public void At_ten_times_the_traffic_the_walkers_of_a_walk_start_spread_out_and_stay_off_the_roads_of_the_vehicles()
    {
        var s = Level(25, 10f);
        var walkers = s.Scene.Scripts.OfType<Civilians>().Select(c => c.gameObject).ToList();
        var vehicles = Vehicles(s);
        for (int t = 0; t < 60; t++)
        {
            var bodies = walkers.Where(w => !w.IsDestroyed).Select(w => (w.name, box: Body(w))).ToList();
            if (t == 0)
                for (int i = 0; i < bodies.Count; i++)
                    for (int j = i + 1; j < bodies.Count; j++)
                        // The level's own two-way walkers set off from one spot in opposite directions, as they always have.
                        Assert.False(Obb.Overlap(bodies[i].box, bodies[j].box) && (IsCopy(bodies[i].name) || IsCopy(bodies[j].name)),
                            $"{bodies[i].name} and {bodies[j].name} start in one spot");
            foreach (var v in vehicles)
                Assert.DoesNotContain(bodies, w => Obb.Overlap(w.box, Body(v)));
            s.Run(1f);
        }
    }

    /// <summary>
    /// Far from the coach the copies rest (no frame calls, colliders off) but keep going round; brought near the
    /// coach a copy has its collider back within a turn and the coach can meet it as it meets the level's own.
    /// </summary>
    [Fact]
    public void Copies_far_from_the_coach_rest_but_keep_moving_and_wake_whole_when_the_coach_comes_near()
    {
        var s = Level(25, 10f);
        s.Run(0.2f);
        var crowd = s.Scene.Scripts.OfType<RushHourCrowd>().Single();
        Assert.True(crowd.Resting > crowd.Count / 2, $"only {crowd.Resting} of {crowd.Count} copies rest at the start");
        var copy = s.Object("Car1_3");
        var body = copy.Components.OfType<Collider>().First(c => !c.isTrigger);
        Assert.False(body.enabled);
        var before = copy.transform.position;
        s.Run(3f);
        Assert.True(System.Numerics.Vector3.Distance(before, copy.transform.position) > 5f, "a resting copy should still drive round its loop");

        // The coach set down beside the crossing road: the copies there wake with their colliders on.
        var bus = s.Manager.Vehicle!;
        bus.position = copy.transform.position + new System.Numerics.Vector3(0, 0, -40f);
        s.Frames(RushHourCrowd.Turns + 1);
        Assert.True(body.enabled);
        Assert.True(crowd.Resting < crowd.Count);
        // Woken at 40 m it runs plain for a turn, then near enough to show its wheels turning.
        s.Frames(RushHourCrowd.Turns + 1);
        var wheel = copy.Children.First(c => c.name == "Wheel").transform;
        var turned = wheel.localRotation;
        s.Frames(3);
        Assert.NotEqual(turned, wheel.localRotation);

        // Set down 65 m off, it drives on but its wheels rest: nobody makes them out from there. It can still be met.
        bus.position = copy.transform.position + new System.Numerics.Vector3(0, 0, -65f);
        s.Frames(2 * RushHourCrowd.Turns);
        turned = wheel.localRotation;
        s.Frames(RushHourCrowd.Turns * 3);
        Assert.Equal(turned, wheel.localRotation);
        Assert.True(body.enabled);
        // Set down 100 m off, it still drives, but out of reach of the coach and of the autopilot's look ahead its
        // colliders are off; coming nearer again they are back as they were.
        bus.position = copy.transform.position + new System.Numerics.Vector3(0, 0, -100f);
        s.Frames(2 * RushHourCrowd.Turns);
        Assert.False(body.enabled);
        Assert.True(crowd.Resting < crowd.Count);
        before = copy.transform.position;
        s.Frames(RushHourCrowd.Turns * 3);
        Assert.NotEqual(before, copy.transform.position);
        bus.position = copy.transform.position + new System.Numerics.Vector3(0, 0, -40f);
        s.Frames(2 * RushHourCrowd.Turns);
        Assert.True(body.enabled);
    }

    /// <summary>
    /// A lane vehicle at the end of its side road goes into the lane only when the lane ahead has room for all of it:
    /// one that stopped across the join would have the coach come up beside it and hold it there for good.
    /// </summary>
    [Fact]
    public void A_lane_vehicle_waits_at_its_give_way_line_while_the_lane_ahead_has_no_room_for_all_of_it()
    {
        var s = Level(25, 10f);
        var driver = s.Scene.Scripts.OfType<LaneDriver>().First(d => d.gameObject.name.StartsWith("LaneCar1_", StringComparison.Ordinal));
        var follower = driver.GetComponent<LoopFollower>()!;
        var members = follower.Loop!.Members;
        var ahead = members[(members.ToList().IndexOf(follower) + 1) % members.Count];
        // The one in front stands held a few metres into the lane past the join.
        var aheadMover = ahead.GetComponent<Engine.Paths.PathMover>()!;
        ahead.transform.position = driver.joinAt + driver.along * (ahead.halfLength + 3f);
        ahead.transform.rotation = MathUtil.LookRotation(driver.along);
        aheadMover.currentIndex = 0;
        aheadMover.Pause(0f);
        var mover = driver.GetComponent<Engine.Paths.PathMover>()!;
        driver.transform.position = driver.giveWayAt;
        mover.currentIndex = driver.joinIndex;

        s.Run(3f);
        Assert.True(System.Numerics.Vector3.Distance(driver.transform.position, driver.giveWayAt) < 0.3f, "it pulled out into a lane with no room");
        aheadMover.Resume();
        s.Run(4f);
        Assert.True(System.Numerics.Vector3.Distance(driver.transform.position, driver.giveWayAt) > 5f, "it should join once the lane has room");
    }

    [Fact]
    public void A_script_at_ten_times_the_traffic_prints_the_same_twice_and_its_replay_plays_back_with_that_traffic()
    {
        var script = Path.Combine(dataDir, "rush.txt");
        File.WriteAllLines(script, ["pref set Level_No 25", "pref set Vehicle_No 1", "load GamePlay", "autopilot on", "run 40", "state", "list Traffic", "list P_Damag"]);
        string Run(string folder)
        {
            var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(120), "--headless", "--traffic", "10", "--script", script, "--data-dir", Path.Combine(dataDir, folder));
            Assert.True(code == 0, stderr);
            return stdout;
        }
        var first = Run("a");
        Assert.Equal(first, Run("b"));
        Assert.Contains("Car1_10 ", first);

        var replay = Directory.GetFiles(Path.Combine(dataDir, "a", ReplayFormat.Folder)).Single();
        Assert.Contains("traffic 10", File.ReadAllLines(replay));
        var played = new ReplayPlayer(ReplayFormat.Parse(File.ReadAllText(replay)), new Engine.Audio.HeadlessAudio());
        played.PlayAll();
        var list = new StringWriter();
        var console = new Engine.Console.CommandConsole(played.Runtime, list);
        GameCommands.Register(played.Runtime, console);
        console.Execute("list Traffic", 1);
        // Played back from the file, every vehicle ends where the recorded run left it.
        var recorded = first.Split('\n').Where(l => l.Length > 0 && !l.StartsWith('{') && !l.StartsWith("Pedestrian", StringComparison.Ordinal));
        Assert.Equal(recorded, list.ToString().Split('\n').Where(l => l.Length > 0));
    }

    [Theory]
    [InlineData("traffic 12", "\"12\" is not a traffic factor (a number from 0.5 to 10)")]
    [InlineData("traffic x", "\"x\" is not a traffic factor")]
    public void A_replay_whose_traffic_cannot_be_read_is_refused_at_its_line(string line, string message)
    {
        var header = string.Join('\n', ReplayFormat.HeaderLines(new ReplayStart { Level = 3, Traffic = 2f })) + "\nf\n";
        Assert.Contains("traffic 2\n", header);
        var e = Assert.Throws<ReplayError>(() => ReplayFormat.Parse(header.Replace("traffic 2", line)));
        Assert.Contains(message, e.Message);
        Assert.Equal(header.Split('\n').ToList().IndexOf("traffic 2") + 1, e.Line);
        // A recording from before the factor was kept plays at the level's own traffic.
        Assert.Equal(1f, ReplayFormat.Parse(header.Replace("traffic 2\n", "")).Start.Traffic);
    }

    [Fact]
    public void The_settings_screen_steps_the_traffic_keeps_it_in_settings_json_and_the_command_line_wins_for_its_run()
    {
        var file = Path.Combine(dataDir, "settings.json");
        var s = new GameSession(settings: Settings.Load(file)).StartLevel(25);
        int own = Vehicles(s).Count;
        var screen = s.Scene.Scripts.OfType<SettingsScreen>().Single();
        screen.ReceiveCommand(SettingsScreen.Open);
        Assert.Equal("1x", s.Text("Value_" + PlayerSettings.Traffic));
        s.Click(SettingsScreen.Next + PlayerSettings.Traffic);
        Assert.Equal("2x", s.Text("Value_" + PlayerSettings.Traffic));
        Assert.Equal("The traffic changes from the next level started", s.Text("SettingsScreen_Message"));
        Assert.Contains("\"Traffic\": \"2\"", File.ReadAllText(file));

        // Read back by a new game, the level is built with twice its traffic...
        var again = new GameSession(settings: Settings.Load(file)).StartLevel(25);
        Assert.Equal(2 * own, Vehicles(again).Count);
        // ...unless the command line says otherwise for the run, which leaves the setting alone.
        var overridden = new GameSession(settings: Settings.Load(file));
        GameRun.Of(overridden.Runtime).TrafficOverride = 0.5f;
        overridden.StartLevel(25);
        Assert.True(Vehicles(overridden).Count < own);
        overridden.Scene.Scripts.OfType<SettingsScreen>().Single().ReceiveCommand(SettingsScreen.Open);
        Assert.Equal("This run plays with --traffic 0.5; the Traffic setting is kept for runs without it", overridden.Text("SettingsScreen_Message"));
        Assert.Equal("2", Settings.Load(file).Get(PlayerSettings.Traffic));
        // The steps stop at either end.
        for (int i = 0; i < 10; i++) s.Click(SettingsScreen.Next + PlayerSettings.Traffic);
        Assert.Equal("10x", s.Text("Value_" + PlayerSettings.Traffic));
        Assert.Equal(10f, PlayerSettings.TrafficOf(Settings.Load(file)));
    }

    /// <summary>
    /// At ten times the traffic the first level and the richest are still won by the autopilot, clean, and in about the
    /// time they take at their own traffic: the queues before the lamps in the coach's lane clear on one green.
    /// </summary>
    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(7)]
    public void The_autopilot_still_wins_at_ten_times_the_traffic_in_about_the_time_of_the_level_s_own(int level)
    {
        double Drive(float traffic)
        {
            var s = Level(level, traffic);
            s.Autopilot = true;
            double start = s.Runtime.Time.time;
            s.RunUntil(() => s.Shown("WinPanel") || s.Shown("FailedPanel"), 900f);
            Assert.True(s.Shown("WinPanel"), $"level {level} was not won at {traffic} times the traffic");
            Assert.True(s.Bus().CarHealth == 100f && s.Bus().count_alert == 0, $"level {level}: the autopilot struck something (health {s.Bus().CarHealth})");
            return s.Runtime.Time.time - start;
        }
        double own = Drive(1f), busy = Drive(10f);
        Assert.True(busy <= own * 1.1, $"level {level}: {busy:0} s at ten times the traffic against {own:0} s at its own");
    }
}
