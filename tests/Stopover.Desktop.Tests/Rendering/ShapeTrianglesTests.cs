using Stopover.Desktop.Rendering;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>The triangle counts the console reports are those of the meshes the renderer draws.</summary>
public sealed class ShapeTrianglesTests
{
    /// <summary>Every shape there is, so a new one cannot be drawn at one cost and reported at another.</summary>
    public static TheoryData<Shape> Shapes => new(Enum.GetValues<Shape>());

    [Theory, MemberData(nameof(Shapes))]
    public void Each_shape_costs_the_triangles_its_meshes_hold(Shape shape)
    {
        int drawn = shape == Shape.Capsule
            ? ShapeGeometry.CapsuleParts(new System.Numerics.Vector3(0.5f, 2f, 0.5f)).Sum(p => p.mesh.Indices.Length / 3)
            : ShapeGeometry.For(shape).Indices.Length / 3;
        Assert.Equal(drawn, ShapeTriangles.Of(shape));
    }

    [Fact]
    public void Coarse_meshes_hold_the_counts_of_their_segments()
    {
        Assert.Equal(ShapeTriangles.Cylinder(ShapeTriangles.SmallCylinderSegments), ShapeGeometry.SmallCylinder.Indices.Length / 3);
        Assert.Equal(ShapeTriangles.Sphere(ShapeTriangles.SmallSphereStacks, ShapeTriangles.SmallSphereSlices), ShapeGeometry.SmallSphere.Indices.Length / 3);
    }
}
