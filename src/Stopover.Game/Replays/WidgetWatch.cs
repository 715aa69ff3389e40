using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Replays;

/// <summary>
/// The scene's buttons, text fields, sliders and scroll bars as they stood after the last frame, so what the
/// player did to them before the next one (a click, typing, a drag) can be told from what the game did.
/// </summary>
sealed class WidgetWatch
{
    readonly List<(Button button, int clicks)> buttons = new();
    readonly List<(InputField field, string text)> fields = new();
    readonly List<(Slider slider, float value)> sliders = new();
    readonly List<(Scrollbar bar, float value)> bars = new();
    Scene? scene;
    int objectCount = -1;
    int lastIndex = -1;

    /// <summary>Takes the widgets' present state as the one to compare with; finds the widgets again when the scene's objects changed.</summary>
    public void Rebase(Scene? current)
    {
        if (current != scene || current == null || current.Objects.Count != objectCount || LastIndex(current) != lastIndex)
            Find(current);
        for (int i = 0; i < buttons.Count; i++) buttons[i] = (buttons[i].button, buttons[i].button.Clicks);
        for (int i = 0; i < fields.Count; i++) fields[i] = (fields[i].field, fields[i].field.text);
        for (int i = 0; i < sliders.Count; i++) sliders[i] = (sliders[i].slider, sliders[i].slider.value);
        for (int i = 0; i < bars.Count; i++) bars[i] = (bars[i].bar, bars[i].bar.value);
    }

    /// <summary>
    /// What changed since <see cref="Rebase"/>: the clicks first, as the player's click came before what it typed
    /// or dragged in the same frame, then the values as they stand now.
    /// </summary>
    public void Changes(List<ReplayEvent> into)
    {
        if (scene == null) return;
        foreach (var (b, clicks) in buttons)
            for (int k = clicks; k < b.Clicks; k++) into.Add(new(ReplayEventKind.Click, b.name, b.gameObject.CreationIndex));
        foreach (var (f, text) in fields)
            if (f.text != text) into.Add(new(ReplayEventKind.Text, f.text, f.gameObject.CreationIndex));
        foreach (var (s, value) in sliders)
            if (s.value != value) into.Add(new(ReplayEventKind.Slider, "", s.gameObject.CreationIndex, s.value));
        foreach (var (b, value) in bars)
            if (b.value != value) into.Add(new(ReplayEventKind.Scrollbar, "", b.gameObject.CreationIndex, b.value));
    }

    void Find(Scene? current)
    {
        scene = current;
        buttons.Clear();
        fields.Clear();
        sliders.Clear();
        bars.Clear();
        objectCount = current?.Objects.Count ?? -1;
        lastIndex = current == null ? -1 : LastIndex(current);
        if (current == null) return;
        foreach (var o in current.Objects)
        {
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case Button b: buttons.Add((b, b.Clicks)); break;
                    case InputField f: fields.Add((f, f.text)); break;
                    case Slider s: sliders.Add((s, s.value)); break;
                    case Scrollbar bar: bars.Add((bar, bar.value)); break;
                }
            }
        }
    }

    static int LastIndex(Scene s) => s.Objects.Count == 0 ? -1 : s.Objects[^1].CreationIndex;
}
