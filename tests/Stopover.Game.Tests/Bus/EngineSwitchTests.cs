using System.Text.Json;
using Stopover.Engine.Audio;
using Stopover.Game.Tests.Shell;

namespace Stopover.Game.Tests.Bus;

/// <summary>
/// The engine switch, driven as a script's tester would with <c>key engine</c>, on level 2's open ground
/// behind the start marker: off, the accelerator does nothing, the engine is silent and the tank full.
/// </summary>
public class EngineSwitchTests
{
    static ShellSession OnOpenGround()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 2", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", "run 1", "teleport 0 -30 180");
        return s;
    }

    static JsonElement Bus(ShellSession s)
    {
        s.Run("state");
        return JsonDocument.Parse(s.Printed[^1]).RootElement.GetProperty("bus");
    }

    static bool EngineHeard(ShellSession s) => s.Scene.Find("EngineSound")!.GetComponent<AudioSource>()!.isPlaying;
    static bool Shown(ShellSession s, string name) => s.Scene.Find(name)!.activeInHierarchy;

    [Fact]
    public void With_the_engine_off_the_accelerator_does_nothing_and_says_to_start_it_and_key_engine_flips_it()
    {
        var s = OnOpenGround();
        Assert.True(Shown(s, "On_Engine_btn")); // the "Start" face
        s.Run("key accelerate down", "run 3");
        var off = Bus(s);
        Assert.Equal("off", off.GetProperty("engine").GetString());
        Assert.Equal(0.0, off.GetProperty("speed").GetDouble());
        Assert.Equal(1500.0, off.GetProperty("fuel").GetDouble());
        Assert.False(EngineHeard(s));
        Assert.True(Shown(s, "Start_Engine_Hint"));
        Assert.Equal("Start the engine [E]", s.Scene.Find("Start_Engine_Hint_Text")!.GetComponent<Engine.UI.Label>()!.text);

        s.Run("key engine", "run 3");
        var on = Bus(s);
        Assert.Equal("on", on.GetProperty("engine").GetString());
        Assert.True(on.GetProperty("speed").GetDouble() > 5.0);
        Assert.InRange(on.GetProperty("fuel").GetDouble(), 1500.0 - 18 * 3 - 1, 1500.0 - 18 * 3 + 1);
        Assert.True(EngineHeard(s));
        Assert.False(Shown(s, "Start_Engine_Hint"));
        Assert.True(Shown(s, "Off_Engine_btn"));

        // Stopped with the pedal still down: the coach rolls on, slowing, and no longer burns.
        double rolling = on.GetProperty("speed").GetDouble();
        s.Run("key engine", "run 1");
        var coasting = Bus(s);
        Assert.Equal("off", coasting.GetProperty("engine").GetString());
        Assert.InRange(coasting.GetProperty("speed").GetDouble(), 1.0, rolling - 0.1);
        Assert.Equal(on.GetProperty("fuel").GetDouble(), coasting.GetProperty("fuel").GetDouble(), 0);
        Assert.False(EngineHeard(s));
        Assert.True(Shown(s, "On_Engine_btn"));
        s.Run("key accelerate up", "key brake down", "run 3");
        Assert.Equal(0.0, Bus(s).GetProperty("speed").GetDouble());
    }
}
