using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Bus;

/// <summary>
/// The switches and sounds a coach driver expects: indicators, hazard lights, headlights, the handbrake,
/// the engine's note and the air brakes, and the body's weight in a turn and under braking.
/// </summary>
public class CoachSystemsTests
{
    /// <summary>A level under way, the introduction dismissed and the engine started, the bus on open ground behind the start.</summary>
    static GameSession Driving(int level = 2, bool startEngine = true)
    {
        var s = new GameSession().StartLevel(level);
        s.Manager.Functions(LevelWords.Lets_Go);
        if (startEngine) s.Manager.Functions(LevelWords.Start_Engine);
        s.Frames(1);
        var bus = s.Manager.Vehicle!;
        bus.position = new Vector3(0, 0, -30);
        bus.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        bus.GetComponent<BusController>()!.Halt();
        return s;
    }

    static BusLamps Lamps(GameSession s) => s.Manager.Vehicle!.GetComponent<BusLamps>()!;
    static BusController Controller(GameSession s) => s.Manager.Vehicle!.GetComponent<BusController>()!;

    /// <summary>Presses a switch as a key tap does: down for a frame, then up.</summary>
    static void Flip(GameSession s, Control control)
    {
        s.Runtime.Input.SetHeld(control, true);
        s.Frames(1);
        s.Runtime.Input.SetHeld(control, false);
        s.Frames(1);
    }

    static void Hold(GameSession s, Control control, bool down) => s.Runtime.Input.SetHeld(control, down);

    static int Count(GameSession s, string clip, int sinceFrame) => s.Audio.Played.Count(p => p.Clip == clip && p.Frame >= sinceFrame);

    [Theory]
    // switch, the lamps that flash on each side
    [InlineData("indicate_left", true, false)]
    [InlineData("indicate_right", false, true)]
    [InlineData("hazard", true, true)]
    public void A_switch_flashes_its_lamps_on_the_bus_and_the_dashboard_and_the_relay_clicks(string word, bool left, bool right)
    {
        var control = Control.Parse(word);
        var s = Driving();
        var lamps = Lamps(s);
        int from = s.Runtime.Time.frameCount;
        Flip(s, control);
        var seenLeft = new HashSet<bool>();
        var seenRight = new HashSet<bool>();
        for (int frame = 0; frame < 96; frame++) // 1.6 s: two whole flash cycles
        {
            s.Frames(1);
            seenLeft.Add(lamps.LeftGlass!.glows);
            seenRight.Add(lamps.RightGlass!.glows);
            Assert.Equal(lamps.LeftGlass.glows, lamps.LeftLamp!.color != BusLamps.DashOff);
            Assert.Equal(lamps.RightGlass.glows, lamps.RightLamp!.color != BusLamps.DashOff);
        }
        Assert.Equal(left ? new[] { false, true } : new[] { false }, seenLeft.Order());
        Assert.Equal(right ? new[] { false, true } : new[] { false }, seenRight.Order());
        Assert.InRange(Count(s, GameContent.Sounds.IndicatorTick, from), 2, 3);
        Assert.Equal(2, Count(s, GameContent.Sounds.IndicatorTock, from));

        Flip(s, control); // the same switch again: off, and the relay falls silent
        int after = s.Runtime.Time.frameCount;
        s.Run(2f);
        Assert.False(lamps.LeftGlass!.glows || lamps.RightGlass!.glows);
        Assert.Equal(0, Count(s, GameContent.Sounds.IndicatorTick, after));
    }

    [Fact]
    public void An_indicator_cancels_itself_once_the_wheel_comes_back_from_its_turn_but_not_from_the_other_way()
    {
        var s = Driving();
        var lamps = Lamps(s);
        Flip(s, Control.IndicateLeft);
        Hold(s, Control.SteerRight, true); // winding the other way leaves it set
        s.Run(1.5f);
        Hold(s, Control.SteerRight, false);
        s.Run(1.5f);
        Assert.Equal(Signal.Left, lamps.signal);

        Hold(s, Control.SteerLeft, true);
        s.Run(1.5f);
        Assert.Equal(Signal.Left, lamps.signal); // still turning: still indicating
        Hold(s, Control.SteerLeft, false);
        s.Run(1.5f);
        Assert.Equal(Signal.Off, lamps.signal);
        Assert.Equal(0f, Controller(s).wheel);
    }

    [Fact]
    public void Hazard_lights_flash_both_sides_over_a_set_indicator_which_carries_on_when_they_go_off()
    {
        var s = Driving();
        var lamps = Lamps(s);
        Flip(s, Control.IndicateRight);
        Flip(s, Control.Hazard);
        s.Run(0.1f);
        Assert.True(lamps.LeftLit && lamps.RightLit);
        Flip(s, Control.Hazard);
        s.Run(0.9f);
        Assert.False(lamps.LeftLit);
        Assert.Equal(Signal.Right, lamps.signal);
    }

    [Theory]
    // level, its sky, headlights on at the start, the road lit once they are on
    [InlineData(5, "Sky_Day", false, false)]
    [InlineData(2, "Sky_Evening", true, true)]
    [InlineData(3, "Sky_Night", true, true)]
    [InlineData(4, "Sky_Overcast", false, false)]
    public void Headlights_light_the_road_ahead_at_dusk_and_at_night(int level, string sky, bool onAtStart, bool roadLit)
    {
        var s = Driving(level);
        var lamps = Lamps(s);
        Assert.Equal(sky, s.Scene.Render.skybox!.name);
        Assert.Equal(onAtStart, lamps.headlights);
        if (!onAtStart) Flip(s, Control.Headlights);
        Assert.True(lamps.headlights && lamps.HeadGlass!.glows);
        Assert.Equal(roadLit, lamps.LightsTheRoad);
        if (roadLit)
        {
            // The pool lies on the road ahead of the bus's nose.
            var bus = s.Manager.Vehicle!;
            var ahead = Vector3.Dot(lamps.RoadLight!.Children[0].transform.position - bus.position, bus.forward);
            Assert.InRange(ahead, bus.GetComponent<Collider>()!.size.Z / 2, 30f);
        }
        Flip(s, Control.Headlights);
        Assert.False(lamps.headlights || lamps.LightsTheRoad || lamps.HeadGlass!.glows);
    }

