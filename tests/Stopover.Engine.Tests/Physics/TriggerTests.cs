/*
 * Checks that trigger colliders report contacts without stopping anything, and which pairs count
 * as contacts at all. PassThrough sets up a gate at the origin and a body heading for it, both
 * recorded into the session's log. The tests step time or move objects by hand, then read the log
 * through Contacts. The last test builds its own scene, with no rigid body in it.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 1 m body starting 4 m left of a 1 m trigger gate, driving right through it at 5 m/s.</summary>
    static (Session, GameObject body, GameObject gate) PassThrough(bool kinematic = false)
    {
        // Both boxes reach 0.5 m from their centres, so they overlap while the body is between x =
        // -1 and x = 1. From -4 at 5 m/s it enters after 0.6 s and leaves after 1 s.
        var s = new Session();
        GameObject body = null!, gate = null!;
        s.Load(scene =>
        {
            gate = scene.Create("Gate");
            gate.AddComponent(new Collider { isTrigger = true, size = new Vector3(1, 3, 3) });
            s.Record(gate);
            body = scene.Create("Body");
            body.transform.position = new Vector3(-4, 0, 0);
            // The velocity is given just once, so a test that finds it unchanged at the end knows
            // the gate did not touch it.
            body.AddComponent(new Rigidbody { velocity = new Vector3(5, 0, 0), isKinematic = kinematic });
            body.AddComponent(new Collider());
            s.Record(body);
        });
        return (s, body, gate);
    }

    /// <summary>
    /// Collision messages are let in too, so a gate that acted as a solid would show up in the
    /// counts.
    /// </summary>
    static List<string> Contacts(Session s) => s.Log.Where(l => l.StartsWith("Trigger") || l.StartsWith("Collision")).ToList();

    [Fact]
    public void A_body_passing_through_a_trigger_gets_one_enter_and_one_exit_and_is_not_stopped()
    {
        var (s, body, _) = PassThrough();
        s.StepSeconds(2);

        var contacts = Contacts(s);
        Assert.Equal(4, contacts.Count);
        // Sorting leaves open which side hears first, but both enters must come before either
        // exit.
        Assert.Equal(new[] { "TriggerEnter Body with Gate", "TriggerEnter Gate with Body" }, contacts.Take(2).Order());
        Assert.Equal(new[] { "TriggerExit Body with Gate", "TriggerExit Gate with Body" }, contacts.Skip(2).Order());
        // -4 + 5 * 2 = 6, compared to one decimal place.
        Assert.Equal(6f, body.transform.position.X, 1);
        Assert.Equal(new Vector3(5, 0, 0), body.GetComponent<Rigidbody>()!.velocity);
    }

    [Fact]
    public void The_enter_comes_while_the_boxes_overlap_and_the_exit_once_they_part()
    {
        var (s, body, _) = PassThrough();
        var enteredAt = s.FramesUntil(() => Contacts(s).Count > 0, 120);
        Assert.NotNull(enteredAt);
        Assert.InRange(body.transform.position.X, -1.1f, -0.9f); // edges meet at x = -1
        // Two enters are in the log by the time an exit can come, so a count above 2 means the
        // first exit has arrived.
        var exitedAt = s.FramesUntil(() => Contacts(s).Count > 2, 120);
        Assert.NotNull(exitedAt);
        Assert.InRange(body.transform.position.X, 0.9f, 1.1f);
    }

    [Fact]
    public void A_hidden_trigger_gets_no_contacts_and_gives_none()
    {
        var (s, _, gate) = PassThrough();
        // Hidden before the first step, so neither side may ever log the other.
        gate.SetActive(false);
        s.StepSeconds(2);
        Assert.Empty(Contacts(s));
    }

    [Fact]
    public void A_kinematic_body_ignores_its_velocity_but_still_meets_triggers_when_placed()
    {
        var (s, body, _) = PassThrough(kinematic: true);
        s.StepSeconds(1);
        Assert.Equal(new Vector3(-4, 0, 0), body.transform.position);
        Assert.Empty(Contacts(s));

        // Moved by its transform straight into the middle of the gate. Contact comes from where
        // the boxes are, not from the velocity.
        body.transform.position = Vector3.Zero;
        s.Step(3);
        Assert.Equal(new[] { "TriggerEnter Body with Gate", "TriggerEnter Gate with Body" }, Contacts(s).Order());
    }

    [Fact]
    public void Two_overlapping_colliders_without_rigid_bodies_never_touch()
    {
        var s = new Session();
        s.Load(scene =>
        {
            // All three start at the origin, which gives a trigger overlapping solids (A with B
            // and C) and a solid overlapping a solid (B with C).
            var a = scene.Create("A");
            a.AddComponent(new Collider { isTrigger = true });
            s.Record(a);
            var b = scene.Create("B");
            b.AddComponent(new Collider());
            s.Record(b);
            var c = scene.Create("C");
            c.AddComponent(new Collider());
            s.Record(c);
        });
        s.StepSeconds(1);
        // A shift of 0.2 m leaves the unit boxes overlapping. Moving a collider that has no body
        // must not start a contact either.
        s.Scene.Find("C")!.transform.position = new Vector3(0.2f, 0, 0);
        s.StepSeconds(1);
        Assert.Empty(Contacts(s));
        // The physics world's own count is checked as well, since an empty log alone would not
        // show a contact that was tracked but not reported.
        Assert.Equal(0, s.Scene.Physics.ContactCount);
    }
}
