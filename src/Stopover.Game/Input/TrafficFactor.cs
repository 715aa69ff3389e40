using System.Globalization;

namespace Stopover.Game.Input;

/// <summary>
/// How many times a level's own vehicles and pedestrians it is played with: from half to ten times, written
/// as a plain decimal ("0.5", "2", "10") on the command line, in settings.json and in a replay's header.
/// </summary>
public static class TrafficFactor
{
    public const float Default = 1f, Least = 0.5f, Most = 10f;

    /// <summary>What the settings screen steps through.</summary>
    public static readonly string[] Steps = ["0.5", "1", "2", "3", "5", "10"];

    /// <summary>The factor written in <paramref name="text"/>, or null when it is not a number from <see cref="Least"/> to <see cref="Most"/>.</summary>
    public static float? Parse(string text)
    {
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var f)) return null;
        return f >= Least && f <= Most ? f : null;
    }

    /// <summary>The factor as <see cref="Parse"/> reads it back exactly.</summary>
    public static string Write(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    public static string Show(float f) => Write(f) + "x";
}
