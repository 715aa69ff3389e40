/*
 * Fills in the player's profile through the menu's own fields and buttons, then reads back the
 * labels, pictures and saved values. FirstStart opens the menu with nothing saved, which brings up
 * the entry panel; Type and Pick fill it, and the Store_Name_Word button confirms it. Later tests
 * load the menu again, in the same session or in a new one on the same files, to see that the
 * profile comes back. The date label is checked apart from this, with a clock and culture that the
 * test sets before the menu loads.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.UI;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;
using Stopover.Game.MainMenu.Profile;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The profile entry of the first start, the company panel and the date label.</summary>
public class ProfileTests
{
    /// <summary>
    /// Leaves Game_Start unset, unlike the other menu tests, because that is what makes the menu
    /// open on Data_Panel.
    /// </summary>
    static GameSession FirstStart()
    {
        var s = new GameSession();
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return s;
    }

    /// <summary>
    /// Sets the field's text directly, with no key presses, so it replaces whatever the field held.
    /// </summary>
    static void Type(GameSession s, string field, string text) => s.Object(field).GetComponent<InputField>()!.text = text;

    /// <summary>
    /// Both choosers name their picture buttons by plain number. Checking that the right one opens
    /// and then closes ties the click to that chooser.
    /// </summary>
    static void Pick(GameSession s, string chooser, string opener, int picture)
    {
        s.Click(opener);
        Assert.True(s.Shown(chooser));
        s.Click(picture.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(s.Shown(chooser));
    }

    // name | company | avatar picked | emblem picked | what the line under the fields says is still to do (none: confirmed)
    public static TheoryData<string, string, bool, bool, string?> Entries => new()
    {
        { "Ann", "Ann's Coaches", true, true, null },
        { "Ann", "Ann's Coaches", true, false, "choose an emblem" },
        { "Ann", "Ann's Coaches", false, true, "choose an avatar" },
        { "", "Ann's Coaches", true, true, "type your name" },
        { "Ann", "", true, true, "type your company's name" },
        { "", "", false, false, "type your name, type your company's name, choose an avatar, choose an emblem" },
        { "   ", "Blue Line", true, true, null },
    };

    /// <summary>
    /// A null missing stands for a confirmed entry. Otherwise the text lists the gaps in the order
    /// name, company, avatar, emblem, joined by commas. The row with three spaces shows that a
    /// blank but non-empty name counts as typed.
    /// </summary>
    [Theory, MemberData(nameof(Entries))]
    public void Confirming_needs_both_names_and_both_pictures_and_says_what_is_missing(string name, string company, bool avatar, bool emblem, string? missing)
    {
        var s = FirstStart();
        Type(s, "InputField_Name", name);
        Type(s, "InputField_company", company);
        if (avatar) Pick(s, "AvatarLogo_panel", Data_Enter.Choose_avatar, 2);
        if (emblem) Pick(s, "CompanyLogo_panel", Data_Enter.Choose_Company, 7);
        s.Frames(1);
        s.Click(Name_transfer.Store_Name_Word);

        bool confirmed = missing == null;
        Assert.Equal(!confirmed, s.Shown("Data_Panel"));
        Assert.Equal(!confirmed, s.Shown("Missing_Text"));
        if (confirmed)
        {
            Assert.Equal($"Welcome {name} to the Game From {company}", s.Text("Welcome_Text"));
            // Go by what these labels show and not by their object names: Company_Name carries the
            // player's name, and Avatar_Name the company's.
            Assert.Equal(name, s.Text("Company_Name"));
            Assert.Equal(company, s.Text("Avatar_Name"));
            Assert.Equal(name, s.Text("Avatar_Name2"));
            Assert.Equal(company, s.Text("Bus_Text"));
            // The welcome line has to go away by itself within this time, with no further click.
            s.Run(5.1f);
            Assert.False(s.Shown("Welcome_Text"));
        }
        else
        {
            Assert.Equal($"Still to do before Confirm: {missing}", s.Text("Missing_Text"));
            var log = ((FileLog)s.Services.Log).Lines;
            // A refused Confirm ends the log with "Input" and the name as typed, even an empty
            // one. Another line logged after these two would fail the test.
            Assert.Equal(new[] { "Input", name }, log.TakeLast(2));
            // The typed name must not reach the menu's label until the entry is complete.
            Assert.Equal("Driver", s.Text("Avatar_Name2"));
        }
    }

    /// <summary>
    /// Picks 3 for the avatar and 8 for the emblem, so that swapping the two would show.
    /// </summary>
    [Fact]
    public void The_picked_avatar_and_emblem_show_alone_on_both_panels_and_come_back_with_the_names()
    {
        var s = FirstStart();
        Type(s, "InputField_Name", "Ann");
        Type(s, "InputField_company", "Ann's Coaches");
        Pick(s, "AvatarLogo_panel", Data_Enter.Choose_avatar, 3);
        Pick(s, "CompanyLogo_panel", Data_Enter.Choose_Company, 8);
        s.Frames(1);
        // Pictures are saved by their own number, counted from 1, not less one as the paint
        // colours are.
        Assert.Equal(3, s.Prefs.GetInt(PrefKeys.Icon_No));
        Assert.Equal(8, s.Prefs.GetInt(PrefKeys.Company_Icon_No));
        // Going through all eight numbers checks that the chosen picture is on and that the other
        // seven are off.
        for (int n = 1; n <= 8; n++)
        {
            Assert.Equal(n == 3, s.Shown($"Data_AvatarLogo{n}"));
            Assert.Equal(n == 8, s.Shown($"Data_CompanyLogo{n}"));
        }
        s.Click(Name_transfer.Store_Name_Word);

        // The menu again (after a level, say): no profile entry; the pictures and the names are back.
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        Assert.False(s.Shown("Data_Panel"));
        Assert.Equal("Ann", s.Text("Avatar_Name2"));
        s.Click(MenuWords.Company);
        s.Frames(1);
        // The company panel has its own set of picture objects, so they are checked apart from
        // those on the entry panel.
        for (int n = 1; n <= 8; n++)
        {
            Assert.Equal(n == 3, s.Shown($"Company_AvatarLogo{n}"));
            Assert.Equal(n == 8, s.Shown($"Company_CompanyLogo{n}"));
        }
        Assert.Equal("Ann", s.Text("Company_Name"));
        Assert.Equal("Ann's Coaches", s.Text("Avatar_Name"));

        // Editing from the company panel reopens the entry with the names as they were typed.
        s.Click(Company.Btn_fun_Word);
        Assert.False(s.Shown("Company_panel"));
        Assert.True(s.Shown("Data_Panel"));
        Assert.Equal("Ann's Coaches", s.Object("InputField_company").GetComponent<InputField>()!.text);
    }

    /// <summary>
    /// Three sessions share two files, one for the preferences and one for the typed texts. What a
    /// session shows at its start can therefore only have come from disk. The "ë" in the name also
    /// has to survive being written and read.
    /// </summary>
    [Fact]
    public void The_names_typed_on_the_first_start_are_shown_after_a_restart_and_a_later_edit_replaces_them()
    {
        var dir = Directory.CreateTempSubdirectory("stopover-profile-");
        try
        {
            var prefs = Path.Combine(dir.FullName, Engine.Storage.DataFolder.PrefsFile);
            var profile = Path.Combine(dir.FullName, Engine.Storage.DataFolder.ProfileFile);
            // Stands for starting the game again. Both stores get a message handler that fails the
            // test, so a complaint while reading the files does not pass unnoticed.
            GameSession Start()
            {
                var s = new GameSession(Engine.Storage.PrefStore.Open(prefs, m => Assert.Fail(m)), texts: Engine.Storage.TextStore.Open(profile, m => Assert.Fail(m)));
                s.Runtime.Scenes.LoadNow(SceneNames.Menu);
                s.Frames(1);
                return s;
            }
            // Picks no pictures: the first session does that beforehand, and the second relies on
            // the ones saved then.
            void Confirm(GameSession s, string name, string company)
            {
                Type(s, "InputField_Name", name);
                Type(s, "InputField_company", company);
                s.Frames(1);
                s.Click(Name_transfer.Store_Name_Word);
                s.Runtime.SaveProgress(); // as the game does on quitting
            }

            var first = Start();
            Pick(first, "AvatarLogo_panel", Data_Enter.Choose_avatar, 1);
            Pick(first, "CompanyLogo_panel", Data_Enter.Choose_Company, 1);
            Confirm(first, "Zoë", "Blue Line");

            var again = Start();
            // No entry panel here means that the finished first start was saved along with the
            // names.
            Assert.False(again.Shown("Data_Panel"));
            Assert.Equal("Zoë", again.Text("Avatar_Name2"));
            Assert.Equal("Zoë", again.Text("Company_Name"));
            Assert.Equal("Blue Line", again.Text("Avatar_Name"));
            Assert.Equal("Blue Line", again.Text("Bus_Text"));
            again.Click(MenuWords.Company);
            again.Click(Company.Btn_fun_Word);
            Confirm(again, "Zoë", "Red Line");

            Assert.Equal("Red Line", Start().Text("Bus_Text"));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// The rows change the culture's separators and its morning and afternoon marks, none of which
    /// may reach the label. Its form is a day without a leading zero, an English short month, the
    /// year, three spaces and a 24-hour time, so seven minutes past midnight reads 00:07.
    /// </summary>
    [Theory]
    // the date and time; the machine's date and time separators and its morning and afternoon marks; the label
    [InlineData(2024, 7, 3, 21, 5, "/", ":", "AM", "PM", "3 Jul 2024   21:05")]
    [InlineData(2026, 12, 24, 9, 30, ".", ":", "", "", "24 Dec 2026   09:30")]   // not "24.12.26"
    [InlineData(2025, 1, 9, 0, 7, "-", ".", "a.m.", "p.m.", "9 Jan 2025   00:07")]
    [InlineData(2025, 1, 9, 13, 7, "/", "h", "AM", "PM", "9 Jan 2025   13:07")]    // not "1/9/25 01h07 PM"
    public void The_date_label_shows_the_local_date_and_time_in_one_form_whatever_the_culture(int year, int month, int day, int hour, int minute,
        string dateSeparator, string timeSeparator, string am, string pm, string shown)
    {
        var s = new GameSession();
        var clock = (FixedClock)s.Services.Clock;
        clock.Now = new DateTime(year, month, day, hour, minute, 0);
        // InvariantCulture is read-only, so its separators can be changed only on a clone.
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.DateSeparator = dateSeparator;
        culture.DateTimeFormat.TimeSeparator = timeSeparator;
        culture.DateTimeFormat.AMDesignator = am;
        culture.DateTimeFormat.PMDesignator = pm;
        // The culture is handed over through the clock and the thread's own culture stays as it
        // is, so other tests are not affected.
        clock.Culture = culture;
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        Assert.Equal(shown, s.Text("largeText"));
    }
}
