using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Shell;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The dialogs that stop the drive: pause, the end-of-level results, the fuel and rest offers and the delivery.</summary>
public sealed partial class GamePlayHud
{
    /// <summary>
    /// A shade over the screen holding a titled box; hidden until its command word shows it. While shown
    /// it has focus: its buttons answer the arrows, Enter and the pad, which stop driving meanwhile.
    /// </summary>
    GameObject Dialog(GameObject parent, string name, string title, Vector2 size, Color? accent = null)
    {
        var shade = ui.Overlay(name, parent, Theme.Shade);
        shade.AddComponent(new FocusScope());
        var box = ui.Panel(name + "_Box", shade, Place.At(Anchor.Center, size: size), Theme.DialogPanel);
        ui.Label(name + "_Title", box, Place.At(Anchor.Top, offset: (0, 18), size: (size.X - 40, 56)), title, Theme.TitleFont, color: accent ?? Theme.Text);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// A dialog's row of buttons, each a command word, the text key of its caption and its key. The row
    /// comes first in Tab order, ahead of the dialog's smaller buttons.
    /// </summary>
    void Buttons(GameObject dialog, params (string Word, string Caption, ActionKey Key)[] buttons)
    {
        var box = dialog.Children[0];
        float width = Theme.DialogButton.X, gap = Theme.DialogButtonGap;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int k = 0; k < buttons.Length; k++)
        {
            var (word, caption, key) = buttons[k];
            float x = -total / 2 + width / 2 + k * (width + gap);
            var b = ui.Command(word, box, Place.At(Anchor.Bottom, offset: (x, -28), size: Theme.DialogButton), Text(caption), gm, word, key, fontSize: Theme.ButtonFont);
            b.focusOrder = k + 1;
            b.cancel = word is LevelWords.Resume or LevelWords.Cancel; // Esc resumes a pause and turns an offer down
        }
    }

    /// <summary>A line of key help: the text's places filled with the actions' keys, written again after a rebinding.</summary>
    void KeyList(Label label, string textKey, params string[] actionIds)
    {
        var list = label.gameObject.AddComponent(new KeyListText { TextKey = textKey, Actions = actionIds });
        label.text = list.Write(Shortcuts.Bindings);
    }

    void PausePanel(GameObject parent)
    {
        var p = Dialog(parent, nameof(GameManager.PausePanel), Text(TextKeys.PauseTitle), new Vector2(780, 400));
        var box = p.Children[0];
        KeyList(ui.Label("PauseHelp", box, Place.At(Anchor.Top, offset: (0, 96), size: (740, 30)), "", 19, color: Theme.Help),
            TextKeys.PauseHelp, ActionIds.Accelerate, ActionIds.Brake, ActionIds.SteerLeft, ActionIds.SteerRight, ActionIds.Gear, ActionIds.FastForward, ActionIds.Pause);
        KeyList(ui.Label("PauseHelp2", box, Place.At(Anchor.Top, offset: (0, 128), size: (740, 30)), "", 19, color: Theme.Help),
            TextKeys.PauseHelpMore, ActionIds.Map, ActionIds.Mirror, ActionIds.Dial, ActionIds.Radio, ActionIds.Horn, ActionIds.Camera, ActionIds.Rest, ActionIds.StopPanel, ActionIds.Autopilot);
        var size = new Vector2(170, 42);
        // The links to other games flank the settings button, so that without their addresses both rows stay centred.
        ui.Command("Setting", box, Place.At(Anchor.Top, offset: (0, 186), size: size), Text(TextKeys.ButtonCarryOn), gm, LevelWords.Setting, fontSize: Theme.SmallButtonFont, color: Theme.QuietButton);
        var alpha = ui.Command("PromoAlpha", box, Place.At(Anchor.Top, offset: (-190, 240), size: size), Text(TextKeys.ButtonMoreGames), gm, LevelWords.PromoAlpha, fontSize: Theme.SmallButtonFont, color: Theme.QuietButton);
        var beta = ui.Command("PromoBeta", box, Place.At(Anchor.Top, offset: (190, 240), size: size), Text(TextKeys.ButtonOurApps), gm, LevelWords.PromoBeta, fontSize: Theme.SmallButtonFont, color: Theme.QuietButton);
        parent.AddComponent(new OutboundLinks { Links = { (alpha.gameObject, "PromoAlphaUrl"), (beta.gameObject, "PromoBetaUrl") } });
        // The settings screen lies over every canvas of the level, the pause panel included.
        var settings = SettingsScreenBuilder.Build(ui, sortOrder: 30);
        SettingsScreenBuilder.OpenButton(ui, settings, box, Place.At(Anchor.Top, offset: (0, 240), size: size), Theme.QuietButton);
        Buttons(p, (LevelWords.Resume, TextKeys.ButtonResume, Key(ActionIds.Pause)), (LevelWords.Restart, TextKeys.ButtonRestart, ""), (LevelWords.Menu, TextKeys.ButtonMenu, ""));
        Bind.Fields(gm, p, nameof(GameManager.PausePanel));
    }

