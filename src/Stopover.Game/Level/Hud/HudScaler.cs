using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Input;

namespace Stopover.Game.Level.Hud;

/// <summary>
/// Scales the driving screen by the player's HUD setting: every box's offset and size and every text's
/// size, from the layout as built, so each widget grows or shrinks about the corner it is anchored to.
/// </summary>
public sealed class HudScaler : Script
{
    readonly List<(UIRect rect, System.Numerics.Vector2 offset, System.Numerics.Vector2 size)> rects = new();
    readonly List<(Label label, float size)> labels = new();
    int applied = 100;

    protected override void Awake()
    {
        gameObject.Walk(o =>
        {
            if (o == gameObject) return;
            // Spoken captions keep the size the caption setting gives them, and their band its room for the words.
            if (o.GetComponent<CaptionBacking>() != null) return;
            if (o.GetComponent<UIRect>() is { } r) rects.Add((r, r.offset, r.size));
            // Spoken captions keep the size the caption setting gives them.
            if (o.GetComponent<Label>() is { } l && o.GetComponent<CaptionBacking>() == null && o.parent?.GetComponent<CaptionBacking>() == null) labels.Add((l, l.fontSize));
        });
    }

    protected override void LateUpdate()
    {
        int percent = PlayerSettings.Int(Services.Settings, PlayerSettings.HudScale);
        if (percent == applied) return;
        applied = percent;
        float s = percent / 100f;
        foreach (var (rect, offset, size) in rects)
        {
            rect.offset = offset * s;
            rect.size = size * s;
        }
        foreach (var (label, size) in labels) label.fontSize = size * s;
    }
}
