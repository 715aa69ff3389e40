/*
 * Lays out the settings screen once, as a canvas that starts hidden, and returns the
 * SettingsScreen script that runs it. Build makes the canvas, an opaque backing and the script,
 * then has GeneralPage and KeyPage place their rows and store in the script the labels it needs to
 * reach later. Every button here sends a word to that one script, and a row's word ends in its
 * choice key or action id, so no button needs a handler of its own. Row heights follow from the
 * number of rows, which keeps both pages above the message line.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Shell;

namespace Stopover.Game.Scenes;

/// <summary>
/// The settings screen on its own canvas, built alike in the menu and in a level, hidden until its
/// opening button shows it. Two pages: the window and sound choices, and the keys.
/// </summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// KeyColumns is a float so that dividing the action count by it keeps the half: 31 actions
    /// give 15.5, which rounds up to 16 rows. As an int it would give 15 and push the last action
    /// into a third column.
    /// </summary>
    const float KeyColumns = 2, PageTop = 150;
    /// <summary>
    /// Each page's rows: as tall as these, or less where the page would reach the message line under it
    /// (the room between the page's top and that line).
    /// </summary>
    const float RowMost = 38, KeyRowMost = 29, PageRoom = 720 - 70 - 30 - 6 - PageTop;
    /// <summary>
    /// The widgets are handed the finished string, not the key, so the text is the one found at the
    /// moment of building.
    /// </summary>
    static string T(string key) => GameContent.Texts.Get(key);

    public static SettingsScreen Build(Ui ui, int sortOrder)
    {
        var canvas = ui.Canvas("SettingsScreen", sortOrder);
        var backing = ui.Overlay("SettingsScreen_Backing", canvas, new Color(10, 14, 24, 255));
        canvas.AddComponent(new FocusScope());
        // The script has to exist before the tabs and pages, since each button takes it as its
        // receiver and the pages write into its label tables.
        var screen = canvas.AddComponent(new SettingsScreen());
        ui.Label("SettingsScreen_Title", backing, Place.At(Anchor.Top, offset: (0, 16), size: (600, 50)), T(TextKeys.SettingsTitle), Theme.TitleFont, color: Theme.Title);
        // With the tabs' centres 140 either side of the middle, a width of 260 leaves a gap of 20
        // between them.
        var tabs = new Vector2(260, 44);
        var general = ui.Command(SettingsScreen.General, backing, Place.At(Anchor.Top, offset: (-140, 72), size: tabs), T(TextKeys.SettingsGeneral), screen, SettingsScreen.General, color: Theme.QuietButton, fontSize: Theme.SmallButtonFont);
        var keys = ui.Command(SettingsScreen.KeysPage, backing, Place.At(Anchor.Top, offset: (140, 72), size: tabs), T(TextKeys.SettingsKeys), screen, SettingsScreen.KeysPage, color: Theme.QuietButton, fontSize: Theme.SmallButtonFont);
        general.focusOrder = 1;
        keys.focusOrder = 2;
        screen.GeneralTab = general.GetComponent<Image>();
        screen.KeysTab = keys.GetComponent<Image>();

        screen.GeneralPage = GeneralPage(ui, backing, screen);
        screen.KeyPage = KeyPage(ui, backing, screen);
        // Standing 70 above the bottom and 30 tall, this line begins at 620. PageRoom repeats
        // those two numbers, so move or resize the line and PageRoom must change too, or long
        // pages will run into it.
        screen.Message = ui.Label("SettingsScreen_Message", backing, Place.At(Anchor.Bottom, offset: (0, -70), size: (1180, 30)), "", 19, color: Theme.Help);
        screen.ResetButton = ui.Command(SettingsScreen.Reset, backing, Place.At(Anchor.BottomLeft, offset: (40, -18), size: (240, 50)), T(TextKeys.SettingsReset), screen, SettingsScreen.Reset, color: Theme.QuietButton, fontSize: Theme.SmallButtonFont).gameObject;
        var done = ui.Command(SettingsScreen.Done, backing, Place.At(Anchor.BottomRight, offset: (-40, -18), size: (220, 50)), T(TextKeys.SettingsDone), screen, SettingsScreen.Done, "Esc", fontSize: Theme.ButtonFont);
        done.cancel = true;
        canvas.SetActive(false);
        return screen;
    }

    /// <summary>A row per choice: its caption, a step back, the value, a step on.</summary>
    static GameObject GeneralPage(Ui ui, GameObject parent, SettingsScreen screen)
    {
        // PageRoom comes to 464, so up to 12 choices keep the full 38 (456 in all), while 13
        // shrink to 35. Rounding down keeps the sum of the rows within the room.
        float rowHeight = MathF.Min(RowMost, MathF.Floor(PageRoom / PlayerSettings.Choices.Length));
        var page = ui.Rect("SettingsScreen_General", parent, Place.At(Anchor.Top, offset: (0, PageTop), size: (760, PlayerSettings.Choices.Length * rowHeight)));
        for (int i = 0; i < PlayerSettings.Choices.Length; i++)
        {
            var c = PlayerSettings.Choices[i];
            float y = i * rowHeight;
            ui.Label("Setting_" + c.Key, page, Place.At(Anchor.TopLeft, offset: (0, y), size: (330, rowHeight - 6)), T(c.Caption), 21, TextAlign.Left);
            // The word is the step's prefix followed by the choice's key, which tells the script
            // both the direction and the choice. It serves as the object's name as well.
            ui.Command(SettingsScreen.Prev + c.Key, page, Place.At(Anchor.TopLeft, offset: (350, y), size: (60, rowHeight - 8)), "<", screen, SettingsScreen.Prev + c.Key, color: Theme.SideButton, fontSize: 22);
            // The value starts empty and is stored by choice key, the same key that ends the words
            // of the two step buttons beside it.
            screen.Values[c.Key] = ui.Label("Value_" + c.Key, page, Place.At(Anchor.TopLeft, offset: (420, y), size: (240, rowHeight - 6)), "", 21);
            ui.Command(SettingsScreen.Next + c.Key, page, Place.At(Anchor.TopLeft, offset: (670, y), size: (60, rowHeight - 8)), ">", screen, SettingsScreen.Next + c.Key, color: Theme.SideButton, fontSize: 22);
        }
        return page;
    }

    /// <summary>Every rebindable action in two columns: what it does, its keys and its pad buttons, each a button to rebind.</summary>
    static GameObject KeyPage(Ui ui, GameObject parent, SettingsScreen screen)
    {
        var actions = ActionTable.All.Where(a => a.Rebindable).ToArray();
        // Rounding up puts the odd action in the first column. Up to 32 actions make 16 rows,
        // which at 29 each fill the 464 exactly; 33 make 17 rows of 27.
        int perColumn = (int)Math.Ceiling(actions.Length / KeyColumns);
        float rowHeight = MathF.Min(KeyRowMost, MathF.Floor(PageRoom / perColumn));
        const float columnWidth = 590, what = 250, keys = 190, pad = 130;
        var page = ui.Rect("SettingsScreen_KeyPage", parent, Place.At(Anchor.Top, offset: (0, PageTop), size: (columnWidth * KeyColumns, perColumn * rowHeight)));
        for (int c = 0; c < KeyColumns; c++)
        {
            // The negative offset lifts the heads above the page's own top, to 126 on the screen,
            // in the strip between the tabs and the first row.
            ui.Label("KeyPage_KeysHead" + c, page, Place.At(Anchor.TopLeft, offset: (c * columnWidth + what + 4, -24), size: (keys, 20)), T(TextKeys.SettingsKeys), 15, color: Theme.Caption);
            ui.Label("KeyPage_PadHead" + c, page, Place.At(Anchor.TopLeft, offset: (c * columnWidth + what + keys + 12, -24), size: (pad, 20)), T(TextKeys.SettingsPad), 15, color: Theme.Caption);
        }
        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            // Both operands are ints, so the division gives the whole column number before it is
            // scaled. With 16 rows a column, action 17 lands in column 1, row 1: x is 590 and y is
            // one row height.
            float x = i / perColumn * columnWidth, y = i % perColumn * rowHeight;
            ui.Label("KeyAction_" + a.Id, page, Place.At(Anchor.TopLeft, offset: (x, y), size: (what, rowHeight - 4)), a.Description, 16, TextAlign.Left);
            var k = ui.Command(SettingsScreen.KeyWord + a.Id, page, Place.At(Anchor.TopLeft, offset: (x + what + 4, y), size: (keys, rowHeight - 5)), "", screen, SettingsScreen.KeyWord + a.Id, color: Theme.SideButton, fontSize: 16);
            // Ui.Button puts its caption in a child object, the first one it creates, and that is
            // the label kept here. Adding another child ahead of the caption would break this
            // lookup and the pad one below.
            screen.KeyLabels[a.Id] = k.gameObject.Children[0].GetComponent<Label>()!;
            var p = ui.Command(SettingsScreen.PadWord + a.Id, page, Place.At(Anchor.TopLeft, offset: (x + what + keys + 12, y), size: (pad, rowHeight - 5)), "", screen, SettingsScreen.PadWord + a.Id, color: Theme.QuietButton, fontSize: 16);
            screen.PadLabels[a.Id] = p.gameObject.Children[0].GetComponent<Label>()!;
        }
        return page;
    }

    /// <summary>The button that shows the screen, placed by the caller.</summary>
    public static Button OpenButton(Ui ui, SettingsScreen screen, GameObject parent, Place place, Color? color = null, float fontSize = Theme.SmallButtonFont) =>
        ui.Command(SettingsScreen.Open, parent, place, T(TextKeys.SettingsOpen), screen, SettingsScreen.Open, color: color, fontSize: fontSize);
}