    void WinPanel(GameObject parent)
    {
        // Tall enough for the driver's report under the figures and the chart of the run across the foot.
        var p = Dialog(parent, nameof(GameManager.WinPanel), Text(TextKeys.WinTitle), new Vector2(1200, 700), Theme.Headline);
        var box = p.Children[0];
        var rows = new (string Caption, string Field)[]
        {
            (TextKeys.WinDelivery, nameof(GameManager.Deliver_Score)), (TextKeys.WinParking, nameof(GameManager.Parking)),
            (TextKeys.WinPenalty, nameof(GameManager.Penlaty)), (TextKeys.WinTime, nameof(GameManager.Timer)), (TextKeys.WinTotal, nameof(GameManager.Total)),
        };
        // The grade's figures on the left, the account of the level beside them.
        for (int r = 0; r < rows.Length; r++)
        {
            float y = 84 + r * 38;
            bool total = r == rows.Length - 1;
            ui.Label("WinRow" + r, box, Place.At(Anchor.Top, offset: (-420, y), size: (220, 38)), Text(rows[r].Caption), total ? 30 : 26, TextAlign.Left);
            ui.Label(rows[r].Field, box, Place.At(Anchor.Top, offset: (-200, y), size: (200, 38)), "0", total ? 30 : 26, TextAlign.Right, total ? Theme.Money : Theme.Text);
        }
        DebriefList(box, nameof(GameManager.Debrief), new Vector2(270, 78), 560);
        Buttons(p, (LevelWords.Next, TextKeys.ButtonNextLevel, Key(ActionIds.Confirm)), (LevelWords.Restart, TextKeys.ButtonRestart, ""), (LevelWords.Menu, TextKeys.ButtonMenu, ""));
        // "Look around" puts the panel away to see the finish; "Continue" brings it back, so it sits beside the panel, not in it.
        var back = ui.Command(nameof(GameManager.Continue_Btn), parent, Place.At(Anchor.Bottom, offset: (0, -30), size: (240, 56)), Text(TextKeys.ButtonContinue), gm, LevelWords.Back_To_Results, Key(ActionIds.Confirm));
        back.gameObject.AddComponent(new FocusScope()); // looking around, the pad's A brings the results back
        back.gameObject.SetActive(false);
        ui.Command("LookAround", box, Place.At(Anchor.TopRight, offset: (-16, 16), size: (176, 40)), Text(TextKeys.ButtonLookAround), gm, LevelWords.Look_Around, Key(ActionIds.LookAround), Theme.QuietButton, Theme.SmallButtonFont);
        // The end-of-level panels carry the advert hooks: banners while shown, a full-screen advert on showing.
        p.AddComponent(new Shell.Panels_Ads());
        Bind.Fields(gm, p, nameof(GameManager.WinPanel), nameof(GameManager.Deliver_Score), nameof(GameManager.Parking), nameof(GameManager.Penlaty),
            nameof(GameManager.Timer), nameof(GameManager.Total), nameof(GameManager.Debrief));
        Bind.Fields(gm, parent, nameof(GameManager.Continue_Btn));
    }

