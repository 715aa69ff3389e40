/*
 * Builds the profile entry, its two picture choosers and the company panel, then connects them
 * through three components. Name_transfer holds the typed fields and the labels for the names,
 * Data_Enter the entry's pictures and choosers, and Company the second set of pictures and the way
 * back to the entry. Some of the name labels sit on the main menu and the vehicle screen, so those
 * screens must exist before Profile runs, as must the entry and company panels.
 */
using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.MainMenu.Profile;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The profile entry shown on the first start (two typed names, an avatar and an emblem, each picked from
/// eight), the company panel that shows them and reopens the entry, and the labels the names fill.
/// </summary>
public static partial class MenuScene
{
    /// <summary>
    /// The choosers are laid out for exactly this many, in two rows of four. A ninth picture would
    /// start at y = 360 and run to 490 on a card only 390 tall, so raising this means resizing the
    /// card too.
    /// </summary>
    const int ProfilePictureCount = 8;
    const float Portrait = 150f, ChooserPicture = 120f;
    const int NameLimit = 20;

    static void Profile(MenuScreens b, Menu menu)
    {
        var ui = b.Ui;
        var entry = menu.Data_Panel!;
        b.Title(entry, T(TextKeys.MenuProfileTitle));
        var names = entry.AddComponent(new Name_transfer { Data_Panel = entry });
        // A caption and its field take 100 in height, so the first block ends at 270 and the
        // second, from 300, at 400. That leaves room for the missing-name line at 440.
        names.InputField_Name = Field(ui, entry, "InputField_Name", T(TextKeys.ProfileName), 170);
        names.InputField_company = Field(ui, entry, "InputField_company", T(TextKeys.ProfileCompany), 300);
        // The entry opens ready for typing; Tab goes on to the company, Enter or Esc back to the buttons.
        names.InputField_Name.GetComponent<InputField>()!.focused = true;

        var pickers = entry.AddComponent(new Data_Enter());
        pickers.AvatarLogo = Portraits(ui, entry, "Data_AvatarLogo", new Vector2(-290, 150), ProfilePictures.Avatar);
        pickers.CompanyLogo = Portraits(ui, entry, "Data_CompanyLogo", new Vector2(-80, 150), ProfilePictures.Emblem);
        ui.Command(Data_Enter.Choose_avatar, entry, Place.At(Anchor.TopRight, offset: (-270, 330), size: (190, 50)), T(TextKeys.ProfileAvatar), pickers, Data_Enter.Choose_avatar, fontSize: 20);
        ui.Command(Data_Enter.Choose_Company, entry, Place.At(Anchor.TopRight, offset: (-60, 330), size: (190, 50)), T(TextKeys.ProfileEmblem), pickers, Data_Enter.Choose_Company, fontSize: 20);
        // The choosers differ only in the method a pick calls and in how the pictures are drawn.
        // They are screens of their own, handed to Data_Enter because its two buttons above are
        // what ask for them.
        pickers.AvatarLogo_panel = Chooser(b, "AvatarLogo_panel", pickers.Icon, ProfilePictures.Avatar);
        pickers.CompanyLogo_panel = Chooser(b, "CompanyLogo_panel", pickers.CompanyIcon, ProfilePictures.Emblem);

        ui.Command(Name_transfer.Store_Name_Word, entry, Place.At(Anchor.Bottom, offset: (150, -40), size: (260, 60)), T(TextKeys.ProfileConfirm), names, Name_transfer.Store_Name_Word, "Enter", fontSize: Theme.ButtonFont);
        // Starts empty and hidden; Name_transfer receives the object itself, so it can both fill
        // the line and show it.
        var missing = ui.Label("Missing_Text", entry, Place.At(Anchor.TopLeft, offset: (120, 440), size: (1040, 34)), "", 24, TextAlign.Left, Theme.Failure);
        missing.gameObject.SetActive(false);
        names.Missing_Text = missing.gameObject;
        b.Button("Profile_Later", entry, Place.At(Anchor.Bottom, offset: (-150, -40), size: (260, 60)), T(TextKeys.MenuProfileLater), MenuWords.Profile_Later);

        var company = menu.Company_panel!;
        b.Title(company, T(TextKeys.MenuCompanyTitle));
        // Company is given both panels because its edit button leads from the one to the other.
        var shown = company.AddComponent(new Company { Company_Panel = company, Data_Panel = entry });
        // These are separate copies of the pictures in the entry, so a changed choice has to be
        // shown in both places.
        shown.AvatarLogo = Portraits(ui, company, "Company_AvatarLogo", new Vector2(-180, 0), ProfilePictures.Avatar, centred: true);
        shown.CompanyLogo = Portraits(ui, company, "Company_CompanyLogo", new Vector2(180, 0), ProfilePictures.Emblem, centred: true);
        var playerName = ui.Label("Company_Name", company, Place.At(Anchor.Center, offset: (-180, 110), size: (320, 40)), T(TextKeys.CompanyDriver), 28, color: Theme.Title);
        var companyName = ui.Label("Avatar_Name", company, Place.At(Anchor.Center, offset: (180, 110), size: (320, 40)), T(TextKeys.MenuCompanyTitle), 28, color: Theme.Title);
        ui.Command(Company.Btn_fun_Word, company, Place.At(Anchor.BottomRight, offset: (-24, -24), size: (240, 54)), T(TextKeys.CompanyEdit), shown, Company.Btn_fun_Word, fontSize: Theme.ButtonFont);
        b.Back(company, MenuWords.Company_Back);

        names.textDisplay = menu.Welcome_Text;
        // Company_Name takes the label under the avatar, and Avatar_Name the one under the emblem.
        // Go by the positions above, not by the names, when moving or rewording either.
        names.Company_Name = playerName.gameObject;
        names.Avatar_Name = companyName.gameObject;
        names.Avatar_Name2 = ui.Label("Avatar_Name2", menu.P1_Obj!, Place.At(Anchor.TopRight, offset: (-24, 104), size: (320, 30)), T(TextKeys.CompanyDriver), 22, TextAlign.Right, Theme.Caption).gameObject;
        names.Bus_Text = ui.Label("Bus_Text", menu.Vehicle_Selection!, Place.At(Anchor.Top, offset: (0, 100), size: (600, 34)), T(TextKeys.CompanyFleet), 24, color: Theme.Caption).gameObject;
        // Added last, when Name_transfer has all its fields and labels, and placed on the menu's
        // own object rather than on the entry panel.
        menu.gameObject.AddComponent(new SavedNames { Names = names });
    }

    /// <summary>A text field with its caption above it; it takes typing once clicked.</summary>
    static GameObject Field(Ui ui, GameObject screen, string name, string caption, float y)
    {
        // The caption appears twice, above the field and as its placeholder, so the field is still
        // labelled once something has been typed.
        ui.Label(name + "_Label", screen, Place.At(Anchor.TopLeft, offset: (120, y), size: (420, 34)), caption, 24, TextAlign.Left, Theme.Caption);
        var field = ui.Rect(name, screen, Place.At(Anchor.TopLeft, offset: (120, y + 40), size: (420, 60)));
        field.AddComponent(new InputField { placeholder = caption, characterLimit = NameLimit });
        return field;
    }

    /// <summary>
    /// Lets Portraits and Chooser draw avatars and emblems through the same code; n is the
    /// picture's number, from 1.
    /// </summary>
    delegate GameObject Picture(Ui ui, GameObject parent, string name, int n, float side, Vector2 anchor, Vector2 offset);

    /// <summary>The eight pictures stacked in one place, all hidden until a saved number shows one.</summary>
    static GameObject[] Portraits(Ui ui, GameObject screen, string name, Vector2 at, Picture draw, bool centred = false)
    {
        // Without centring, the offset counts from the screen's top right corner, so x is negative
        // there and y positive.
        var anchor = centred ? new Vector2(0.5f, 0.5f) : new Vector2(1, 0);
        // The frame is 12 larger than the picture, which leaves a border of 6 on each side.
        var frame = ui.Rect(name + "_Frame", screen, Place.At(anchor, offset: at, size: new Vector2(Portrait + 12)));
        frame.AddComponent(new Image { color = Theme.Box, cornerRadius = Theme.PanelRadius });
        var pictures = new GameObject[ProfilePictureCount];
        for (int n = 1; n <= ProfilePictureCount; n++)
        {
            // Pictures are numbered from 1 but stored from 0, so picture 8 is at index 7.
            pictures[n - 1] = draw(ui, frame, $"{name}{n}", n, Portrait, new Vector2(0.5f, 0.5f), Vector2.Zero);
            pictures[n - 1].SetActive(false);
        }
        return pictures;
    }

    /// <summary>A chooser over the profile entry: eight picture buttons named 1 to 8; picking one closes it.</summary>
    static GameObject Chooser(MenuScreens b, string name, Action<GameObject> pick, Picture draw)
    {
        var screen = b.Screen(name, 11, Theme.Shade, shown: false);
        var card = b.Ui.Panel(name + "_Card", screen, Place.At(Anchor.Center, size: (4 * 140 + 40, 2 * 140 + 110)));
        b.Ui.Label(name + "_Title", card, Place.At(Anchor.Top, offset: (0, 16), size: (500, 44)), T(TextKeys.ProfilePick), 32, color: Theme.Title);
        for (int n = 1; n <= ProfilePictureCount; n++)
        {
            // Four to a row at a pitch of 140, with buttons 130 wide and so 10 apart. Picture 6
            // has (6 - 1) % 4 = 1 and (6 - 1) / 4 = 1, which puts it at (160, 220).
            var at = new Vector2(20 + (n - 1) % 4 * 140, 80 + (n - 1) / 4 * 140);
            // The button's name carries the picture's number to the pick method, while its caption
            // stays empty so that no text covers the picture drawn on it.
            var button = b.Ui.Button(n.ToString(CultureInfo.InvariantCulture), card, Place.At(Anchor.TopLeft, offset: at, size: new Vector2(ChooserPicture + 10)), "", o => pick(o.gameObject), color: Theme.QuietButton);
            draw(b.Ui, button.gameObject, "Picture", n, ChooserPicture, new Vector2(0.5f, 0.5f), Vector2.Zero);
        }
        return screen;
    }
}
