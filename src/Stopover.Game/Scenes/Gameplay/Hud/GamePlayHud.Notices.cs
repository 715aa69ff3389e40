using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The notices that flash up while driving (damage, traffic, penalties, slow down, rest) and the spoken lines' captions.</summary>
public sealed partial class GamePlayHud
{
    void Notices(GameObject canvas)
    {
        var damage = GameContent.Texts.List(TextKeys.DamageNotices);
        var traffic = GameContent.Texts.List(TextKeys.TrafficNotices);
        // The numbered notices keep their numbers as names, so the arrays are filled here rather than by name.
        gm.Damage_ins = damage.Select((t, k) => Notice(canvas, $"Damage_{k}", t, Theme.DamageNotice)).ToArray();
        gm.Traffic_Ins = traffic.Select((t, k) => Notice(canvas, $"Traffic_{k}", t, Theme.TrafficNotice)).ToArray();
        scene.Create(nameof(GameManager.Damage_Audio), canvas).AddComponent(new AudioSource());
        scene.Create(nameof(GameManager.Traffic_Audio), canvas).AddComponent(new AudioSource());

        DeductedNotice = Notice(canvas, "Deducted_score", GameContent.Texts.Format(TextKeys.DeductedNotice, GameContent.Prices.Penalty), Theme.DamageNotice, Place.At(Anchor.Top, offset: (340, 8), size: (120, 36)));
        Notice(canvas, nameof(GameManager.Reduce_speed), Text(TextKeys.ReduceSpeedNotice), Theme.SpeedNotice, Place.At(new Vector2(0.5f, 0.42f), size: (400, 56)), Theme.SpeedNoticeText);
        Notice(canvas, nameof(GameManager.Rest_Text), Text(TextKeys.RestNotice), Theme.RestNotice, Place.At(Anchor.Center, size: (420, 56)));
        Notice(canvas, nameof(StraightenUpHint.Straighten_Up), Text(TextKeys.StraightenUp), Theme.StraightenUpNotice, Place.At(new Vector2(0.5f, 0.22f), size: (640, 56)));
        Bind.Fields(canvas.AddComponent(new StraightenUpHint()), canvas, nameof(StraightenUpHint.Straighten_Up));
        SpokenCaption(canvas, nameof(GameManager.Conversation), -215, 980, Theme.TicketVoice);
        SpokenCaption(canvas, nameof(GameManager.Conversation_voice_Pas), -255, 980, Theme.PassengerVoice);
        // The prompts' line stands at the top under the status line, clear of the conversation's two and of the first
        // drive's tip cards in the middle; a longer announcement takes a second line downwards.
        SpokenCaption(canvas, PromptCaptionName, 76, 860, Theme.PromptVoice, anchor: Anchor.Top).AddComponent(new PromptCaption());
        Bind.Fields(gm, canvas, nameof(GameManager.Damage_Audio), nameof(GameManager.Traffic_Audio), nameof(GameManager.Reduce_speed),
            nameof(GameManager.Rest_Text), nameof(GameManager.Conversation), nameof(GameManager.Conversation_voice_Pas));
    }

    /// <summary>
    /// Where the route's end is and how to take it, for a coach gone past it or come to the wall round the map.
    /// It stands where the straighten-up hint does, which speaks instead while the coach is still in a stop.
    /// </summary>
    void TurnBack(GameObject canvas, int level)
    {
        var size = new Vector2(860, 76);
        var box = ui.Panel(nameof(RouteEndGuide.Turn_Back), canvas, Place.At(new Vector2(0.5f, 0.22f), size: size), Theme.StraightenUpNotice, blocks: false);
        ui.Label(nameof(RouteEndGuide.Turn_Back_Where), box, Place.At(Anchor.Top, offset: (0, 4), size: (size.X - 20, 38)), "", 26);
        ui.Label(nameof(RouteEndGuide.Turn_Back_How), box, Place.At(Anchor.Top, offset: (0, 44), size: (size.X - 20, 26)), "", 18);
        box.SetActive(false);
        var route = LevelCatalog.Get(level);
        var (min, max) = LevelRouteBuilder.Bounds(route);
        var guide = canvas.AddComponent(new RouteEndGuide { Route = route, BoundsMin = min, BoundsMax = max });
        Bind.Fields(guide, canvas, nameof(RouteEndGuide.Turn_Back), nameof(RouteEndGuide.Turn_Back_Where), nameof(RouteEndGuide.Turn_Back_How),
            nameof(RouteEndGuide.Straighten_Up));
    }

    /// <summary>The deducted-cash notice, which the buses show and hide.</summary>
    public GameObject? DeductedNotice { get; private set; }

    /// <summary>A hidden notice; without a place it stands above the middle of the screen at the notices' usual size.</summary>
    GameObject Notice(GameObject canvas, string name, string text, Color color, Place? place = null, Color? textColor = null)
    {
        var at = place ?? Place.At(new Vector2(0.5f, 0.3f), size: Theme.NoticeSize);
        var box = ui.Panel(name, canvas, at, color, blocks: false);
        ui.Label(name + "_Text", box, Place.At(Anchor.Center, size: at.Size - new Vector2(16, 8)), text, 26, color: textColor);
        box.SetActive(false);
        return box;
    }

    /// <summary>A line of speech above the driving controls, its backing faded in while a line is spoken.</summary>
    /// <summary>The spoken prompts' caption line.</summary>
    public const string PromptCaptionName = "Prompt_Caption";

    /// <summary>A caption band; it grows away from its anchor's edge as a long line breaks (upwards from the foot, downwards from the top).</summary>
    GameObject SpokenCaption(GameObject canvas, string name, float y, float width, Color color, float height = 40, Vector2? anchor = null)
    {
        var caption = ui.Rect(name, canvas, Place.At(anchor ?? Anchor.Bottom, offset: (0, y), size: (width, height)));
        caption.AddComponent(new Image { color = Theme.CaptionBacking, cornerRadius = Theme.BadgeRadius });
        caption.AddComponent(new Label { text = "", fontSize = Theme.ButtonFont, color = color });
        var lines = scene.Create(name + "_Lines", caption);
        lines.AddComponent(new UIRect { stretch = true, offset = new Vector2(CaptionBacking.Inset, CaptionBacking.Pad) });
        caption.AddComponent(new CaptionBacking { Lines = lines.AddComponent(new Label { text = "", fontSize = Theme.ButtonFont, color = color }) });
        return caption;
    }
}
