using Stopover.Engine.Storage;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>The pointing finger at the stop panel button: shown at the first stop of an installation only.</summary>
public class DoorHintTests
{
    /// <summary>Seconds from the stop's arrival: finger shown, "Game_Play_1" as stored.</summary>
    static readonly (float At, bool Finger, int Stored)[] FirstStop =
    {
        (0.05f, false, 0),
        (1.95f, false, 0),
        (2.05f, true, 1),
        (3.95f, true, 1),
        (4.05f, false, 1),
        (8f, false, 1),
    };

    [Fact]
    public void The_first_stop_ever_shows_the_hint_for_2_seconds_and_remembers_it()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        Assert.False(s.Prefs.HasKey(PrefKeys.Game_Play_1));
        float now = 0f;
        foreach (var row in FirstStop)
        {
            s.Run(row.At - now);
            now = row.At;
            Assert.Equal(row, (row.At, s.Shown("Finger_door"), s.Prefs.GetInt(PrefKeys.Game_Play_1)));
        }
    }

    [Fact]
    public void A_later_stop_even_after_restarting_the_game_shows_no_hint()
    {
        string folder = Path.Combine(Path.GetTempPath(), "stopover-door-hint-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "prefs.json");
        try
        {
            var first = PassengerStops.AtPickUp(PassengerStops.PickUpLevel, PrefStore.Open(file, _ => { }));
            first.Run(2.5f);
            Assert.True(first.Shown("Finger_door"));
            first.Runtime.SaveProgress(); // as the game does when it quits

            // The same installation started again: the store is read back from its file.
            var again = PassengerStops.AtPickUp(PassengerStops.PickUpLevel, PrefStore.Open(file, _ => { }));
            Assert.Equal(1, again.Prefs.GetInt(PrefKeys.Game_Play_1));
            for (int frame = 0; frame < 8 * 60; frame++)
            {
                again.Frames(1);
                Assert.False(again.Shown("Finger_door"), $"hint shown {frame} frames into the stop");
            }
            Assert.True(again.Pressable("Doors_Btn_parent")); // the stop itself went on as usual
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_drop_off_after_a_first_pick_up_shows_no_hint()
    {
        var s = PassengerStops.AtPickUp(PassengerStops.PickUpLevel);
        s.Run(4.5f);
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Game_Play_1));
        s.Bus().ReleaseBus();
        s.Manager.Door = true;
        s.DriveInto(s.OnRoute("Drop_Zone")[0]);
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            s.Frames(1);
            Assert.False(s.Shown("Finger_door"), $"hint shown {frame} frames into the drop-off");
        }
    }
}
