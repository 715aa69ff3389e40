namespace Stopover.Engine.Core;

/// <summary>
/// On a script field: the scene builder must fill it wherever the script is live. Scripts reach such
/// fields through null-tolerant calls, so a builder that forgets one would otherwise fail silently;
/// the self-check reports it instead.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WiredAttribute : Attribute
{
    /// <summary>
    /// When set, the field is required only in scenes that have this feature (a level with a rest stop,
    /// say); the checker is told which features a scene has. Empty elsewhere is then correct.
    /// </summary>
    public string? When { get; init; }

    /// <summary>
    /// An array with one slot per level, indexed by level number − 1, of which only the played level's
    /// slot must be filled: the others belong to levels whose scenery is not built.
    /// </summary>
    public bool OnePerLevel { get; init; }
}
