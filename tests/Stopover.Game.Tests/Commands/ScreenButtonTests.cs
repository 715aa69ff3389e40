/*
 * Clicks named buttons on the driving screen whose effect goes beyond, or lies outside, the plain
 * command words. Tests start from RouteLevels.Driving, use Click for the button and
 * Manager.Functions for the bare word, and compare what each leaves on screen. The chase camera
 * and its views are read directly from the Rc_Cam object.
 */
using Stopover.Engine.Audio;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>The driving screen's own buttons, whose words do more than one command of the table.</summary>
public class ScreenButtonTests
{
    [Fact]
    public void The_start_button_turns_the_engine_on_with_its_sound_and_clears_the_start_hint()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain, engine: false);
        s.Manager.Start_finger!.SetActive(true); // a first drive outside the tutorial, where no step would clear it
        s.Click("On_Engine_btn");
        Assert.True(s.Played("Canvas_Game", GameContent.Sounds.EngineStart));
        Assert.True(s.Shown("Off_Engine_btn"));
        Assert.False(s.Shown("On_Engine_btn"));
        Assert.True(s.Shown("Meter_Btn"));
        Assert.False(s.Shown("Start_finger"));

        // The word of the table alone switches the faces and nothing else.
        var bare = RouteLevels.Driving(RouteLevels.Plain, engine: false);
        // The hint is shown again in this second session, so its staying up proves that the bare
        // word does not clear it.
        bare.Manager.Start_finger!.SetActive(true);
        bare.Manager.Functions(LevelWords.Off_Engine);
        Assert.False(bare.Played("Canvas_Game", GameContent.Sounds.EngineStart));
        Assert.True(bare.Shown("Start_finger"));
    }

    [Fact]
    public void The_view_button_steps_the_chase_camera_near_far_high_then_to_the_drivers_seat_the_door_and_back()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var chase = s.Manager.Rc_Cam!.GetComponentInChildren<ChaseCamera>()!;
        var views = s.Manager.Rc_Cam!.GetComponentInChildren<CameraViews>()!;
        var seen = new List<(DriverView, float, float, bool)>();
        for (int k = 0; k < 6; k++)
        {
            // Each round records the view before it clicks, so the first entry is the starting
            // view and the sixth is the result of five clicks. The frame lets the last click take
            // effect first.
            s.Frames(1);
            seen.Add((views.view, chase.distance, chase.height, chase.enabled));
            s.Click("Camera_Btn");
        }
        // The seat and door views turn the chase camera off and leave its distance and height at
        // the high view's 12 and 18. Coming back to Chase must set 19 and 7.5 again.
        Assert.Equal(new[]
        {
            (DriverView.Chase, 19f, 7.5f, true), (DriverView.ChaseFar, 30f, 11f, true), (DriverView.ChaseHigh, 12f, 18f, true),
            (DriverView.Cockpit, 12f, 18f, false), (DriverView.Door, 12f, 18f, false), (DriverView.Chase, 19f, 7.5f, true),
        }, seen);
    }

    [Fact]
    public void The_break_button_brings_back_the_rest_offer()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Manager.Rest_Panel_fun(); // offered at a rest stop, then put away
        // Cancel puts the offer away without taking it, which leaves Break_Offer something to
        // bring back.
        s.Manager.Functions(LevelWords.Cancel);
        Assert.False(s.Shown("Rest_Panel"));
        s.Click("Break_Offer");
        Assert.True(s.Shown("Rest_Panel"));
    }
}
