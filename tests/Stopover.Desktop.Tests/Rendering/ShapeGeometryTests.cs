/*
 * Checks the meshes ShapeGeometry.For gives for four solids: each triangle with area must wind
 * outwards, its normal on the same side, and the positions must span exactly the unit cube about
 * the origin.
 */
using System.Numerics;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Tests.Rendering;

public class ShapeGeometryTests
{
    public static TheoryData<Shape> Solids => new() { Shape.Box, Shape.Cylinder, Shape.Sphere, Shape.Pyramid };

    [Theory, MemberData(nameof(Solids))]
    public void Every_face_of_a_unit_shape_winds_outwards_and_its_normal_says_so(Shape shape)
    {
        var mesh = ShapeGeometry.For(shape);
        int faces = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The cross product's length is twice the triangle's area, so a value near zero means
            // a collapsed triangle with no direction to test.
            var winding = Vector3.Cross(b - a, c - a);
            if (winding.LengthSquared() < 1e-10f) continue; // a sphere's triangles close up at its poles
            // In a convex solid around the origin, a face's middle also points outwards.
            var middle = (a + b + c) / 3;
            Assert.True(Vector3.Dot(winding, middle) > 0, $"{shape}: triangle {t / 3} winds inwards");
            // Normals are looked up through NormalOf by vertex index; the triangle's first corner
            // stands for all three.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.NormalOf[mesh.Indices[t]]], winding) > 0, $"{shape}: triangle {t / 3} is lit from inside");
            faces++;
        }
        // Keeps the loop from passing on skipped triangles alone; a square pyramid has 4 sides + 2
        // base triangles = 6.
        Assert.True(faces >= 6, $"{shape}: only {faces} faces");
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        Assert.Equal(new Vector3(-0.5f), min);
        Assert.Equal(new Vector3(0.5f), max);
    }
}
