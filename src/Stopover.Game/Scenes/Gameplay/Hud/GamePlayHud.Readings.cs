using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The status line along the top of the driving screen: the level and its time left with the timetable badge, the score and the cash.</summary>
public sealed partial class GamePlayHud
{
    // One compact line across the top middle, clear of the button column and the corners; each reading is
    // a caption and its figure side by side.
    const float StatusWidth = 640, StatusHeight = 44;

    void Clock(GameObject canvas, int level)
    {
        var box = ui.Panel("ClockBox", canvas, Place.At(Anchor.Top, offset: (-StatusWidth / 2, Theme.Margin), size: (300, StatusHeight)), Theme.Box, blocks: false);
        box.GetComponent<UIRect>()!.pivot = Vector2.Zero;
        ui.Label("ClockCaption", box, Place.At(Anchor.Left, offset: (12, 0), size: (170, 26)), GameContent.Texts.Format(TextKeys.ClockCaption, level), 14, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.m_timerLabel), box, Place.At(Anchor.Right, offset: (-10, 0), size: (108, 36)), "", 24, TextAlign.Right);
        var zone = ui.Rect(nameof(GameManager.Timer_Zone), canvas, Place.At(Anchor.Top, offset: (-StatusWidth / 2, Theme.Margin + StatusHeight + 6), size: (250, 30)), pivot: Vector2.Zero);
        zone.AddComponent(new Image { color = Theme.Timetable, cornerRadius = Theme.BadgeRadius });
        ui.Label("Timer_Zone_Text", zone, Place.At(Anchor.Center, size: (240, 26)), Text(TextKeys.TimetableZone), 17);
        zone.SetActive(false);
        Bind.Fields(gm, canvas, nameof(GameManager.m_timerLabel), nameof(GameManager.Timer_Zone));
    }

    void Scores(GameObject canvas)
    {
        var box = ui.Panel("ScoreBox", canvas, Place.At(Anchor.Top, offset: (StatusWidth / 2, Theme.Margin), size: (StatusWidth - 306, StatusHeight)), Theme.Box, blocks: false);
        box.GetComponent<UIRect>()!.pivot = new Vector2(1, 0);
        ui.Label("ScoreCaption", box, Place.At(Anchor.Left, offset: (10, 0), size: (58, 26)), Text(TextKeys.ScoreCaption), 14, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(GameManager.text), box, Place.At(Anchor.Left, offset: (66, 0), size: (92, 36)), " 0", 24, TextAlign.Left);
        ui.Label("CashCaption", box, Place.At(Anchor.Left, offset: (162, 0), size: (66, 26)), Text(TextKeys.CashCaption), 14, TextAlign.Left, Theme.Caption);
        ui.Label(nameof(uiManage.textScore), box, Place.At(Anchor.Left, offset: (230, 0), size: (96, 36)), "0", 24, TextAlign.Left, Theme.Money);
        Bind.Fields(gm, box, nameof(GameManager.text));
        Bind.Fields(scoreKeeper, box, nameof(uiManage.textScore));
    }
}
