/*
 * Builds the messages shown over the road while driving and connects them to the code that shows
 * them. Notices creates everything through two helpers: Notice makes a hidden box with centred
 * text, and SpokenCaption makes an active but empty line for speech. References then leave by
 * three routes: arrays set directly on the game manager, a property for the deducted-cash notice,
 * and binding by object name, which must follow the creation of the objects it looks for.
 */
using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The notices that flash up while driving (damage, traffic, penalties, slow down, rest) and the spoken lines' captions.</summary>
public sealed partial class GamePlayHud
{
    void Notices(GameObject canvas)
    {
        var damage = GameContent.Texts.List(TextKeys.DamageNotices);
        var traffic = GameContent.Texts.List(TextKeys.TrafficNotices);
        // The numbered notices keep their numbers as names, so the arrays are filled here rather than by name.
        gm.Damage_ins = damage.Select((t, k) => Notice(canvas, $"Damage_{k}", t, Theme.DamageNotice)).ToArray();
        // Position in the text list becomes both the array index and the number in the name, so
        // the third text is Traffic_2 at index 2. Reordering the texts reorders the array.
        gm.Traffic_Ins = traffic.Select((t, k) => Notice(canvas, $"Traffic_{k}", t, Theme.TrafficNotice)).ToArray();
        scene.Create(nameof(GameManager.Damage_Audio), canvas).AddComponent(new AudioSource());
        scene.Create(nameof(GameManager.Traffic_Audio), canvas).AddComponent(new AudioSource());

        // The penalty is written into the text once, while the HUD is being built.
        DeductedNotice = Notice(canvas, "Deducted_score", GameContent.Texts.Format(TextKeys.DeductedNotice, GameContent.Prices.Penalty), Theme.DamageNotice, new Vector2(0.5f, 0), new Vector2(190, 96), new Vector2(120, 40));
        Notice(canvas, nameof(GameManager.Reduce_speed), Text(TextKeys.ReduceSpeedNotice), Theme.SpeedNotice, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(400, 56), Theme.SpeedNoticeText);
        Notice(canvas, nameof(GameManager.Rest_Text), Text(TextKeys.RestNotice), Theme.RestNotice, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 56));
        Notice(canvas, nameof(StraightenUpHint.Straighten_Up), Text(TextKeys.StraightenUp), Theme.StraightenUpNotice, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(640, 56));
        // The hint is a component of its own on the canvas, so its field is bound to it and not to
        // the game manager.
        Bind.Fields(canvas.AddComponent(new StraightenUpHint()), canvas, nameof(StraightenUpHint.Straighten_Up));
        // Each caption is 40 high and hangs from its bottom edge, so this one covers 215 to 255
        // above the screen's foot and the passenger's, at -255, stacks directly on top.
        SpokenCaption(canvas, nameof(GameManager.Conversation), -215, 760, Theme.TicketVoice);
        SpokenCaption(canvas, nameof(GameManager.Conversation_voice_Pas), -255, 860, Theme.PassengerVoice);
        Bind.Fields(gm, canvas, nameof(GameManager.Damage_Audio), nameof(GameManager.Traffic_Audio), nameof(GameManager.Reduce_speed),
            nameof(GameManager.Rest_Text), nameof(GameManager.Conversation), nameof(GameManager.Conversation_voice_Pas));
    }

    /// <summary>The deducted-cash notice, which the buses show and hide.</summary>
    public GameObject? DeductedNotice { get; private set; }

    /// <summary>
    /// Omitted placement falls back to a shared spot and size, so the numbered damage and traffic
    /// notices all lie over one another.
    /// </summary>
    GameObject Notice(GameObject canvas, string name, string text, Color color, Vector2? anchor = null, Vector2? offset = null, Vector2? size = null, Color? textColor = null)
    {
        var box = ui.Panel(name, canvas, anchor ?? new Vector2(0.5f, 0.3f), offset ?? Vector2.Zero, size ?? Theme.NoticeSize, color, blocks: false);
        // The text area follows the box, less 16 by 8: a 400 by 56 notice leaves 384 by 48.
        ui.Label(name + "_Text", box, new Vector2(0.5f, 0.5f), Vector2.Zero, (size ?? Theme.NoticeSize) - new Vector2(16, 8), text, 26, color: textColor);
        box.SetActive(false);
        return box;
    }

    /// <summary>A line of speech above the driving controls, its backing faded in while a line is spoken.</summary>
    void SpokenCaption(GameObject canvas, string name, float y, float width, Color color)
    {
        var caption = ui.Rect(name, canvas, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(width, 40), new Vector2(0.5f, 1));
        caption.AddComponent(new Image { color = Theme.CaptionBacking, cornerRadius = Theme.BadgeRadius });
        caption.AddComponent(new Label { text = "", fontSize = Theme.ButtonFont, color = color });
        caption.AddComponent(new CaptionBacking());
    }
}
