namespace Stopover.Engine.Core;

/// <summary>
/// On a script field: the scene builder must fill it wherever the script is live. Scripts reach such
/// fields through null-tolerant calls, so a builder that forgets one would otherwise fail silently;
/// the self-check reports it instead.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WiredAttribute : Attribute;
