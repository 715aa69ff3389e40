namespace Stopover.Game.Level.Hud;

/// <summary>
/// The text of a value a label shows every frame (the clock, the speed, the cash), written anew only when the
/// value changes: formatted on every frame it was a new string sixty times a second for the collector to sweep
/// up, and the collector's pauses land in play as stutter.
/// </summary>
public sealed class ShownText<T>(Func<T, string> format) where T : IEquatable<T>
{
    T? value;
    string? text;

    public string Of(T v)
    {
        if (text == null || !v.Equals(value))
        {
            value = v;
            text = format(v);
        }
        return text;
    }
}
