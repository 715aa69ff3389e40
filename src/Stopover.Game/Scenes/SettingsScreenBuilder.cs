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
    const float RowHeight = 42, KeyRowHeight = 30, KeyColumns = 2, PageTop = 150;
    static string T(string key) => GameContent.Texts.Get(key);

    public static SettingsScreen Build(Ui ui, int sortOrder)
    {
        var canvas = ui.Canvas("SettingsScreen", sortOrder);
        var backing = ui.Overlay("SettingsScreen_Backing", canvas, new Color(10, 14, 24, 255));
        canvas.AddComponent(new FocusScope());
        var screen = canvas.AddComponent(new SettingsScreen());
        ui.Label("SettingsScreen_Title", backing, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(600, 50), T(TextKeys.SettingsTitle), Theme.TitleFont, color: Theme.Title);
        var tabs = new Vector2(260, 44);
        var general = ui.Command(SettingsScreen.General, backing, new Vector2(0.5f, 0), new Vector2(-140, 72), tabs, T(TextKeys.SettingsGeneral), screen, SettingsScreen.General, color: Theme.QuietButton, fontSize: Theme.SmallButtonFont);
        var keys = ui.Command(SettingsScreen.KeysPage, backing, new Vector2(0.5f, 0), new Vector2(140, 72), tabs, T(TextKeys.SettingsKeys), screen, SettingsScreen.KeysPage, color: Theme.QuietButton, fontSize: Theme.SmallButtonFont);
        general.focusOrder = 1;
        keys.focusOrder = 2;
        screen.GeneralTab = general.GetComponent<Image>();
        screen.KeysTab = keys.GetComponent<Image>();

        screen.GeneralPage = GeneralPage(ui, backing, screen);
        screen.KeyPage = KeyPage(ui, backing, screen);
        screen.Message = ui.Label("SettingsScreen_Message", backing, new Vector2(0.5f, 1), new Vector2(0, -78), new Vector2(1180, 30), "", 19, color: Theme.Help);
        screen.ResetButton = ui.Command(SettingsScreen.Reset, backing, new Vector2(0, 1), new Vector2(40, -18), new Vector2(240, 50), T(TextKeys.SettingsReset), screen, SettingsScreen.Reset, color: Theme.QuietButton, fontSize: Theme.SmallButtonFont).gameObject;
        var done = ui.Command(SettingsScreen.Done, backing, new Vector2(1, 1), new Vector2(-40, -18), new Vector2(220, 50), T(TextKeys.SettingsDone), screen, SettingsScreen.Done, "Esc", fontSize: Theme.ButtonFont);
        done.cancel = true;
        canvas.SetActive(false);
        return screen;
    }

    /// <summary>A row per choice: its caption, a step back, the value, a step on.</summary>
    static GameObject GeneralPage(Ui ui, GameObject parent, SettingsScreen screen)
    {
        var page = ui.Rect("SettingsScreen_General", parent, new Vector2(0.5f, 0), new Vector2(0, PageTop), new Vector2(760, PlayerSettings.Choices.Length * RowHeight));
        for (int i = 0; i < PlayerSettings.Choices.Length; i++)
        {
            var c = PlayerSettings.Choices[i];
            float y = i * RowHeight;
            ui.Label("Setting_" + c.Key, page, Vector2.Zero, new Vector2(0, y), new Vector2(330, RowHeight - 6), T(c.Caption), 21, TextAlign.Left);
            ui.Command(SettingsScreen.Prev + c.Key, page, Vector2.Zero, new Vector2(350, y), new Vector2(60, RowHeight - 8), "<", screen, SettingsScreen.Prev + c.Key, color: Theme.SideButton, fontSize: 22);
            screen.Values[c.Key] = ui.Label("Value_" + c.Key, page, Vector2.Zero, new Vector2(420, y), new Vector2(240, RowHeight - 6), "", 21);
            ui.Command(SettingsScreen.Next + c.Key, page, Vector2.Zero, new Vector2(670, y), new Vector2(60, RowHeight - 8), ">", screen, SettingsScreen.Next + c.Key, color: Theme.SideButton, fontSize: 22);
        }
        return page;
    }

    /// <summary>Every rebindable action in two columns: what it does, its keys and its pad buttons, each a button to rebind.</summary>
    static GameObject KeyPage(Ui ui, GameObject parent, SettingsScreen screen)
    {
        var actions = ActionTable.All.Where(a => a.Rebindable).ToArray();
        int perColumn = (int)Math.Ceiling(actions.Length / KeyColumns);
        const float columnWidth = 590, what = 250, keys = 190, pad = 130;
        var page = ui.Rect("SettingsScreen_KeyPage", parent, new Vector2(0.5f, 0), new Vector2(0, PageTop), new Vector2(columnWidth * KeyColumns, perColumn * KeyRowHeight));
        for (int c = 0; c < KeyColumns; c++)
        {
            ui.Label("KeyPage_KeysHead" + c, page, Vector2.Zero, new Vector2(c * columnWidth + what + 4, -24), new Vector2(keys, 20), T(TextKeys.SettingsKeys), 15, color: Theme.Caption);
            ui.Label("KeyPage_PadHead" + c, page, Vector2.Zero, new Vector2(c * columnWidth + what + keys + 12, -24), new Vector2(pad, 20), T(TextKeys.SettingsPad), 15, color: Theme.Caption);
        }
        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            float x = i / perColumn * columnWidth, y = i % perColumn * KeyRowHeight;
            ui.Label("KeyAction_" + a.Id, page, Vector2.Zero, new Vector2(x, y), new Vector2(what, KeyRowHeight - 4), a.Description, 16, TextAlign.Left);
            var k = ui.Command(SettingsScreen.KeyWord + a.Id, page, Vector2.Zero, new Vector2(x + what + 4, y), new Vector2(keys, KeyRowHeight - 5), "", screen, SettingsScreen.KeyWord + a.Id, color: Theme.SideButton, fontSize: 16);
            screen.KeyLabels[a.Id] = k.gameObject.Children[0].GetComponent<Label>()!;
            var p = ui.Command(SettingsScreen.PadWord + a.Id, page, Vector2.Zero, new Vector2(x + what + keys + 12, y), new Vector2(pad, KeyRowHeight - 5), "", screen, SettingsScreen.PadWord + a.Id, color: Theme.QuietButton, fontSize: 16);
            screen.PadLabels[a.Id] = p.gameObject.Children[0].GetComponent<Label>()!;
        }
        return page;
    }

    /// <summary>The button that shows the screen, placed by the caller.</summary>
    public static Button OpenButton(Ui ui, SettingsScreen screen, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, float fontSize = Theme.SmallButtonFont) =>
        ui.Command(SettingsScreen.Open, parent, anchor, offset, size, T(TextKeys.SettingsOpen), screen, SettingsScreen.Open, color: color, fontSize: fontSize);
}