    [Fact]
    public void The_handbrake_holds_the_bus_against_full_throttle_and_slows_it_when_moving()
    {
        var s = Driving();
        int from = s.Runtime.Time.frameCount;
        Hold(s, Control.Handbrake, true);
        Hold(s, Control.Accelerate, true);
        s.Run(3f);
        Assert.Equal(0f, Controller(s).SpeedKmh);
        Assert.Equal(1, Count(s, GameContent.Sounds.Handbrake, from));
        Assert.NotEqual(BusLamps.DashOff, Lamps(s).HandbrakeLamp!.color);

        Hold(s, Control.Handbrake, false);
        s.Run(8f);
        Hold(s, Control.Accelerate, false);
        Assert.InRange(Controller(s).SpeedKmh, 25f, 50f);
        Hold(s, Control.Handbrake, true);
        s.Run(4f);
        Assert.Equal(0f, Controller(s).SpeedKmh); // weaker than the service brake, but it stops the bus
        Assert.Equal(2, Count(s, GameContent.Sounds.Handbrake, from));
    }

    [Fact]
    public void The_engines_note_climbs_through_each_gear_drops_at_each_change_up_and_stops_with_the_engine()
    {
        var s = Driving(startEngine: false);
        s.Frames(2);
        var engine = s.Manager.Vehicle!.GetComponent<BusSounds>()!.Engine!;
        Assert.False(engine.isPlaying); // not started yet
        s.Manager.Functions(LevelWords.Start_Engine);
        s.Run(1f);
        Assert.True(engine.isPlaying);
        Assert.Equal(GameContent.Sounds.EngineRun, engine.clip!.name);
        float idle = engine.pitch;

        Hold(s, Control.Accelerate, true);
        float highest = idle;
        int drops = 0;
        float last = idle;
        bool falling = false;
        for (int frame = 0; frame < 20 * 60; frame++) // to about 60 km/h: through the first four gears
        {
            s.Frames(1);
            highest = MathF.Max(highest, engine.pitch);
            bool fell = engine.pitch < last - 0.002f;
            if (fell && !falling) drops++;
            falling = fell;
            last = engine.pitch;
        }
        Assert.InRange(highest, idle + 0.4f, idle + 0.8f);
        Assert.InRange(drops, 3, 4); // at 12, 24, 38 and perhaps 54 km/h

        s.Manager.Functions(LevelWords.On_Engine); // the engine button's stop face
        s.Frames(2);
        Assert.False(engine.isPlaying);
    }

    [Theory]
    // km/h, how far the engine has turned up: idle at rest, the top of first gear, a change's drop, the top gear's limit
    [InlineData(0f, 0f)]
    [InlineData(11.9f, 0.99f)]
    [InlineData(12f, 0.35f)]
    [InlineData(63f, 0.675f)]
    [InlineData(108f, 1f)]
    [InlineData(150f, 1f)]
    public void The_gearbox_sets_the_engines_revs_from_the_road_speed(float kmh, float revs) =>
        Assert.InRange(BusSounds.GearRevs(kmh), revs - 0.01f, revs + 0.01f);

    [Theory]
    // seconds the brake pedal is held, whether letting it up hisses
    [InlineData(1f, true)]
    [InlineData(0.1f, false)]
    public void The_air_brakes_hiss_when_the_pedal_comes_up_after_braking(float held, bool hisses)
    {
        var s = Driving();
        int from = s.Runtime.Time.frameCount;
        Hold(s, Control.Brake, true);
        s.Run(held);
        Assert.Equal(0, Count(s, GameContent.Sounds.BrakeRelease, from));
        Hold(s, Control.Brake, false);
        s.Frames(2);
        Assert.Equal(hisses ? 1 : 0, Count(s, GameContent.Sounds.BrakeRelease, from));
    }

    [Fact]
    public void The_body_leans_out_of_a_turn_and_dips_its_nose_under_braking_while_the_wheels_stay_level()
    {
        var s = Driving();
        var bus = s.Manager.Vehicle!;
        var sway = bus.GetComponent<BodySway>()!;
        var sprung = sway.body!;
        Assert.DoesNotContain(sprung.gameObject.Children, c => c.name.StartsWith("Wheel"));
        Assert.Equal(Quaternion.Identity, sprung.localRotation);

        Hold(s, Control.Accelerate, true);
        s.Run(10f);
        Hold(s, Control.SteerRight, true);
        s.Run(2f);
        Assert.InRange(sway.Roll, 1f, 4f); // a right turn: the left side goes down
        Hold(s, Control.SteerRight, false);
        Hold(s, Control.Accelerate, false);
        s.Run(3f);
        Assert.InRange(MathF.Abs(sway.Roll), 0f, 0.3f);

        Hold(s, Control.Brake, true);
        s.Run(0.5f);
        Assert.InRange(sway.Pitch, 1f, 3f); // nose down
        GameObject? wheel = null;
        bus.gameObject.Walk(o => wheel ??= o.name == "Wheel0Left" ? o : null);
        Assert.Equal(0.5f, wheel!.transform.position.Y, 3);
    }
}
