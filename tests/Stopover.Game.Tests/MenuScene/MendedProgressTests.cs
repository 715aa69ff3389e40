/*
 * Opens the menu on a hand-written save whose cash is far above what an int can hold. PrefStore
 * reads the file and hands its complaints to a list, the session loads the menu on that store, and
 * the checks then go from the single complaint to the capped cash and the values that had to
 * survive beside it.
 */
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>Saved progress with one value it cannot hold opens the menu with everything else the player had.</summary>
public class MendedProgressTests
{
    [Fact]
    public void Cash_past_the_limit_stops_at_it_and_the_unlocked_levels_and_coaches_stay()
    {
        var dir = Directory.CreateTempSubdirectory("stopover-mended-");
        try
        {
            var path = Path.Combine(dir.FullName, DataFolder.PrefsFile);
            File.WriteAllText(path, "{\"Game_Start\": 1, \"Cash\": 99999999999999, \"LevelUnlocked7\": 1, \"isVehiclepurchased3\": 1, \"Vehicle_No\": 3}");
            var problems = new List<string>();
            var s = new GameSession(PrefStore.Open(path, problems.Add));
            s.Runtime.Scenes.LoadNow(SceneNames.Menu);
            s.Frames(1);

            Assert.Contains("\"Cash\" held 99999999999999", Assert.Single(problems));
            Assert.False(s.Shown("Data_Panel"));
            Assert.Equal(int.MaxValue + "$", s.Text("ctext"));
            // The strip is shown directly, with no clicks through the mode choice, and gets a
            // frame before its buttons are read.
            s.Object("Level_Selection").SetActive(true);
            s.Frames(1);
            // The array counts from zero, so index 6 is level 7, the one the save unlocked.
            Assert.True(Menu.instance!.LevelsArray![6].GetComponent<Button>()!.interactable);
            Assert.Equal(3, s.Prefs.GetInt(PrefKeys.Vehicle_No));
        }
        finally { dir.Delete(true); }
    }
}
