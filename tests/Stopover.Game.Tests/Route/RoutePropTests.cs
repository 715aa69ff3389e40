/*
 * Plays a level the way a player or a script would, by presses, clicks and console commands, and
 * then reads the scene, the audio sources or the log. The tests share no state, as each starts its
 * own session. Inside a test the order of steps matters: later checks build on the track, rotation
 * or log length that earlier steps left behind.
 */
using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Tests.Shell;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>The small props of a level: spinners, the drifting balloon, the radio, the chosen bus and the frame probe.</summary>
public class RoutePropTests
{
    /// <summary>
    /// The angle comes from the quaternions' dot product. Abs is needed because q and -q are the
    /// same rotation, and the clamp because rounding can push the dot just past 1, where Acos gives
    /// NaN. The result lies between 0 and 180, so a turn of 300 degrees reads as 60.
    /// </summary>
    static float TurnedDegrees(Quaternion from, Quaternion to) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_balloon_and_a_wheel_move_by_real_time_even_while_paused_and_the_windmill_stops()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var rotor = s.OnRoute("Rotor")[0].transform;
        var balloon = s.OnRoute("Balloon")[0].transform;
        // A bare object with only the script on it, made before the pause so that it is already in
        // the scene when time stops.
        var wheel = s.Scene.Create("TestWheel");
        wheel.AddComponent(new Rotate());

