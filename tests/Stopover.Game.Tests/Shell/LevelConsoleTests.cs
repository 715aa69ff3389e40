/*
 * Runs console commands in a ShellSession and compares the lines they print with the game objects
 * behind them. Most tests load a level through OnLevel, drive or change it with further commands,
 * then read the bus and the result from the JSON that state prints. Printed lines pile up over a
 * session, so the tests pick the last one, compare the whole list or slice off what came before.
 */
using System.Text.Json;
using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.Level;

namespace Stopover.Game.Tests.Shell;

/// <summary>The tester's commands: state, list, teleport and buttons, run as a headless script runs them.</summary>
public class LevelConsoleTests
{
    /// <summary>
    /// Parses only the newest line, so state must be the last command that printed something.
    /// </summary>
    static JsonElement LastState(ShellSession s) => JsonDocument.Parse(s.Printed[^1]).RootElement;

    /// <summary>
    /// The choices are stored before GamePlay is loaded, because loading is what builds the level
    /// and the bus from them. None of these commands prints, so a test's output starts empty.
    /// </summary>
    static ShellSession OnLevel(int level, int bus = 1, int cash = 0)
    {
        var s = new ShellSession();
        s.Run($"pref set Level_No {level}", $"pref set Vehicle_No {bus}", $"pref set Cash {cash}", "load GamePlay");
        return s;
    }

    [Fact]
    public void State_adds_the_level_result_cash_and_the_bus_after_the_engines_keys()
    {
        var s = OnLevel(7, bus: 3, cash: 40);
        // The object's name carries the chosen vehicle number. Health and hits are set directly on
        // the component, so state has to read them from the bus itself.
        var truck = s.Scene.Find("Bus_3")!.GetComponent<Truck_Control>()!;
        truck.CarHealth = 85f;
        truck.hits = 2;
        s.Run("state");

        var root = LastState(s);
        // The comparison covers order as well as names, so a key added to state, or moved, has to
        // be changed here too.
        Assert.Equal(new[] { "scene", "frame", "timeScale", "audioPaused", "panels", "level", "result", "cash", "comfort", "bus" },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(7, root.GetProperty("level").GetInt32());
        Assert.Equal("playing", root.GetProperty("result").GetString());
        Assert.Equal(40, root.GetProperty("cash").GetInt32());
        // The ride so far: nothing felt yet.
        Assert.Equal(100.0, root.GetProperty("comfort").GetDouble());
        // Level 7 is driven at night: the bus sets off with its headlights on.
        Assert.EndsWith("\"bus\":{\"x\":0.00,\"y\":0.00,\"z\":0.00,\"yaw\":0.00,\"speed\":0.0,\"wheel\":0.00,\"health\":85,\"hits\":2,\"gear\":\"D\",\"engine\":\"off\",\"fuel\":1500,\"handbrake\":false,\"signal\":\"off\",\"hazard\":false,\"headlights\":true}}", s.Printed[^1]);
    }

    [Fact]
    public void Outside_a_level_state_has_the_picked_level_and_no_bus()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 12", "pref set Cash 300", "load Menu", "state");
        var root = LastState(s);
        Assert.Equal(12, root.GetProperty("level").GetInt32());
        // With no level loaded the result still reads as playing, so only the missing bus key
        // tells the two situations apart.
        Assert.Equal("playing", root.GetProperty("result").GetString());
        Assert.Equal(300, root.GetProperty("cash").GetInt32());
        Assert.False(root.TryGetProperty("bus", out _));
    }

    [Fact]
    public void A_level_driven_to_its_end_reads_won_with_the_reward_paid_and_the_bus_moving_on_its_gear()
    {
        var s = OnLevel(4);
        s.Run("autopilot on", "run 6", "state");
        var driving = LastState(s).GetProperty("bus");
        Assert.True(driving.GetProperty("speed").GetDouble() > 20, "the autopilot should be under way after 6 s");
        Assert.True(driving.GetProperty("z").GetDouble() > 20, "level 4 sets off along +Z");

        // 400 game seconds is an upper limit for the drive, not its expected length; the level
        // must be won within it.
        s.Run("run 400", "state");
        var end = LastState(s);
        Assert.Equal("won", end.GetProperty("result").GetString());
        Assert.Equal(s.Runtime.Prefs.GetInt("Cash"), end.GetProperty("cash").GetInt32());
        // OnLevel started with no cash, so a positive amount can only have been earned here. The
        // equality above would also hold if nothing had been paid.
        Assert.True(end.GetProperty("cash").GetInt32() > 0);
    }

