using System.Numerics;
using Stopover.Engine.Physics;

namespace Stopover.Engine.Tests.Physics;

public class ObbTests
{
    /// <summary>A unit box at the origin against a unit box at (x, 0, z) turned about the vertical.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.99f, 0f, 0f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(1.1f, 0f, 45f, true)] // the turned box's corner reaches 0.707 towards the other
    [InlineData(1.25f, 0f, 45f, false)]
    [InlineData(1.2f, 1.2f, 45f, false)] // their surrounding boxes overlap, the boxes themselves do not
    [InlineData(0.8f, 0.8f, 45f, true)]
    [InlineData(1.2f, 1.2f, 0f, false)]
    public void Two_unit_boxes_overlap_only_where_they_really_meet(float x, float z, float turnDegrees, bool overlap)
    {
        var half = new Vector3(0.5f);
        var a = new Obb(Vector3.Zero, half, Quaternion.Identity);
        var b = new Obb(new Vector3(x, 0, z), half, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f));
        Assert.Equal(overlap, Obb.Overlap(a, b));
        Assert.Equal(overlap, Obb.Overlap(b, a));
    }
}
