using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Menus;

/// <summary>The menu's repeated pieces: a screen on its own canvas, its title, back button, columns and dialogs.</summary>
public sealed class MenuScreens(Ui ui, Menu menu)
{
    public Ui Ui => ui;
    public Menu Menu => menu;

    const float ButtonHeight = 54f, ButtonGap = 10f;

    /// <summary>
    /// A screen: its own canvas, so screens laid over each other are layered by sort order and not read as
    /// clutter. A backing colour covers what lies under it and takes its clicks; without one the garage shows.
    /// </summary>
    public GameObject Screen(string name, int sortOrder, Color? backing, bool shown = true)
    {
        var o = ui.Canvas(name, sortOrder);
        if (backing is { } colour) o.AddComponent(new Image { color = colour, raycastTarget = true });
        // A backed screen covers the ones under it and takes the keys; a see-through one shares them.
        o.AddComponent(new FocusScope { modal = backing != null });
        o.SetActive(shown);
        return o;
    }

    public Button Button(string name, GameObject parent, Place place, string caption, string word, string shortcut = "") =>
        ui.Command(name, parent, place, caption, menu, word, shortcut, fontSize: Theme.ButtonFont);

    /// <summary>Buttons one under another from the top-left corner given, each named after its word.</summary>
    public void Column(GameObject parent, Vector2 topLeft, params (string Word, string Caption, string Shortcut)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var (word, caption, shortcut) = buttons[i];
            Button(word, parent, Place.At(Anchor.TopLeft, offset: topLeft + new Vector2(0, i * (ButtonHeight + ButtonGap)), size: (320, ButtonHeight)), caption, word, shortcut);
        }
    }

    public Label Title(GameObject screen, string text)
    {
        var title = ui.Label(screen.name + "_Title", screen, Place.At(Anchor.Top, offset: (0, 28), size: (900, 70)), text, 52, color: Theme.Title);
        title.bold = true;
        return title;
    }

    /// <summary>The screen's way back, bottom left, on Esc.</summary>
    public Button Back(GameObject screen, string word)
    {
        var back = Button(screen.name + "_Back", screen, Place.At(Anchor.BottomLeft, offset: (24, -24), size: (200, ButtonHeight)), GameContent.Texts.Get(TextKeys.MenuBack), word, Key(ActionIds.MenuBack));
        back.cancel = true;
        return back;
    }

    /// <summary>A small card in the middle of its screen: a title, a line, and the one button that closes it.</summary>
    public void Dialog(GameObject screen, string title, string note, string buttonName, string caption, string word)
    {
        var card = ui.Panel(screen.name + "_Card", screen, Place.At(Anchor.Center, size: (560, 240)));
        ui.Label(screen.name + "_Title", card, Place.At(Anchor.Top, offset: (0, 22), size: (520, 50)), title, 36, color: Theme.Title);
        if (note.Length > 0) ui.Label(screen.name + "_Note", card, Place.At(Anchor.Top, offset: (0, 84), size: (520, 36)), note, 24);
        // Its one button is also its way out on Esc, so Esc never reaches the screen under it.
        Button(buttonName, card, Place.At(Anchor.Bottom, offset: (0, -24), size: (260, 58)), caption, word, Key(ActionIds.MenuPlay)).cancel = true;
    }

    /// <summary>A mode's card, which floats while its animation runs; its button opens the mode's level list.</summary>
    public GameObject ModeCard(string name, GameObject screen, float x, string caption, string word, string shortcut)
    {
        var card = ui.Panel(name, screen, Place.At(Anchor.Center, offset: (x, 10), size: (400, 300)));
        card.AddComponent(new Animator { defaultState = "Float" });
        Button(word, card, Place.At(Anchor.Center, offset: (0, 10), size: (320, 80)), caption, word, shortcut);
        return card;
    }

    /// <summary>A sound switch: its label and two buttons in one place, the one shown saying what a click does.</summary>
    public (GameObject TurnOff, GameObject TurnOn) Switch(GameObject card, float y, string label, string offName, string offWord, string onName, string onWord)
    {
        ui.Label(offName + "_Label", card, Place.At(Anchor.TopLeft, offset: (30, y), size: (240, ButtonHeight)), label, 30, TextAlign.Left);
        var texts = GameContent.Texts;
        var off = Button(offName, card, Place.At(Anchor.TopRight, offset: (-30, y), size: (240, ButtonHeight)), texts.Get(TextKeys.MenuSwitchOff), offWord).gameObject;
        var on = Button(onName, card, Place.At(Anchor.TopRight, offset: (-30, y), size: (240, ButtonHeight)), texts.Get(TextKeys.MenuSwitchOn), onWord).gameObject;
        on.SetActive(false);
        return (off, on);
    }
}