        s.Press(LevelWords.Pause);
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        // Taken after the pause, so the distances below hold nothing that moved while the game
        // still ran.
        var (rotorAt, balloonAt, wheelAt) = (rotor.rotation, balloon.position, wheel.transform.localRotation);
        s.Frames(5);
        Assert.Equal(0f, TurnedDegrees(rotorAt, rotor.rotation), 3);
        Assert.Equal(Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.BalloonDrift / 12f, Vector3.Distance(balloonAt, balloon.position), 3);
        // A twelfth of a second at 3600 degrees a second about X: 300 degrees round, the same as 60 the other way.
        var expected = wheelAt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -300f * MathF.PI / 180f);
        // Compared with the expected orientation, since an angle alone would not tell which way
        // the wheel went. One decimal is as fine as this can be: a dot one float step below 1
        // already reads as about 0.04 degrees.
        Assert.Equal(0f, TurnedDegrees(expected, wheel.transform.localRotation), 1);

        // The same twelfth of a second in the frames of a 240 Hz screen goes as far.
        (balloonAt, wheelAt) = (balloon.position, wheel.transform.localRotation);
        // 20 steps of 1/240 s make the same 1/12 s as the 5 frames above; movement counted per
        // frame would come out four times too far.
        for (int i = 0; i < 20; i++) s.Runtime.Step(1f / 240f);
        Assert.Equal(Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.BalloonDrift / 12f, Vector3.Distance(balloonAt, balloon.position), 3);
        expected = wheelAt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -300f * MathF.PI / 180f);
        Assert.Equal(0f, TurnedDegrees(expected, wheel.transform.localRotation), 1);

        // rotorAt still holds the rotation from the pause. It serves as the start here because the
        // rotor stood still through both paused stretches.
        s.Press(LevelWords.Resume);
        s.Run(0.5f);
        // Half a second of game time at the rotor's rate.
        Assert.Equal(0.5f * Scenes.Gameplay.RouteBuilder.LevelRouteBuilder.RotorSpeed, TurnedDegrees(rotorAt, rotor.rotation), 0);
    }

    [Fact]
    public void Next_steps_through_the_tracks_and_wraps_round_and_play_and_pause_act_on_the_track_shown()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        s.Press(LevelWords.Music);
        var radio = s.Object("Music_Panel").GetComponent<ChangeCamera>()!;
        Assert.Equal(4, radio.Musics.Length);
        AudioSource Source(int k) => radio.Musics[k].GetComponent<AudioSource>()!;
        // Single throws unless exactly one track object is active, so every call also checks that
        // two tracks are never shown together.
        int Shown() => Enumerable.Range(0, 4).Single(k => radio.Musics[k].activeSelf);

        // The radio starts quiet on the first track.
        Assert.Equal(0, Shown());
        Assert.True(Source(0).mute && s.Shown("Radio_Play") && !s.Shown("Radio_Pause"));
        s.Click("Radio_Play");
        Assert.False(Source(0).mute);
        Assert.True(Source(0).isPlaying);
        Assert.True(s.Shown("Radio_Pause") && !s.Shown("Radio_Play"));

        var seen = new List<int>();
        // Four clicks from track 0 give 1, 2, 3 and then 0, so the last one proves the wrap and
        // leaves the radio on the first track, still playing.
        for (int i = 0; i < 4; i++)
        {
            s.Click("Radio_Next");
            seen.Add(radio.Inc_Music);
            Assert.Equal(radio.Inc_Music, Shown());
        }
        Assert.Equal(new[] { 1, 2, 3, 0 }, seen);

        s.Click("Radio_Next");
        Assert.True(Source(1).isPlaying && !Source(1).mute, "the next track plays on as the radio did");
        Assert.False(Source(0).isPlaying);
        Assert.Equal(GameContent.Sounds.Radio[1], Source(1).clip?.name);
        s.Click("Radio_Pause");
        Assert.True(Source(1).mute);
        // Moves from track 1 to track 2, which the checks after the panel closes rely on.
        s.Click("Radio_Next");
        Assert.True(Source(2).mute, "a paused radio stays quiet on the next track");
        Assert.True(s.Shown("Radio_Play"));

        // Closing the panel puts it away, not the music.
        s.Click("Radio_Play");
        s.Press(LevelWords.Music);
        // The panel is looked at only after 2.5 s, which leaves it time to go away.
        s.Run(2.5f);
        Assert.False(s.Shown("Music_Panel"));
        Assert.True(Source(2).isPlaying && !Source(2).mute);
    }

    [Theory]
    [InlineData(3, "Bus_3")]
    [InlineData(9, "Bus_1")] // a saved number with no bus behind it
    public void The_destination_holds_the_bus_chosen_for_the_drive(int bus, string expected)
    {
        var s = new GameSession().StartLevel(RouteLevels.Plain, bus);
        Assert.Equal(expected, s.Object(nameof(Destination)).GetComponent<Destination>()!.Truck?.name);
        // A matching name could belong to another object; this demands the very instance the
        // manager drives.
        Assert.Same(s.Manager.Vehicle!.gameObject, s.Object(nameof(Destination)).GetComponent<Destination>()!.Truck);
    }

    [Fact]
    public void The_frame_probe_logs_only_while_the_console_has_it_on()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 4", "pref set Vehicle_No 1", "load GamePlay", "frames 5");
        // The list is fetched once and read again after later commands, so it has to be the log's
        // live list and not a snapshot.
        var log = ((FileLog)s.Runtime.Services.Log).Lines;
        Assert.DoesNotContain(log, l => l.StartsWith("check:", StringComparison.Ordinal));

        s.Run("probe on", "frames 6");
        Assert.Equal(new[] { "check: awake", "check: start" }, log.Where(l => l.StartsWith("check:")).Take(2));
        foreach (var moment in new[] { "check: update", "check: late update", "check: fixed update" })
            Assert.True(log.Count(l => l == moment) >= 2, moment);

        s.Run("probe off");
        // Counted after the probe is off. The whole log must then stay the same length for 5
        // frames, so a new line of any kind fails the test.
        int lines = log.Count;
        s.Run("frames 5");
        Assert.Equal(lines, log.Count);
        var e = Assert.Throws<Stopover.Engine.Console.ScriptError>(() => s.Run("probe maybe"));
        Assert.Contains("probe on|off", e.Message);
    }
}
