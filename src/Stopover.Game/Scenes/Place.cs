using System.Numerics;

namespace Stopover.Game.Scenes;

/// <summary>The points of a parent rectangle a widget is anchored to (0,0 top-left, 1,1 bottom-right).</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
}

/// <summary>
/// Where a widget sits in its parent, in the 1280x720 reference space: the anchor point, the offset
/// from it and the size, as in <c>Place.At(Anchor.TopRight, offset: (-20, 20), size: (240, 60))</c>.
/// </summary>
public readonly record struct Place(Vector2 Anchor, Vector2 Offset, Vector2 Size)
{
    public static Place At(Vector2 anchor, Xy offset, Xy size) => new(anchor, offset, size);

    /// <summary>Right on the anchor point.</summary>
    public static Place At(Vector2 anchor, Xy size) => new(anchor, Vector2.Zero, size);

    /// <summary>A pair written as (x, y) or given as a vector, so that layouts need no <c>new Vector2</c> for each number.</summary>
    public readonly record struct Xy(float X, float Y)
    {
        public static implicit operator Xy((float X, float Y) pair) => new(pair.X, pair.Y);
        public static implicit operator Xy(Vector2 v) => new(v.X, v.Y);
        public static implicit operator Vector2(Xy xy) => new(xy.X, xy.Y);
    }
}