    void FailedPanel(GameObject parent)
    {
        // Tall enough for the driver's report under the debrief.
        var p = Dialog(parent, nameof(GameManager.FailedPanel), Text(TextKeys.FailedTitle), new Vector2(760, 660), Theme.Failure);
        var box = p.Children[0];
        ui.Label("FailedHelp", box, Place.At(Anchor.Top, offset: (0, 84), size: (700, 40)), Text(TextKeys.FailedHelp), Theme.ButtonFont, color: Theme.Help);
        DebriefList(box, "Debrief", new Vector2(0, 134), 680);
        Buttons(p, (LevelWords.Restart, TextKeys.ButtonRestart, Key(ActionIds.Confirm)), (LevelWords.Menu, TextKeys.ButtonMenu, ""));
        p.AddComponent(new Shell.Panels_Ads());
        Bind.Fields(gm, p, nameof(GameManager.FailedPanel), Bind.From("Debrief", nameof(GameManager.Failed_Debrief)));
    }

    /// <summary>The debrief: a caption, a row per ledger line (clock, what, cash) and the total, top-centred at offset.</summary>
    void DebriefList(GameObject box, string name, Vector2 offset, float width)
    {
        const int rows = 8;
        const float rowHeight = 30, font = 20, clock = 64, amount = 110;
        var list = ui.Rect(name, box, Place.At(Anchor.Top, offset: offset, size: (width, 36 + rows * rowHeight + 40)));
        var board = list.AddComponent(new DebriefBoard
        {
            Clocks = new Label[rows], Whats = new Label[rows], Amounts = new Label[rows],
        });
        ui.Label(name + "_Title", list, Place.At(Anchor.TopLeft, size: (width, 30)), Text(TextKeys.DebriefTitle), 22, TextAlign.Left, Theme.Caption);
        for (int r = 0; r < rows; r++)
        {
            float y = 36 + r * rowHeight;
            board.Clocks[r] = ui.Label($"{name}_Clock{r}", list, Place.At(Anchor.TopLeft, offset: (0, y), size: (clock, rowHeight - 2)), "", font, TextAlign.Left, Theme.Caption);
            board.Whats[r] = ui.Label($"{name}_What{r}", list, Place.At(Anchor.TopLeft, offset: (clock + 8, y), size: (width - clock - amount - 16, rowHeight - 2)), "", font, TextAlign.Left);
            board.Amounts[r] = ui.Label($"{name}_Amount{r}", list, Place.At(Anchor.TopRight, offset: (0, y), size: (amount, rowHeight - 2)), "", font, TextAlign.Right);
        }
        float totalY = 36 + rows * rowHeight + 6;
        ui.Label(name + "_TotalCaption", list, Place.At(Anchor.TopLeft, offset: (clock + 8, totalY), size: (width - clock - amount - 16, 34)), Text(TextKeys.DebriefTotal), 22, TextAlign.Left);
        board.TotalAmount = ui.Label(name + "_Total", list, Place.At(Anchor.TopRight, offset: (0, totalY), size: (amount, 34)), "$0", 22, TextAlign.Right, Theme.Money);
    }

    void Offer(GameObject parent, string name, string title, string question, string word, string captionKey)
    {
        var p = Dialog(parent, name, title, new Vector2(560, 280));
        ui.Label(name + "_Question", p.Children[0], Place.At(new Vector2(0.5f, 0.45f), size: (520, 40)), question, Theme.BodyFont);
        Buttons(p, (word, captionKey, Key(ActionIds.AnswerYes)), (LevelWords.Cancel, TextKeys.ButtonNoThanks, Key(ActionIds.AnswerNo)));
        Bind.Fields(gm, p, name);
    }

    void DeliveryPanel(GameObject parent)
    {
        var p = Dialog(parent, nameof(GameManager.Delivery_Panel), Text(TextKeys.DeliveryTitle), new Vector2(520, 260));
        ui.Label("Delivery_Text", p.Children[0], Place.At(new Vector2(0.5f, 0.45f), size: (480, 40)), Text(TextKeys.DeliveryText), Theme.BodyFont);
        Buttons(p, (LevelWords.Deliver, TextKeys.ButtonCarryOn, Key(ActionIds.Confirm)));
        Bind.Fields(gm, p, nameof(GameManager.Delivery_Panel));
    }
}
