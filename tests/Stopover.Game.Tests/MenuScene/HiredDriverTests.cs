using System.Numerics;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Bus;
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>
/// A hired driver at the wheel: their skill is stated on their card before hiring, named with them on the
/// pre-play panel, the level's opening card and its badge, worn on the arms at the wheel and applied in the level.
/// </summary>
public class HiredDriverTests
{
    const int Level = 5, LevelSeconds = 730; // level 5's clock

    public static TheoryData<int, string, string, int, int> Drivers => new()
    {
        // driver taken on (0: the player drives), the card's skill and effect, health a bump costs, seconds added
        { 0, "", "", 5, 0 },
        { 1, "Careful", "Bumps: 3 health, not 5", 3, 0 },
        { 2, "Quick", "+30 s on the clock", 5, 30 },
        { 3, "Gentle", "Bumps: 2 health, not 5", 2, 0 },
        { 4, "Route expert", "+60 s on the clock", 5, 60 },
    };

    [Theory, MemberData(nameof(Drivers))]
    public void The_driver_taken_on_is_named_with_their_skill_seated_in_the_cab_and_drives_as_their_card_says(int driver, string skill, string effect, int bump, int seconds)
    {
        var (s, menu) = MenuStart.Open(5000, prefs => prefs.SetInt(PrefKeys.LevelUnlocked(Level), 1));
        s.Click("Driver");
        if (driver > 0)
        {
            Assert.Equal(skill, s.Text($"Driver_Card{driver}_Skill"));
            Assert.Equal(effect, s.Text($"Driver_Card{driver}_Effect"));
            s.Click($"Driver_button{driver}");
            s.Click(driver.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(driver, s.Prefs.GetInt(PrefKeys.Driver_No));
        }
        string line = driver > 0 ? $"At the wheel: Driver {driver}, {skill} ({effect})" : "At the wheel: you";
        menu.Level_Function(menu.LevelsArray![Level - 1]);
        Assert.Equal(line, s.Text("AtTheWheel_Line"));
        s.Click("Play_Ok");
        s.Run(2.6f);

        Assert.Equal(line, s.Text("AtTheWheel_Line"));
        Assert.Equal(driver > 0 ? $"Driver {driver} · {skill}" : "You", s.Text("WheelName"));
        Assert.Equal(LevelSeconds + seconds, s.Manager.LeftTime, 0.5);
        var shirt = driver > 0 ? PeopleColours.DriverShirts[driver - 1] : PeopleColours.Shirts[^1];
        Assert.Equal(shirt, s.Object("WheelBadge").GetComponent<Engine.UI.Image>()!.color);
        Assert.Equal(shirt, SleeveInSeatView(s));

        s.Press(LevelWords.Lets_Go);
        s.Run(0.6f);
        Bump(s);
        Assert.Equal(100f - bump, s.Bus().CarHealth);
    }

    [Fact]
    public void A_driver_chosen_but_never_hired_does_not_drive_and_the_player_drives_by_their_name_and_avatar()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Driver_No, 4);
        s.Prefs.SetInt(PrefKeys.Icon_No, 3);
        s.Runtime.Texts.SetText(ProfileKeys.Name, "Ann Lee");
        s.StartLevel(Level);
        Assert.Equal("At the wheel: Ann Lee (you)", s.Text("AtTheWheel_Line"));
        Assert.Equal("Ann Lee", s.Text("WheelName"));
        Assert.Equal(LevelSeconds, s.Manager.LeftTime, 0.5);
        Assert.Equal(PeopleColours.AvatarShirts[2], SleeveInSeatView(s));
    }

    /// <summary>The sleeve at the wheel, as the driver's seat view shows it.</summary>
    static Color SleeveInSeatView(GameSession s)
    {
        var rig = s.Manager.Vehicles[s.Manager.ChosenBus - 1].GetComponent<CockpitRig>()!;
        rig.ShowCab(true);
        var sleeve = s.Manager.Vehicles[s.Manager.ChosenBus - 1].GetComponentsNamed("ForearmLeft").Single().GetComponent<Visual>()!.MainColor;
        rig.ShowCab(false);
        return sleeve;
    }

    /// <summary>A box of the damage tag against the front of the standing coach, found by the physics.</summary>
    static void Bump(GameSession s)
    {
        var front = s.Bus().Player!.GetComponent<Collider>()!.WorldBox();
        var thing = s.Scene.Create("Struck", null, Tags.Damage);
        thing.transform.position = front.Center + front.AxisZ * (front.Half.Z + 0.5f);
        thing.transform.rotation = s.Bus().Player!.transform.rotation;
        thing.AddComponent(new Collider { size = Vector3.One });
        s.Frames(2);
        thing.SetActive(false);
        s.Frames(1);
    }
}
