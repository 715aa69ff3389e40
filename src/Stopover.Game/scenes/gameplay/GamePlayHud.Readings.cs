/*
 * Builds the clock, the timetable badge, the score and the cash at the top of the driving screen.
 * Labels start with placeholder text and are bound by field name once they exist, after which
 * their owners can write to them. Two owners are involved: the game manager gets the clock, badge
 * and score, while the score keeper gets the cash label.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The top of the driving screen: the level's clock with its timetable badge, the score and the cash.</summary>
public sealed partial class GamePlayHud
{
    void Clock(GameObject canvas, int level)
    {
        var box = ui.Panel("ClockBox", canvas, new Vector2(0, 0), new Vector2(Theme.Margin, Theme.Margin), new Vector2(250, 92), Theme.Box, blocks: false);
        // The level number is put into the caption once, here; nothing in this method updates it
        // later.
        ui.Label("ClockCaption", box, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(240, 22), GameContent.Texts.Format(TextKeys.ClockCaption, level), Theme.CaptionFont, color: Theme.Caption);
        ui.Label(nameof(GameManager.m_timerLabel), box, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(240, 56), "", Theme.TitleFont);
        // The 116 offset places the badge under the 92 high clock box. It is a fixed number, so
        // changing the box height or Theme.Margin means adjusting it by hand.
        var zone = ui.Rect(nameof(GameManager.Timer_Zone), canvas, new Vector2(0, 0), new Vector2(Theme.Margin, 116), new Vector2(250, 30));
        zone.AddComponent(new Image { color = Theme.Timetable, cornerRadius = Theme.BadgeRadius });
        ui.Label("Timer_Zone_Text", zone, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 26), Text(TextKeys.TimetableZone), 17);
        zone.SetActive(false);
        // The badge is a sibling of the clock box, so the search starts at the canvas that holds
        // both.
        Bind.Fields(gm, canvas, nameof(GameManager.m_timerLabel), nameof(GameManager.Timer_Zone));
    }

    void Scores(GameObject canvas)
    {
        var box = ui.Panel("ScoreBox", canvas, new Vector2(0.5f, 0), new Vector2(0, Theme.Margin), new Vector2(380, 70), Theme.Box, blocks: false);
        ui.Label("ScoreCaption", box, new Vector2(0.25f, 0), new Vector2(0, 6), new Vector2(180, 20), Text(TextKeys.ScoreCaption), Theme.CaptionFont, color: Theme.Caption);
        ui.Label(nameof(GameManager.text), box, new Vector2(0.25f, 1), new Vector2(0, -6), new Vector2(180, 40), " 0", 32);
        ui.Label("CashCaption", box, new Vector2(0.75f, 0), new Vector2(0, 6), new Vector2(180, 20), Text(TextKeys.CashCaption), Theme.CaptionFont, color: Theme.Caption);
        ui.Label(nameof(uiManage.textScore), box, new Vector2(0.75f, 1), new Vector2(0, -6), new Vector2(180, 40), "0", 32, color: Theme.Money);
        Bind.Fields(gm, box, nameof(GameManager.text));
        // The same box is bound a second time for the other owner; passing this name with gm would
        // look for the field on the wrong object.
        Bind.Fields(scoreKeeper, box, nameof(uiManage.textScore));
    }
}
