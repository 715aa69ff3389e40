using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Engine.UI;

/// <summary>The root of a UI tree; canvases paint in order of <see cref="sortOrder"/>, then creation.</summary>
public sealed class Canvas : Component
{
    public int sortOrder;
}

public enum TextAlign { Left, Center, Right }

public sealed class Label : Component
{
    public string text = "";
    public float fontSize = 24f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Center;
    public bool bold;

    /// <summary>Width the text wants at its font size, in reference units (an estimate the ticker follows).</summary>
    public float preferredWidth => text.Length * fontSize * 0.55f;
}

public enum FillMethod { Horizontal, Vertical, Radial }

public sealed class Image : Component
{
    public Color color = Color.White;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Rounded corners radius in reference units; 0 draws a plain rectangle.</summary>
    public float cornerRadius;
    /// <summary>Clicks on this image stop here instead of reaching buttons underneath.</summary>
    public bool raycastTarget;
    public Color? outline;
}

/// <summary>A button: a command word for its controller, or its own object when it names a number.</summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public string command = "";
    /// <summary>The keyboard shortcut shown on the button, if any.</summary>
    public string shortcut = "";
    /// <summary>A driving control held for as long as the pointer holds the button down (the pedals).</summary>
    public string holdControl = "";
    /// <summary>The controller a click sends <see cref="command"/> to; buttons that pass their own object use onClick instead.</summary>
    public ICommandReceiver? receiver;
    public Action<Button>? onClick;
    /// <summary>The way back out of its panel: Esc and the pad's B press it while the panel has focus.</summary>
    public bool cancel;
    /// <summary>Place in the panel's focus order, from 1; buttons left at 0 follow in reading order.</summary>
    public int focusOrder;
    /// <summary>
    /// Called when the shown button is pressed while it cannot act, so a greyed button can say why; a
    /// button with one takes the press (pointer or key) instead of letting it through.
    /// </summary>
    public Action<Button>? onRefused;
    public int Clicks { get; private set; }

    public void Click()
    {
        if (!gameObject.activeInHierarchy) return;
        if (!interactable)
        {
            if (onRefused == null) return;
            Clicks++; // a press the player made, so a replay makes it too
            onRefused(this);
            return;
        }
        Clicks++;
        if (receiver != null && command.Length > 0) receiver.ReceiveCommand(command);
        onClick?.Invoke(this);
    }
}

public sealed class Slider : Component
{
    public float minValue;
    public float maxValue = 1f;
    float current;
    public bool interactable = true;
    public bool wholeNumbers;
    public Action<float>? onValueChanged;
    public Color fillColor = new(80, 200, 120);
    public Color backColor = new(30, 30, 40, 200);
    public bool vertical;

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == current) return;
            current = v;
            onValueChanged?.Invoke(v);
        }
    }

    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;
}

public sealed class Scrollbar : Component
{
    float current;
    public bool vertical;
    public Action<float>? onValueChanged;

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == current) return;
            current = v;
            onValueChanged?.Invoke(v);
        }
    }
}

public sealed class InputField : Component
{
    public string text = "";
    public int characterLimit = 24;
    public string placeholder = "";
    public bool focused;

    public void Type(string s)
    {
        foreach (var ch in s)
            if (!char.IsControl(ch) && text.Length < characterLimit) text += ch;
    }
}

/// <summary>
/// A round gauge: a needle swept clockwise from <see cref="startAngle"/> over <see cref="sweep"/> degrees as
/// the value rises to its maximum, with a tick every <see cref="tickStep"/>. Angles are in degrees, 0 pointing
/// right and growing clockwise on screen.
/// </summary>
public sealed class Dial : Component
{
    public float value;
    public float maxValue = 100f;
    public float tickStep = 10f;
    public float startAngle = 135f;
    public float sweep = 270f;
    public Color needleColor = new(240, 90, 60);
    public Color tickColor = new(220, 224, 232);

    /// <summary>Where the needle points: the value held to the dial's range, so a reading past the end rests on the stop.</summary>
    public float NeedleAngle => startAngle + sweep * (maxValue > 0 ? Math.Clamp(value / maxValue, 0f, 1f) : 0f);

    public int TickCount => tickStep > 0 && maxValue > 0 ? (int)MathF.Floor(maxValue / tickStep + 1e-4f) + 1 : 0;

    public float TickAngle(int i) => startAngle + sweep * Math.Clamp(i * tickStep / maxValue, 0f, 1f);
}