    [Fact]
    public void The_first_ending_of_a_level_stands()
    {
        var s = OnLevel(2);
        GameManager.instance!.Failed();
        s.Run("state");
        // The win is called after the failure is already recorded, and the second state line must
        // not change.
        GameManager.instance!.Win();
        s.Run("state");
        Assert.Equal(new[] { "failed", "failed" }, s.Printed.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("result").GetString()));
    }

    /// <summary>
    /// The yaw is read back within one turn: -90 becomes 270 and 450 becomes 90.
    /// </summary>
    [Theory]
    [InlineData("10 20 90", 10.0, 20.0, "90.00")]
    [InlineData("-35.5 120.25 0", -35.5, 120.25, "0.00")]
    [InlineData("3 4 180", 3.0, 4.0, "180.00")]
    [InlineData("5 5 -90", 5.0, 5.0, "270.00")]
    [InlineData("1 2 450", 1.0, 2.0, "90.00")]
    [InlineData("0 0 45.5", 0.0, 0.0, "45.50")]
    public void Teleport_puts_the_bus_at_rest_on_the_ground_where_state_then_reads_it(string args, double x, double z, string yaw)
    {
        // The bus is first driven for four seconds so that it has speed to lose, and the autopilot
        // is switched off so it does not set off again. State is read right after the teleport and
        // three frames later, and the loop holds both lines to the same values.
        var s = OnLevel(5);
        s.Run("autopilot on", "run 4", "autopilot off", "teleport " + args, "state", "frames 3", "state");
        foreach (var line in s.Printed)
        {
            var bus = JsonDocument.Parse(line).RootElement.GetProperty("bus");
            Assert.Equal(x, bus.GetProperty("x").GetDouble(), 2);
            Assert.Equal(0.0, bus.GetProperty("y").GetDouble());
            Assert.Equal(z, bus.GetProperty("z").GetDouble(), 2);
            // The yaw is matched as text, which also fixes its two decimals; the comma ends the
            // number.
            Assert.Contains($"\"yaw\":{yaw},", line);
            Assert.Equal(0.0, bus.GetProperty("speed").GetDouble());
        }
    }

    /// <summary>
    /// Yaw turns from +Z towards +X, so the expected direction is (sin yaw, cos yaw): 90 gives (1,
    /// 0) and 270 gives (-1, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, 1.0)]
    [InlineData(90, 1.0, 0.0)]
    [InlineData(180, 0.0, -1.0)]
    [InlineData(270, -1.0, 0.0)]
    public void A_teleported_bus_drives_off_the_way_its_yaw_faces(int yaw, double dx, double dz)
    {
        var s = OnLevel(5);
        s.Run("autopilot on", "run 4", "autopilot off", $"teleport 100 200 {yaw}", "key accelerate down", "run 3", "state");
        var bus = LastState(s).GetProperty("bus");
        double mx = bus.GetProperty("x").GetDouble() - 100, mz = bus.GetProperty("z").GetDouble() - 200;
        double moved = Math.Sqrt(mx * mx + mz * mz);
        // The distance must be well above zero before it is used as a divisor, and a bus that
        // stayed put has no direction to check.
        Assert.True(moved > 3, $"the bus moved only {moved:0.00} m");
        // Dividing by the distance leaves a direction of length 1, so the check does not depend on
        // how far the bus got.
        Assert.Equal(dx, mx / moved, 2);
        Assert.Equal(dz, mz / moved, 2);
    }

    [Fact]
    public void List_prints_each_shown_object_with_the_tag_in_creation_order_at_its_world_position()
    {
        var s = new ShellSession();
        // A small scene of its own, with one case each for a child of a moved group, another tag,
        // a hidden object and a value that rounds to zero.
        s.Runtime.Scenes.Register("Tagged", scene =>
        {
            var group = scene.Create("Group");
            group.transform.position = new System.Numerics.Vector3(10, 0, -5);
            scene.Create("Cone_B", group, "Cone").transform.localPosition = new System.Numerics.Vector3(1.26f, 0.5f, 2);
            scene.Create("Sign", null, "Sign");
            scene.Create("Cone_Hidden", null, "Cone").SetActive(false);
            scene.Create("Cone_A", null, "Cone").transform.position = new System.Numerics.Vector3(-3.5f, -0.04f, 7.06f);
        });
        s.Run("load Tagged", "list Cone");
        // Cone_B is at 10 + 1.26 = 11.26 and -5 + 2 = -3 in the world, printed to one decimal. It
        // comes before Cone_A because it was created first, and -0.04 must print as 0.0 without a
        // minus sign.
        Assert.Equal(new[] { "Cone_B x=11.3 y=0.5 z=-3.0", "Cone_A x=-3.5 y=0.0 z=7.1" }, s.Printed);
    }

    [Fact]
    public void List_shows_the_chosen_bus_only_and_follows_a_teleport()
    {
        // Bus 2 is chosen rather than the default, so a list that showed another bus would be
        // noticed.
        var s = OnLevel(3, bus: 2);
        s.Run("list Truck", "teleport 12.34 -8 0", "list Truck");
        Assert.Equal(new[] { "Bus_2 x=0.0 y=0.0 z=0.0", "Bus_2 x=12.3 y=0.0 z=-8.0" }, s.Printed);
    }

    [Fact]
    public void Buttons_lists_what_a_player_could_press_now_with_its_caption()
    {
        var s = new ShellSession();
        s.Run("load Menu", "buttons");
        // The first button of the main menu's column: 40 px in, 150 px down, 320x54.
        Assert.Contains("Play caption=\"Play [Enter]\" rect=40,150,320,54", s.Printed);
        // Each line keeps one shape: a name without spaces, a quoted caption and four whole
        // numbers, none of them negative.
        Assert.All(s.Printed, l => Assert.Matches("^\\S+ caption=\"[^\"]*\" rect=\\d+,\\d+,\\d+,\\d+$", l));

        // A button that stops taking clicks, or is hidden, leaves the list.
        var play = s.Scene.Find("Play")!;
        play.GetComponent<Button>()!.interactable = false;
        s.Scene.Find("Store")!.SetActive(false);
        // Loading the menu printed nothing, so this is the number of buttons in the first list and
        // also the index where the second one starts.
        int before = s.Printed.Length;
        s.Run("buttons");
        var after = s.Printed[before..];
        Assert.DoesNotContain(after, l => l.StartsWith("Play ", StringComparison.Ordinal) || l.StartsWith("Store ", StringComparison.Ordinal));
        // Exactly two fewer: the disabled and the hidden button are gone and all others are still
        // listed.
        Assert.Equal(before - 2, after.Length);
    }
}
