namespace Stopover.Engine.Rendering;

/// <summary>
/// How finely the renderer builds its round shapes, and so how many triangles each shape costs. The desktop's
/// meshes are built from these counts, and the console reports a model's cost from them.
/// </summary>
public static class ShapeTriangles
{
    /// <summary>Segments round a cylinder drawn near; far and small it takes <see cref="SmallCylinderSegments"/>.</summary>
    public const int CylinderSegments = 16, SmallCylinderSegments = 8;
    /// <summary>Stacks (top to bottom) and slices (round) of a sphere drawn near, and of a small one.</summary>
    public const int SphereStacks = 8, SphereSlices = 16, SmallSphereStacks = 5, SmallSphereSlices = 8;

    /// <summary>The flat-faced shapes: a box, a plane, and a pyramid (four sides over a square base of two).</summary>
    public const int Box = 12, Plane = 2, Pyramid = 6;

    /// <summary>A cylinder's side (two a segment) and its two caps (one a segment each).</summary>
    public static int Cylinder(int segments) => 4 * segments;

    public static int Sphere(int stacks, int slices) => 2 * stacks * slices;

    /// <summary>The triangles one shape costs drawn near; a capsule is a cylinder between two spheres.</summary>
    public static int Of(Shape shape) => shape switch
    {
        Shape.Box => Box,
        Shape.Plane => Plane,
        Shape.Pyramid => Pyramid,
        Shape.Sphere => Sphere(SphereStacks, SphereSlices),
        Shape.Capsule => Cylinder(CylinderSegments) + 2 * Sphere(SphereStacks, SphereSlices),
        _ => Cylinder(CylinderSegments),
    };
}
