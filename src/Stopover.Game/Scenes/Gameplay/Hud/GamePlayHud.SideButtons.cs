using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Input;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The column of view and comfort buttons down the right of the driving screen.</summary>
public sealed partial class GamePlayHud
{
    // Smaller than the dialogs' buttons: they are pressed now and then, and the road should show round them.
    static readonly Vector2 SideSize = new(128, 34);
    const float SideRow = 38, SideFont = 15;

    void SideButtons(GameObject canvas)
    {
        var column = ui.Rect("SideButtons", canvas, new Vector2(1, 0), new Vector2(-Theme.Margin, 90), new Vector2(SideSize.X, 8 * SideRow), new Vector2(1, 0));
        Vector2 At(int row) => new(0, row * SideRow);
        var size = SideSize;
        var anchor = new Vector2(0, 0);
        Command(nameof(GameManager.OnMap), column, anchor, At(0), size, Text(TextKeys.ButtonMap), LevelWords.Out, Key(ActionIds.Map), font: SideFont);
        Command(nameof(GameManager.OffMap), column, anchor, At(0), size, Text(TextKeys.ButtonHideMap), LevelWords.In, Key(ActionIds.Map), font: SideFont).gameObject.SetActive(false);
        Command(nameof(GameManager.Mirror_Btn_On), column, anchor, At(1), size, Text(TextKeys.ButtonMirror), LevelWords.Mirror_On, Key(ActionIds.Mirror), font: SideFont);
        Command(nameof(GameManager.Mirror_Btn_Off), column, anchor, At(1), size, Text(TextKeys.ButtonNoMirror), LevelWords.Mirror_Off, Key(ActionIds.Mirror), font: SideFont).gameObject.SetActive(false);
        var meterGroup = ui.Rect(nameof(GameManager.Meter_Btn), column, anchor, At(2), size, Vector2.Zero);
        Command(nameof(GameManager.Meter_On_Btn), meterGroup, Vector2.Zero, Vector2.Zero, size, Text(TextKeys.ButtonDial), LevelWords.Open_Meter, Key(ActionIds.Dial), font: SideFont);
        Command(nameof(GameManager.Meter_Off_Btn), meterGroup, Vector2.Zero, Vector2.Zero, size, Text(TextKeys.ButtonNoDial), LevelWords.Close_Meter, Key(ActionIds.Dial), font: SideFont).gameObject.SetActive(false);
        meterGroup.SetActive(false);
        Command("Music", column, anchor, At(3), size, Text(TextKeys.ButtonRadio), LevelWords.Music, Key(ActionIds.Radio), font: SideFont);
        Command("Horn", column, anchor, At(4), size, Text(TextKeys.ButtonHorn), LevelWords.Horn, Key(ActionIds.Horn), font: SideFont);
        Command(nameof(GameManager.Camera_Btn), column, anchor, At(5), size, Text(TextKeys.ButtonView), LevelWords.View, Key(ActionIds.Camera), font: SideFont);
        Command("Break_Offer", column, anchor, At(6), size, Text(TextKeys.ButtonBreak), LevelWords.Break_Offer, Key(ActionIds.Rest), font: SideFont);
        Command("Map_max", column, anchor, At(7), size, Text(TextKeys.ButtonBigMap), LevelWords.Map_max, Key(ActionIds.BigMap), font: SideFont);
        Bind.Fields(gm, column, nameof(GameManager.OnMap), nameof(GameManager.OffMap), nameof(GameManager.Mirror_Btn_On), nameof(GameManager.Mirror_Btn_Off),
            nameof(GameManager.Meter_Btn), nameof(GameManager.Meter_On_Btn), nameof(GameManager.Meter_Off_Btn), nameof(GameManager.Camera_Btn));
    }
}
