/*
 * Checks the showroom's rules for stepping, buying and choosing, through what the player sees and
 * what is saved. Showroom writes cash and owned buses to the preferences before the menu loads,
 * then presses Play; StepTo counts from bus 1 and so needs a freshly opened showroom. The buttons
 * "button2" to "button5" buy, while those named by a bare number choose a bus to drive. Some tests
 * call the menu's methods directly, to get past a hidden or disabled button and test the rule
 * behind it.
 */
using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The showroom: stepping through the buses, buying them with the cash there is, and which bus can be driven.</summary>
public class ShowroomTests
{
    /// <summary>
    /// The owned buses are given by number, counted from 1. They are saved before the menu opens,
    /// so it starts out knowing them.
    /// </summary>
    static (GameSession, Menu) Showroom(int cash, params int[] owned)
    {
        var (s, menu) = MenuStart.Open(cash, prefs =>
        {
            foreach (var bus in owned) prefs.SetInt(PrefKeys.IsVehiclePurchased(bus), 1);
        });
        s.Click("Play");
        return (s, menu);
    }

    /// <summary>
    /// Presses Right one time fewer than the bus number: two presses for bus 3, none for bus 1.
    /// </summary>
    static void StepTo(GameSession s, int bus)
    {
        for (int i = 1; i < bus; i++) s.Click(Menu.Right);
    }

    /// <summary>
    /// False both when no such button is found and when it is there but disabled.
    /// </summary>
    static bool Clickable(GameSession s, string name) => UIEvents.FindButton(s.Scene, name) is { interactable: true };

