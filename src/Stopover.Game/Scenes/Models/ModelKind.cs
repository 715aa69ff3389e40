using Stopover.Engine.Core;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// Marks the root of one model (a coach, a house, a walker, a case) with the kind it is and the kinds of
/// part it is built of, so the console can list what a scene is made of. The builders fill it as they add parts.
/// </summary>
public sealed class ModelKind : Component
{
    /// <summary>The kind, one word a kind: "coach1", "house", "walker", "officer", "case".</summary>
    public string Name = "";
    /// <summary>The kinds of part, in words a reader knows: "head", "arm", "leg", "window", "door", "wheel".</summary>
    public readonly SortedSet<string> Parts = new(StringComparer.Ordinal);
    /// <summary>The wheels that turn (and steer) with the model's movement.</summary>
    public int Wheels;
}
