using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>Every way back in the garage returns the screen it left, whole: the same screens, garage, camera and orbit.</summary>
public class MenuBackTests
{
    /// <summary>What the player sees of the menu: each screen shown, and the garage with the camera that shows it and its orbit.</summary>
    static string Seen(GameSession s)
    {
        var menu = Menu.instance!;
        var screens = string.Join(" ", s.Scene.Objects.Where(o => o.GetComponent<Canvas>() != null && o.activeSelf).Select(o => o.name));
        if (!menu.Garage!.activeSelf) return screens + " | no garage";
        return screens + $" | garage menu_cam={menu.menu_cam!.activeSelf} Garage_cam={menu.Garage_cam!.activeSelf} orbit={menu.Cam!.GetComponent<Rotation>()!.enabled}";
    }

    static void Clicks(GameSession s, string names)
    {
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            s.Click(name);
            s.Frames(1);
        }
    }

    [Theory]
    // the way to a screen; then on from it and the way back
    [InlineData("", "Driver Driver_Back")]
    [InlineData("", "Setting Setting_Back")]
    [InlineData("", "Company Company_panel_Back")]
    [InlineData("", "Store Store_Back")]
    [InlineData("", "Pre Pre_Garage_Back")]                // the garage view's way back starts the circling again
    [InlineData("", "Play Vehicle_Selection_Back")]
    [InlineData("", "Levels Mode_Panel_Back")]
    [InlineData("Play", "1 Mode_Panel_Back")]              // the mode choice from the showroom goes back to the showroom
    [InlineData("Levels", "Mode_One Level_Selection_Back")]
    [InlineData("Levels Mode_One", "1 Player_Back")]
    [InlineData("Levels Mode_Two", "51 Player_Back")]
    [InlineData("Play 1", "Mode_One 1 Player_Back Level_Selection_Back")]
    public void Back_returns_the_screen_it_left_whole(string there, string onAndBack)
    {
        var (s, _) = MenuStart.Open();
        Clicks(s, there);
        var left = Seen(s);

        Clicks(s, onAndBack);

        Assert.Equal(left, Seen(s));
    }

    /// <summary>"Next" from a won level opens the next level's pre-play panel over the garage; its way back leads to the lists.</summary>
    [Fact]
    public void Back_from_the_next_levels_panel_leads_to_whole_screens()
    {
        var (fresh, _) = MenuStart.Open();
        var home = Seen(fresh);
        Clicks(fresh, "Levels");
        var modes = Seen(fresh);
        Clicks(fresh, "Mode_One");
        var list = Seen(fresh);

        var (s, _) = MenuStart.Open(saved: p =>
        {
            p.SetInt(PrefKeys.IsNext, 1);
            p.SetInt(PrefKeys.Level_No, 1);
            p.SetInt(PrefKeys.LevelUnlocked(2), 1);
        });
        Assert.True(s.Shown("Player"));

        Clicks(s, "Player_Back");
        Assert.Equal(list, Seen(s));
        Clicks(s, "Level_Selection_Back");
        Assert.Equal(modes, Seen(s));
        Clicks(s, "Mode_Panel_Back");
        Assert.Equal(home, Seen(s));
    }
}
