/*
 * Offers the view and comfort actions in two forms: a column of buttons registered in touchOnly,
 * and a line of key names registered in desktopOnly. On/off pairs in the column share one place,
 * with one of the two hidden at the start. Buttons that the game manager handles are named after
 * its fields and bound by name once the column is complete.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Input;
using Stopover.Game.Level.Hud;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>
/// The column of view and comfort buttons down the right of the touch layout, and the line of their keys that
/// stands for it on the desktop.
/// </summary>
public sealed partial class GamePlayHud
{
    // Smaller than the dialogs' buttons: they are pressed now and then, and the road should show round them.
    static readonly Vector2 SideSize = new(128, 34);
    /// <summary>
    /// A row is 4 taller than a button's 34, which makes the gap between buttons.
    /// </summary>
    const float SideRow = 38, SideFont = 15;

    void SideButtons(GameObject canvas)
    {
        // Holds eight rows, 0 to 7, so it is 8 * 38 = 304 high; a ninth row needs the 8 raised.
        var column = ui.Rect("SideButtons", canvas, Place.At(Anchor.TopRight, offset: (-Theme.Margin, 90), size: (SideSize.X, 8 * SideRow)));
        touchOnly.Add(column);
        // Offset of a row from the column's top left corner: row 3 starts 3 * 38 = 114 down.
        Vector2 At(int row) => new(0, row * SideRow);
        var size = SideSize;
        var anchor = new Vector2(0, 0);
        Command(nameof(GameManager.OnMap), column, Place.At(anchor, offset: At(0), size: size), Text(TextKeys.ButtonMap), LevelWords.Out, Key(ActionIds.Map), font: SideFont);
        // Lies exactly over the button that shows the map and answers to the same key, so only one
        // of the pair should be active at a time. The mirror and dial pairs work the same way.
        Command(nameof(GameManager.OffMap), column, Place.At(anchor, offset: At(0), size: size), Text(TextKeys.ButtonHideMap), LevelWords.In, Key(ActionIds.Map), font: SideFont).gameObject.SetActive(false);
        Command(nameof(GameManager.Mirror_Btn_On), column, Place.At(anchor, offset: At(1), size: size), Text(TextKeys.ButtonMirror), LevelWords.Mirror_On, Key(ActionIds.Mirror), font: SideFont);
        Command(nameof(GameManager.Mirror_Btn_Off), column, Place.At(anchor, offset: At(1), size: size), Text(TextKeys.ButtonNoMirror), LevelWords.Mirror_Off, Key(ActionIds.Mirror), font: SideFont).gameObject.SetActive(false);
        // The dial's two buttons sit in a group of their own, so the pair can be shown or hidden
        // as a whole without disturbing which of them is the active one. The group carries the
        // row's offset, so the buttons inside need none.
        var meterGroup = ui.Rect(nameof(GameManager.Meter_Btn), column, Place.At(anchor, offset: At(2), size: size), pivot: Vector2.Zero);
        Command(nameof(GameManager.Meter_On_Btn), meterGroup, Place.At(Anchor.TopLeft, size: size), Text(TextKeys.ButtonDial), LevelWords.Open_Meter, Key(ActionIds.Dial), font: SideFont);
        Command(nameof(GameManager.Meter_Off_Btn), meterGroup, Place.At(Anchor.TopLeft, size: size), Text(TextKeys.ButtonNoDial), LevelWords.Close_Meter, Key(ActionIds.Dial), font: SideFont).gameObject.SetActive(false);
        // Row offsets are fixed, so row 2 stays an empty space while the group is hidden.
        meterGroup.SetActive(false);
        Command("Music", column, Place.At(anchor, offset: At(3), size: size), Text(TextKeys.ButtonRadio), LevelWords.Music, Key(ActionIds.Radio), font: SideFont);
        Command("Horn", column, Place.At(anchor, offset: At(4), size: size), Text(TextKeys.ButtonHorn), LevelWords.Horn, Key(ActionIds.Horn), font: SideFont);
        Command(nameof(GameManager.Camera_Btn), column, Place.At(anchor, offset: At(5), size: size), Text(TextKeys.ButtonView), LevelWords.View, Key(ActionIds.Camera), font: SideFont);
        Command("Break_Offer", column, Place.At(anchor, offset: At(6), size: size), Text(TextKeys.ButtonBreak), LevelWords.Break_Offer, Key(ActionIds.Rest), font: SideFont);
        Command("Map_max", column, Place.At(anchor, offset: At(7), size: size), Text(TextKeys.ButtonBigMap), LevelWords.Map_max, Key(ActionIds.BigMap), font: SideFont);
        Bind.Fields(gm, column, nameof(GameManager.OnMap), nameof(GameManager.OffMap), nameof(GameManager.Mirror_Btn_On), nameof(GameManager.Mirror_Btn_Off),
            nameof(GameManager.Meter_Btn), nameof(GameManager.Meter_On_Btn), nameof(GameManager.Meter_Off_Btn), nameof(GameManager.Camera_Btn));
    }

    /// <summary>The buttons' keys in one slim line along the bottom left; its own key shows and hides it.</summary>
    void KeyHints(GameObject canvas)
    {
        var line = ui.Panel("KeyHints", canvas, Place.At(Anchor.BottomLeft, offset: (12, -10), size: (660, 22)), Theme.Box, blocks: false);
        // The first eight actions follow the column's rows from top to bottom; fast-forward, pause
        // and the line's own key have no button there. An action added to the column needs adding
        // here too for its key to be listed.
        KeyList(ui.Label("KeyHints_Text", line, Place.At(Anchor.Center, size: (644, 20)), "", 12, TextAlign.Left, Theme.Help), TextKeys.KeyHintsLine,
            ActionIds.Map, ActionIds.Mirror, ActionIds.Dial, ActionIds.Radio, ActionIds.Horn, ActionIds.Camera, ActionIds.Rest, ActionIds.BigMap,
            ActionIds.FastForward, ActionIds.Pause, ActionIds.KeyHints);
        desktopOnly.Add(line);
        // The component sits on the canvas rather than on the line, so hiding the line does not
        // switch off the object that must show it again. The object's name differs from the
        // field's, hence the explicit Bind.From.
        Bind.Fields(canvas.AddComponent(new KeyHintsLine()), canvas, Bind.From("KeyHints", nameof(KeyHintsLine.Line)));
    }
}
