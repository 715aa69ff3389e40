namespace Stopover.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour, as the renderer draws it.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color Scaled(float k) => new(
        (byte)Math.Clamp(R * k, 0, 255), (byte)Math.Clamp(G * k, 0, 255), (byte)Math.Clamp(B * k, 0, 255), A);
}

/// <summary>A named material: the renderer draws with its colour; paint changes it.</summary>
public sealed class Material(string name, Color color)
{
    public string name { get; } = name;
    public Color color = color;
    /// <summary>A lamp's material: drawn at its own colour whatever the sun, the night or the shading.</summary>
    public bool glows;
    public override string ToString() => name;
}
