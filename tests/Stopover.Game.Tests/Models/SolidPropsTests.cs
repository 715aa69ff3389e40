using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Tests.Models;

/// <summary>Every roadside prop a coach cannot drive through carries an obstacle box over the part that stands on the ground.</summary>
public class SolidPropsTests
{
    static readonly Color Grey = new(150, 150, 150);

    public static TheoryData<string, string, string> Props => new()
    {
        // prop, the part that must be inside the box, a point along the part (start, middle or end) to test
        { "Tree", "Trunk", "middle" },
        { "Palm", "Trunk", "middle" },
        { "Building", "Walls", "middle" },
        { "House", "Walls", "middle" },
        { "Lamp", "Pole", "middle" },
        { "Sign", "SignPost", "middle" },
        { "BusShelter", "BackPanel", "middle" },
        // A fence stops a coach between its posts too, not only at them.
        { "Fence", "Rail", "start" },
        { "Fence", "Rail", "middle" },
        { "Fence", "Rail", "end" },
    };

    static GameObject Build(Scene scene, string prop) => prop switch
    {
        "Tree" => Scenery.Tree(scene, null, Vector3.Zero),
        "Palm" => Scenery.Palm(scene, null, Vector3.Zero),
        "Building" => Scenery.Building(scene, null, Vector3.Zero, 12, 10, 9, Grey, 30f),
        "House" => Scenery.House(scene, null, Vector3.Zero, 8, 7, 3.5f, Grey, Grey, 90f),
        "Lamp" => Scenery.Lamp(scene, null, Vector3.Zero),
        "Sign" => Scenery.Sign(scene, null, Vector3.Zero, Grey),
        "BusShelter" => Scenery.BusShelter(scene, null, Vector3.Zero, 45f),
        "Fence" => Scenery.Fence(scene, null, new Vector3(2, 0, 3), new Vector3(20, 0, 11)),
        _ => throw new ArgumentOutOfRangeException(nameof(prop), prop, null),
    };

    [Theory, MemberData(nameof(Props))]
    public void A_prop_a_coach_cannot_pass_through_is_an_obstacle_over_its_standing_part(string prop, string part, string where)
    {
        var (_, root) = ModelStage.Load(scene => Build(scene, prop));
        var solids = new List<Collider>();
        root.Walk(o =>
        {
            if (o.GetComponent<Collider>() is { isTrigger: false } c)
            {
                Assert.Equal(Tags.Damage, o.tag);
                solids.Add(c);
            }
        });
        Assert.NotEmpty(solids);

        var piece = ModelStage.Named(root, part);
        float length = piece.GetComponent<Visual>()!.size.Z;
        float t = where switch { "start" => -0.45f, "end" => 0.45f, _ => 0f };
        var point = piece.transform.TransformPoint(new Vector3(0, 0, length * t));
        Assert.True(solids.Any(c => c.WorldBox().Contains(point)), $"{prop}: no obstacle box covers its {part} ({where}) at {point}");
        // Tall enough to meet a coach's bumper.
        Assert.True(solids.Max(c => c.WorldBox().Center.Y + c.WorldBox().AabbHalf.Y) >= 1f);
    }
}