    /// <summary>
    /// The rows fix the prices: bus 2 costs 2000, bus 3 costs 9000 - 5500 = 3500, and bus 5 costs
    /// 8000. Cash equal to the price is enough.
    /// </summary>
    [Theory]
    // cash, bus, owned before, cash after, owned after
    [InlineData(2000, 2, false, 0, true)]      // exactly the price
    [InlineData(1999, 2, false, 1999, false)]  // a dollar short
    [InlineData(9000, 3, false, 5500, true)]
    [InlineData(0, 3, false, 0, false)]
    [InlineData(8000, 5, false, 0, true)]
    [InlineData(20000, 4, true, 20000, true)]  // owned already: not sold twice (its button is hidden, so the call is direct)
    public void A_buy_button_charges_the_bus_price_only_when_the_cash_covers_it(int cash, int bus, bool ownedBefore, int cashAfter, bool ownedAfter)
    {
        var (s, menu) = Showroom(cash, ownedBefore ? new[] { bus } : Array.Empty<int>());
        StepTo(s, bus);
        if (ownedBefore) menu.Truckpriceinfo(bus);
        else s.Click($"button{bus}");

        Assert.Equal(cashAfter, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(ownedAfter ? 1 : 0, s.Prefs.GetInt(PrefKeys.IsVehiclePurchased(bus)));
        Assert.Equal(!ownedAfter, s.Shown($"button{bus}"));
        // Bought means it can be driven; still for sale means its buy button is the only way on.
        Assert.Equal(ownedAfter, Clickable(s, bus.ToString()));
        // The notice belongs to a refused sale only, not to a bus that was owned already.
        Assert.Equal(!ownedAfter && !ownedBefore, s.Shown("nocash"));
        // The price label is read after a frame. Its price list starts at bus 2, hence the index
        // bus - 2: bus 5 is entry 3.
        s.Frames(1);
        Assert.Equal(ownedAfter ? "Owned" : $"Price {Content.GameContent.Prices.BusPrices[bus - 2]}$", s.Text($"Prices{bus}_Price"));
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Vehicle_No)); // buying does not choose
        Assert.True(s.Prefs.GetInt(PrefKeys.Cash) >= 0);
    }

    [Fact]
    public void Buying_one_bus_leaves_the_others_for_sale()
    {
        var (s, menu) = Showroom(3500);
        StepTo(s, 3);
        s.Click("button3");
        Assert.False(menu.button3!.activeSelf);
        // activeSelf asks for each button's own switch, so it holds even for buses that are not on
        // show.
        Assert.True(menu.button2!.activeSelf && menu.button4!.activeSelf && menu.button5!.activeSelf);
    }

    [Fact]
    public void The_not_enough_cash_notice_goes_after_10_seconds_or_on_Ok()
    {
        var (s, _) = Showroom(100);
        StepTo(s, 2);
        s.Click("button2");
        // 9.9 seconds and then 0.2 more put the checks on either side of the 10-second limit.
        s.Run(9.9f);
        Assert.True(s.Shown("nocash"));
        s.Run(0.2f);
        Assert.False(s.Shown("nocash"));

        // Pressing again brings the notice back, so that closing it with Ok is tested apart from
        // the timer.
        s.Click("button2");
        s.Click("nocash_Ok");
        Assert.False(s.Shown("nocash"));
    }

    [Theory]
    // cash when confirming, cash after, bought
    [InlineData(5000, 3000, true)]
    [InlineData(2000, 0, true)]
    [InlineData(1500, 1500, false)]
    public void Yes_on_the_purchase_panel_charges_the_price_of_the_bus_asked_about_not_the_balance(int cash, int cashAfter, bool bought)
    {
        // Starting with no cash makes the first press fail, which leaves bus 2 unsold but
        // remembered.
        var (s, menu) = Showroom(0);
        StepTo(s, 2);
        s.Click("button2"); // too little: the menu now knows which bus was asked about
        s.Prefs.SetInt(PrefKeys.Cash, cash);
        s.Frames(1); // the cash label has taken the whole balance
        Assert.Equal(cash, Menu.cashavail);
        menu.VehicleBuyPanel!.SetActive(true);

        s.Click("VehicleBuyPanel_Yes");

        // The 5000 row tells the two sums apart: taking the price leaves 3000, taking the balance
        // would leave 0. With 2000 both would give 0.
        Assert.Equal(cashAfter, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(bought ? 1 : 0, s.Prefs.GetInt(PrefKeys.IsVehiclePurchased(2)));
        // A refused purchase leaves the panel open.
        Assert.Equal(!bought, s.Shown("VehicleBuyPanel"));
    }

    [Fact]
    public void No_closes_the_purchase_panel_and_other_words_do_nothing()
    {
        var (s, menu) = Showroom(9000);
        menu.VehicleBuyPanel!.SetActive(true);
        // The notice is switched on as well, so that a wrong word closing either one would be
        // noticed.
        menu.nocash!.SetActive(true);
        // Words must match exactly: "yes" in lower case is not the panel's answer.
        foreach (var word in new[] { "yes", "Buy", "" }) menu.TruckbuyFunction(word);
        Assert.True(s.Shown("VehicleBuyPanel") && s.Shown("nocash"));
        Assert.Equal(9000, s.Prefs.GetInt(PrefKeys.Cash));
        s.Click("VehicleBuyPanel_No");
        Assert.False(s.Shown("VehicleBuyPanel"));
    }

    [Theory]
    // arrows pressed, position on show
    [InlineData("Right", 1)]
    [InlineData("Right Right Right Right", 4)]
    [InlineData("Right Right Right Right Right", 0)] // past the last bus, round to the first
    [InlineData("Left", 4)]                          // before the first, round to the last
    [InlineData("Left Left Right", 4)]
    public void The_arrows_step_round_the_buses_and_show_only_the_one_on_show(string presses, int position)
    {
        // Buses 2 to 5 are owned, so whichever bus is on show, its choose button must be
        // clickable.
        var (s, menu) = Showroom(0, 2, 3, 4, 5);
        foreach (var arrow in presses.Split(' ')) s.Click(arrow);
        Assert.Equal(position, menu.VehicleIndex);
        Assert.True(menu.cam_speed);
        // Coaches, price tags and choose buttons are parallel lists: one position picks the same
        // bus in all three, and only that entry may be on.
        for (int p = 0; p < menu.VehicleSel!.Length; p++)
        {
            Assert.Equal(p == position, menu.VehicleSel[p].activeSelf);
            Assert.Equal(p == position, menu.Prices![p].activeSelf);
            Assert.Equal(p == position, menu.VehicleSelButton![p].gameObject.activeSelf);
        }
        Assert.True(Clickable(s, (position + 1).ToString()));
    }

    [Fact]
    public void Once_stepped_the_camera_glides_to_the_bus_on_show()
    {
        var (s, menu) = Showroom(0);
        var cam = menu.Cam!.transform;
        var target = menu.points![2];
        s.Click(Menu.Right);
        s.Click(Menu.Right);
        // Measured after both clicks, so that exactly one requested frame lies between the two
        // distances.
        float before = System.Numerics.Vector3.Distance(cam.position, target.position);
        s.Frames(1);
        // 6 % of the way a frame, and the point's own facing at once.
        Assert.Equal(before * 0.94f, System.Numerics.Vector3.Distance(cam.position, target.position), 2);
        Assert.Equal(target.rotation, cam.rotation);
        s.Run(2f);
        Assert.True(System.Numerics.Vector3.Distance(cam.position, target.position) < 0.05f);
    }

    [Fact]
    public void A_bus_not_yet_bought_cannot_be_chosen_even_by_its_own_button()
    {
        var (s, menu) = Showroom(0);
        s.Click(Menu.Right);
        Assert.False(Clickable(s, "2"));
        // The disabled button would not take a click, so its handler is called directly. It must
        // refuse by itself: the saved bus stays 1 and the mode panel stays shut.
        menu.Vehicle_Function(menu.VehicleSelButton![1].gameObject);
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Vehicle_No));
        Assert.True(s.Shown("Vehicle_Selection"));
        Assert.False(s.Shown("Mode_Panel"));
    }

    [Fact]
    public void A_bought_coach_chosen_in_the_showroom_is_the_one_on_the_road()
    {
        // 5000 covers bus 3 at 3500. Buying does not choose it, so "3" is pressed as well before
        // the mode and the level.
        var (s, _) = Showroom(5000);
        StepTo(s, 3);
        s.Click("button3");
        s.Click("3");
        s.Click("Mode_One");
        s.Click("1");
        s.Click("Play_Ok");
        s.Run(2.6f);
        Assert.Equal(SceneNames.GamePlay, s.Scene.Name);
        // Only position 2 is on, which is bus 3; comparing the whole list also rules out a second
        // active vehicle.
        Assert.Equal(new[] { false, false, true, false, false }, s.Manager.Vehicles.Select(v => v.activeSelf));
    }
}
