/*
 * Checks hiring and choosing drivers in the menu, and the figures shown in the seat. Office opens
 * the menu with given cash and hired drivers, then enters the drivers' page. Button clicks change
 * the saves, and the tests read those saves, the Drivers_List entries and the scene objects.
 * Driver numbers count from 1 while the arrays count from 0, and number 0 stands for the player.
 */
using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The drivers' office: hiring with the cash there is, the list of hired drivers, and who sits at the wheel.</summary>
public class DriverTests
{
    /// <summary>
    /// The hired drivers are written to the saves as the menu is opened, so it meets them as hires
    /// from an earlier run.
    /// </summary>
    static (GameSession, Menu) Office(int cash, params int[] hired)
    {
        var (s, menu) = MenuStart.Open(cash, prefs =>
        {
            foreach (var d in hired) prefs.SetInt(PrefKeys.IsDriverPurchased(d), 1);
        });
        s.Click("Driver");
        return (s, menu);
    }

    /// <summary>
    /// Having exactly the price is enough: 500 buys driver 1 and leaves 0, while 499 leaves
    /// everything as it was and shows the nocash notice. Driver 4 costs 2000, so 3000 becomes 1000.
    /// </summary>
    [Theory]
    // cash, driver, cash after, hired after
    [InlineData(500, 1, 0, true)]     // exactly the price
    [InlineData(499, 1, 499, false)]
    [InlineData(3000, 4, 1000, true)]
    [InlineData(0, 3, 0, false)]
    public void A_hire_button_charges_the_driver_price_only_when_the_cash_covers_it(int cash, int driver, int cashAfter, bool hired)
    {
        var (s, menu) = Office(cash);
        s.Click($"Driver_button{driver}");
        Assert.Equal(cashAfter, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(hired ? 1 : 0, s.Prefs.GetInt(PrefKeys.IsDriverPurchased(driver)));
        Assert.Equal(!hired, s.Shown($"Driver_button{driver}"));
        Assert.Equal(hired, menu.Drivers_List![driver - 1].activeInHierarchy);
        Assert.Equal(!hired, s.Shown("nocash"));
        // The card's price text is read only after a frame has run, unlike the saves and the
        // buttons above.
        s.Frames(1);
        Assert.Equal(hired ? "Hired" : $"Price {Content.GameContent.Prices.DriverPrices[driver - 1]}$", s.Text($"Driver_Card{driver}_Price"));
    }

    [Fact]
    public void Hiring_a_second_driver_lists_both_and_a_hired_one_is_not_paid_for_again()
    {
        var (s, menu) = Office(5000);
        s.Click("Driver_button1");
        s.Click("Driver_button2");
        Assert.Equal(5000 - 500 - 900, s.Prefs.GetInt(PrefKeys.Cash));
        Assert.True(menu.Drivers_List![0].activeSelf && menu.Drivers_List[1].activeSelf);
        Assert.False(s.Shown("Driver_button1") || s.Shown("Driver_button2"));
        // The hire button is hidden by now, so the purchase is called directly. The cash must stay
        // at 5000 - 500 - 900 = 3600.
        menu.Driverpriceinfo(2);
        Assert.Equal(3600, s.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void A_driver_hired_in_an_earlier_run_can_still_be_chosen()
    {
        var (s, menu) = Office(0, 3);
        Assert.False(s.Shown("Driver_button3"));
        Assert.True(menu.Drivers_List![2].activeInHierarchy);
        s.Click("3");
        Assert.Equal(3, s.Prefs.GetInt(PrefKeys.Driver_No));
    }

    [Fact]
    public void Only_a_hired_driver_or_the_player_takes_the_wheel()
    {
        var (s, menu) = Office(0, 2);
        s.Click("2");
        Assert.Equal(2, s.Prefs.GetInt(PrefKeys.Driver_No));
        // This entry is not on show, so its button is handed straight to the handler, which must
        // refuse it and keep driver 2.
        menu.Driver_Function(menu.Drivers_List![3].GetComponentInChildren<Button>()!.gameObject); // driver 4, not hired
        Assert.Equal(2, s.Prefs.GetInt(PrefKeys.Driver_No));
        s.Click("0");
        Assert.Equal(0, s.Prefs.GetInt(PrefKeys.Driver_No));
    }

    /// <summary>
    /// A driver and an avatar can be shown together, as in the third row. Avatar 0 shows no figure,
    /// and an unknown driver such as 7 keeps even the saved avatar 1 hidden.
    /// </summary>
    [Theory]
    // driver chosen, avatar, figures shown at the wheel
    [InlineData(0, 3, "AvatarLogo3")]
    [InlineData(0, 0, "")]
    [InlineData(2, 5, "Drivers2 AvatarLogo5")]
    [InlineData(4, 0, "Drivers4")]
    [InlineData(7, 1, "")]  // no such driver: the seat stays as built
    public void The_seat_shows_the_chosen_driver_or_else_the_players_avatar(int driver, int avatar, string shown)
    {
        var (s, _) = MenuStart.Open(saved: prefs =>
        {
            prefs.SetInt(PrefKeys.Driver_No, driver);
            prefs.SetInt(PrefKeys.Icon_No, avatar);
        });
        s.Click("Driver");
        // Removing empty entries turns an empty text into no names at all, so that those rows
        // expect every figure to be off.
        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var seat = s.Object("Driver_Seat").GetComponent<Driver>()!;
        // Goes through both sets of figures, so one that is wrongly shown fails just as one that
        // is missing.
        foreach (var figure in seat.Drivers!.Concat(seat.AvatarLogo!))
            Assert.Equal(expected.Contains(figure.name), figure.activeSelf);
    }

    [Fact]
    public void Choosing_in_the_office_changes_the_seat_at_once()
    {
        var (s, _) = Office(0, 1, 2);
        // The avatar is saved after the office is already open, so the seat has to pick it up
        // without reopening the page.
        s.Prefs.SetInt(PrefKeys.Icon_No, 6);
        s.Click("1");
        s.Frames(1);
        Assert.True(s.Shown("Drivers1") && s.Shown("AvatarLogo6"));
        s.Click("2");
        s.Frames(1);
        Assert.True(s.Shown("Drivers2"));
        Assert.False(s.Shown("Drivers1"));
        s.Click("0");
        s.Frames(1);
        // Going back to the player removes the driver's figure but leaves the avatar on show.
        Assert.False(s.Shown("Drivers2"));
        Assert.True(s.Shown("AvatarLogo6"));
    }
}
