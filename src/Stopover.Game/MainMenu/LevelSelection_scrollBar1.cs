using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>
/// On the content of a level strip, whose children are its items in order: once the pointer lets go, the
/// strip's scroll bar eases onto the item that was under it, and that item grows and turns to face the player
/// while the others shrink and turn away.
/// </summary>
public sealed class LevelSelection_scrollBar1 : Script
{
    /// <summary>The object with the strip's scroll bar: 0 at the first item, 1 at the last.</summary>
    [Wired] public GameObject? scrollbar;
    /// <summary>The scroll bar's value last seen while the pointer was held.</summary>
    public float scroll_pos;
    /// <summary>The scroll bar's value at which each child is centred.</summary>
    public float[] pos = Array.Empty<float>();

    /// <summary>Each frame closes this share of the way to the item's centre, its size and its turn.</summary>
    const float Ease = 0.1f;
    static readonly Vector3 FocusedScale = new(1.3f), OtherScale = new(0.7f);
    static readonly Vector3 FocusedTurn = new(0, -55, 0), OtherTurn = new(0, 70, 0);

    /// <summary>
    /// Each time the strip is shown it opens on the level to be played when that level is one of its items, so
    /// after "Next" it stands on the level just opened, not on the one before it.
    /// </summary>
    protected override void OnEnable()
    {
        var bar = scrollbar?.GetComponent<Scrollbar>();
        var items = gameObject.Children;
        if (bar == null || items.Count < 2) return;
        string level = Prefs.GetInt(PrefKeys.Level_No).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < items.Count; i++)
            if (items[i].name == level) bar.value = scroll_pos = i / (float)(items.Count - 1);
    }

    protected override void Update()
    {
        var bar = scrollbar?.GetComponent<Scrollbar>();
        var items = gameObject.Children;
        int n = items.Count;
        // One item has no step between items to snap by.
        if (bar == null || n < 2) return;
        if (pos.Length != n) pos = new float[n];
        float step = 1f / (n - 1);
        for (int i = 0; i < n; i++) pos[i] = step * i;
        float half = step / 2;

        if (InputState.PointerHeld) scroll_pos = bar.value;
        else
            for (int i = 0; i < n; i++)
                if (Under(i, half)) bar.value += (pos[i] - bar.value) * Ease;

        for (int i = 0; i < n; i++)
        {
            if (!Under(i, half)) continue;
            EaseTowards(items[i].transform, FocusedScale, FocusedTurn);
            foreach (var item in items) EaseTowards(item.transform, OtherScale, OtherTurn);
        }
    }

    /// <summary>
    /// Whether the item is the one under the last touched position. Each boundary belongs to the item after
    /// it, so the strip never stops half-way between two items with neither taken as the one let go on.
    /// </summary>
    bool Under(int i, float half) => pos[i] - half <= scroll_pos && scroll_pos < pos[i] + half;

    static void EaseTowards(Transform t, Vector3 scale, Vector3 turn)
    {
        t.localScale = Vector3.Lerp(t.localScale, scale, Ease);
        var angles = t.localEulerAngles;
        t.localEulerAngles = new Vector3(LerpAngle(angles.X, turn.X), LerpAngle(angles.Y, turn.Y), LerpAngle(angles.Z, turn.Z));
    }

    /// <summary>Each angle turns the short way round, as a turn read back from a rotation may come out past 180.</summary>
    static float LerpAngle(float from, float to)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Ease;
    }
}
