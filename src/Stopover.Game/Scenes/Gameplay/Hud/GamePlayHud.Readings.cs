/*
 * Builds the two boxes of the status line, the clock's and the scores', as neighbours either side
 * of the screen's top middle. Captions get their text here, while the figures start blank or at
 * zero. Figure labels carry the names of the fields that hold them, so the Bind.Fields call ending
 * each method can match them by name.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The status line along the top of the driving screen: the level and its time left with the timetable badge, the score and the cash.</summary>
public sealed partial class GamePlayHud
{
    // One slim line across the top middle, two boxes side by side; each reading is a caption and its figure.
    const float StatusHeight = 30, ClockWidth = 270, ScoresWidth = 262, StatusTop = 8;

    void Clock(GameObject canvas, int level)
    {
        var box = ui.Panel("ClockBox", canvas, Place.At(Anchor.Top, offset: (-2, StatusTop), size: (ClockWidth, StatusHeight)), Theme.Box, blocks: false);
        // With the pivot on its right edge the box spreads leftwards from 2 left of the middle.
        // The score box spreads rightwards from 2 right of it, so the gap stays 4 whatever the
        // widths.
        box.GetComponent<UIRect>()!.pivot = new Vector2(1, 0);
        ui.Label("ClockCaption", box, Place.At(Anchor.Left, offset: (10, 0), size: (160, 22)), GameContent.Texts.Format(TextKeys.ClockCaption, level), 12, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.m_timerLabel), box, Place.At(Anchor.Right, offset: (-8, 0), size: (92, 28)), "", 19, TextAlign.Right);
        // Hangs 8 + 30 + 4 = 42 from the top, just under the clock box and flush with its right
        // edge.
        var zone = ui.Rect(nameof(GameManager.Timer_Zone), canvas, Place.At(Anchor.Top, offset: (-2, StatusTop + StatusHeight + 4), size: (250, 26)), pivot: new Vector2(1, 0));
        zone.AddComponent(new Image { color = Theme.Timetable, cornerRadius = Theme.BadgeRadius });
        ui.Label("Timer_Zone_Text", zone, Place.At(Anchor.Center, size: (240, 24)), Text(TextKeys.TimetableZone), 16);
        zone.SetActive(false);
        Bind.Fields(gm, canvas, nameof(GameManager.m_timerLabel), nameof(GameManager.Timer_Zone));
    }

    void Scores(GameObject canvas)
    {
        var box = ui.Panel("ScoreBox", canvas, Place.At(Anchor.Top, offset: (2, StatusTop), size: (ScoresWidth, StatusHeight)), Theme.Box, blocks: false);
        box.GetComponent<UIRect>()!.pivot = Vector2.Zero;
        ui.Label("ScoreCaption", box, Place.At(Anchor.Left, offset: (10, 0), size: (50, 22)), Text(TextKeys.ScoreCaption), 12, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.text), box, Place.At(Anchor.Left, offset: (58, 0), size: (76, 28)), " 0", 19, TextAlign.Left);
        ui.Label("CashCaption", box, Place.At(Anchor.Left, offset: (136, 0), size: (52, 22)), Text(TextKeys.CashCaption), 12, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(uiManage.textScore), box, Place.At(Anchor.Left, offset: (186, 0), size: (72, 28)), "0", 19, TextAlign.Left, Theme.Money);
        Bind.Fields(gm, box, nameof(GameManager.text));
        // The cash figure is bound to the score keeper, not to gm as the score is.
        Bind.Fields(scoreKeeper, box, nameof(uiManage.textScore));
    }
}
