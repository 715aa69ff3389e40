/*
 * Checks that contacts begin and end when they should while boxes move, grow, hide or are
 * destroyed. The tests place recorded boxes and a body, change something, step the session and
 * look at the enter and exit lines in its log. Contacts are found in fixed steps, so a change has
 * to be followed by enough frames for one to run. Exact counts also catch a contact reported
 * twice.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Physics;

/// <summary>
/// Moving boxes are filed by ground square and kept from step to step; these are the ways a filed or kept
/// box can fall out of date, each of which would lose a contact.
/// </summary>
public class BroadPhaseTests
{
    static readonly Vector3 BodyAt = new(40, 0, 3);

    /// <summary>A resting body at <see cref="BodyAt"/>, two squares away from a 1 m box (a trigger or a solid one) under a parent at the origin.</summary>
    static (Session, GameObject parent, GameObject box, Rigidbody body) Setup(bool solid)
    {
        var s = new Session();
        GameObject parent = null!, box = null!;
        Rigidbody rb = null!;
        s.Load(scene =>
        {
            parent = scene.Create("Parent");
            box = scene.Create("Box", parent);
            box.AddComponent(new Collider { isTrigger = !solid });
            s.Record(box);
            var body = scene.Create("Body");
            body.transform.position = BodyAt;
            rb = body.AddComponent(new Rigidbody { isKinematic = true });
            body.AddComponent(new Collider());
        });
        return (s, parent, box, rb);
    }

    /// <summary>
    /// Whether the box is a trigger or solid decides which of the two lines it writes, so both are
    /// counted.
    /// </summary>
    static int Enters(Session s) => s.Log.Count(l => l.StartsWith("TriggerEnter Box") || l.StartsWith("CollisionEnter Box"));
    static int Exits(Session s) => s.Log.Count(l => l.StartsWith("TriggerExit Box") || l.StartsWith("CollisionExit Box"));

    [Theory]
    [InlineData("moved itself", false)]
    [InlineData("moved itself", true)]
    [InlineData("carried by its parent", false)]
    [InlineData("carried by its parent", true)]
    [InlineData("grown where it stands", false)]
    [InlineData("moved while hidden, then shown", false)]
    public void A_moving_box_is_met_wherever_it_has_gone_and_whatever_size_it_has_become(string how, bool solid)
    {
        var (s, parent, box, body) = Setup(solid);
        // A point 0.4 m from the centre is inside a 1 m box, which reaches 0.5 m. The body covers
        // this point as well, hence it is excepted in the queries below.
        var inBox = BodyAt + new Vector3(0.4f, 0, 0);
        s.Step(3); // filed at the origin and taken there

        var collider = box.GetComponent<Collider>()!;
        switch (how)
        {
            case "moved itself": box.transform.position = BodyAt; break;
            case "carried by its parent": parent.transform.position = BodyAt; break;
            // From 28, a width of 25 reaches 12.5 to each side, so to 40.5, past the body's near
            // face at 39.5. The 3 frames in between let the box be filed at its small size first.
            case "grown where it stands": box.transform.position = new Vector3(28, 0, 3); collider.size = new Vector3(1, 1, 1); s.Step(3); collider.size = new Vector3(25, 1, 1); break;
            case "moved while hidden, then shown": box.SetActive(false); s.Step(3); box.transform.position = BodyAt; s.Step(3); box.SetActive(true); break;
        }
        Assert.Equal(0, Enters(s));
        // Two frames are 0.033 s and so owe at least one 0.02 s fixed step, whatever was left
        // over.
        s.Step(2);
        Assert.Equal(1, Enters(s));
        Assert.Equal(solid, s.Scene.Physics.InsideSolid(inBox, except: body));

        // Parent, local position and size are all put back because the cases changed different
        // ones; the box ends at x = -40, 80 m from the body.
        parent.transform.position = new Vector3(-40, 0, 0);
        box.transform.localPosition = Vector3.Zero;
        collider.size = Vector3.One;
        s.Step(2);
        Assert.Equal(1, Exits(s));
        Assert.False(s.Scene.Physics.InsideSolid(inBox, except: body));
    }

    [Fact]
    public void Destroying_an_earlier_box_neither_ends_nor_repeats_a_later_ones_contact()
    {
        var s = new Session();
        GameObject first = null!, body = null!;
        s.Load(scene =>
        {
            first = scene.Create("First");
            first.transform.position = new Vector3(-30, 0, 0);
            first.AddComponent(new Collider { isTrigger = true });
            var box = scene.Create("Box");
            box.AddComponent(new Collider { isTrigger = true });
            s.Record(box);
            body = scene.Create("Body");
            body.AddComponent(new Rigidbody { isKinematic = true });
            body.AddComponent(new Collider());
            var late = scene.Create("Late");
            late.AddComponent(new Collider { isTrigger = true });
            s.Record(late);
        });
        s.Step(3);
        // Box, Body and Late stand at the origin, so the body meets both; First stands 30 m off
        // and meets nothing.
        Assert.Equal((1, 1), (Enters(s), s.Count("TriggerEnter Late with Body")));

        // First was created before the others, so its removal would shift them in a list kept in
        // creation order; a contact must not be tied to a place in such a list.
        s.Scene.Find("Box")!.GetComponent<Recorder>()!.Destroy(first);
        s.Step(5);
        Assert.Equal((1, 0, 1), (Enters(s), Exits(s), s.Count("TriggerEnter Late with Body")));

        body.transform.position = new Vector3(5, 0, 0);
        s.Step(2);
        Assert.Equal((1, 1, 1), (Enters(s), Exits(s), s.Count("TriggerExit Late with Body")));
    }

    [Fact]
    public void Contacts_begun_in_the_same_step_are_reported_in_creation_order_wherever_the_boxes_stand()
    {
        var s = new Session();
        GameObject body = null!;
        s.Load(scene =>
        {
            // Created east first, so a walk of the squares from west to east would report them the other way round.
            foreach (var (name, x) in new[] { ("East", 20f), ("West", -20f), ("Middle", 0f) })
            {
                var zone = scene.Create(name);
                zone.transform.position = new Vector3(x, 0, 0);
                zone.AddComponent(new Collider { isTrigger = true });
            }
            body = scene.Create("Body");
            body.transform.position = new Vector3(0, 0, 50);
            body.AddComponent(new Rigidbody { isKinematic = true });
            // Reaches 22 m to each side, so at z = 0 it touches the zones at -20, 0 and 20
            // together, while at z = 50 it is clear of them.
            body.AddComponent(new Collider { size = new Vector3(44, 1, 1) });
            s.Record(body);
        });
        s.Step(2);
        Assert.DoesNotContain(s.Log, l => l.StartsWith("TriggerEnter"));

        body.transform.position = Vector3.Zero;
        // This third frame brings the total to 0.05 s and owes one fixed step, so the three
        // contacts begin in the same step.
        s.Step(1);
        Assert.Equal(new[] { "TriggerEnter Body with East", "TriggerEnter Body with West", "TriggerEnter Body with Middle" },
            s.Log.Where(l => l.StartsWith("TriggerEnter")));
    }
}
