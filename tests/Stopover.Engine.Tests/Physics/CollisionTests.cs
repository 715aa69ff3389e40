using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>Drives its body at a set velocity every fixed step and notes when the physics step cut a move short.</summary>
    sealed class Pusher(List<string> log, string label) : Recorder(log, label)
    {
        /// <summary>
        /// Read afresh every fixed step, so a test can change course midway by assigning it.
        /// </summary>
        public Vector3 push;
        /// <summary>
        /// Latched with |=, so one blocked step keeps it true even when later steps move freely.
        /// </summary>
        public bool sawBlocked;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // WasBlocked tells of the move already made, so it is read before the next velocity
            // goes in. The velocity must be set again each step because a blocked body loses it.
            sawBlocked |= rb.WasBlocked;
            rb.velocity = push;
        }
    }

    /// <summary>A 2 m coach body whose solid collider sits on a child "Bumper", 4 m left of a solid wall (filed as scenery or not).</summary>
    static (Session, GameObject coach, Pusher pusher) Setup(Vector3 push, bool staticWall = false)
    {
        // The coach starts at the origin with the bumper's front at x = 1. The wall's near face is
        // at 4 - 0.5 = 3.5, so the coach can travel 2.5 m before they meet.
        var s = new Session();
        GameObject coach = null!;
        Pusher pusher = null!;
        s.Load(scene =>
        {
            var wall = scene.Create("Wall");
            wall.transform.position = new Vector3(4, 0, 0);
            wall.AddComponent(new Collider { size = new Vector3(1, 3, 3), isStatic = staticWall });
            s.Record(wall);
            coach = scene.Create("Coach");
            coach.AddComponent(new Rigidbody());
            // Pusher is itself a Recorder on the session's log, so the coach gets no Record call
            // of its own as the wall and bumper do.
            pusher = coach.AddComponent(new Pusher(s.Log, "Coach") { push = push });
            var bumper = scene.Create("Bumper", coach);
            bumper.AddComponent(new Collider { size = new Vector3(2, 1, 1) });
            s.Record(bumper);
        });
        return (s, coach, pusher);
    }

    /// <summary>
    /// Keeps the order of the log and takes both kinds of message, so a trigger message where a
    /// collision is due would also break the counts.
    /// </summary>
    static List<string> Contacts(Session s) => s.Log.Where(l => l.StartsWith("Collision") || l.StartsWith("Trigger")).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moving_body_stops_against_a_solid_box_touches_once_while_it_rests_and_leaves_once_when_it_backs_away(bool staticWall)
    {
        var (s, coach, pusher) = Setup(new Vector3(5, 0, 0), staticWall);
        s.StepSeconds(3); // reaches the wall after about half a second, then keeps pushing

        Assert.True(pusher.sawBlocked);
        Assert.InRange(coach.transform.position.X, 2.5f - PhysicsWorld.ContactSkin, 2.5f); // bumper front meets the wall face at 3.5
        // The collider's own object and its body's object both hear of it; the wall hears of the body.
        Assert.Equal(new[] { "CollisionEnter Bumper with Wall", "CollisionEnter Coach with Wall", "CollisionEnter Wall with Coach" }, Contacts(s).Order());

        // Resting against the wall must add nothing: no exit when the push ends and no second
        // enter, so the count stays at three.
        pusher.push = Vector3.Zero;
        s.StepSeconds(1);
        Assert.Equal(3, Contacts(s).Count);

        pusher.push = new Vector3(-5, 0, 0);
        s.StepSeconds(1);
        // Skip(3) drops the enters checked above. Sorting leaves the order among the three
        // receivers open.
        Assert.Equal(new[] { "CollisionExit Bumper with Wall", "CollisionExit Coach with Wall", "CollisionExit Wall with Coach" }, Contacts(s).Skip(3).Order());
        // From 2.5, one second at -5 m/s ends near -2.5, which shows the wall does not hold on to
        // a body moving away.
        Assert.True(coach.transform.position.X < 0f);
    }

    /// <summary>
    /// A body left sinking 0.3 m into a wall (a turn or a teleport can leave one there): a contact stops a
    /// move into the wall only, never one out of it or along it.
    /// </summary>
    [Theory]
    // push, turned (degrees about the vertical), whether it gets out, whether it slides along the wall
    [InlineData(-5f, 0f, 0f, true, false)]
    [InlineData(-5f, 0f, 20f, true, false)]
    [InlineData(5f, 0f, 0f, false, false)]
    [InlineData(5f, 0f, 20f, false, false)]
    [InlineData(0f, 2f, 0f, false, true)]
    public void A_body_caught_in_a_wall_backs_out_of_it_and_slides_along_it_but_goes_no_deeper(float pushX, float pushZ, float turned, bool getsOut, bool slides)
    {
        var (s, coach, pusher) = Setup(new Vector3(pushX, 0, pushZ), staticWall: true);
        coach.transform.position = new Vector3(2.8f, 0, 0); // the bumper's front at 3.8, inside the wall's face at 3.5
        coach.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.PI / 180f);
        var wall = s.Scene.Find("Wall")!.GetComponent<Collider>()!.WorldBox();
        var bumper = s.Scene.Find("Bumper")!.GetComponent<Collider>()!;
        float depth = Obb.Penetration(bumper.WorldBox(), wall);
        Assert.True(depth > 0.1f);

        s.StepSeconds(1);
        var at = coach.transform.position;
        Assert.Equal(getsOut, !Obb.Overlap(bumper.WorldBox(), wall));
        Assert.True(Obb.Penetration(bumper.WorldBox(), wall) <= depth + 1e-3f, "the body went deeper into the wall");
        Assert.Equal(slides, at.Z > 1f);
        if (!getsOut && !slides) Assert.True(pusher.sawBlocked);
    }

    [Fact]
    public void A_blocked_body_loses_its_velocity()
    {
        var (s, coach, pusher) = Setup(new Vector3(5, 0, 0));
        var rb = coach.GetComponent<Rigidbody>()!;
        // With Pusher running, the velocity would be written again every step and its loss could
        // not be seen.
        pusher.enabled = false;
        rb.velocity = new Vector3(5, 0, 0);
        // Gives null when the condition has not come true within 120 frames. The 2.5 m at 5 m/s
        // take about half a second.
        var blockedAt = s.FramesUntil(() => rb.WasBlocked, 120);
        Assert.NotNull(blockedAt);
        Assert.Equal(Vector3.Zero, rb.velocity);
        // With its velocity gone and nothing to renew it, the body must stay at the wall and not
        // bounce or creep.
        s.StepSeconds(1);
        Assert.InRange(coach.transform.position.X, 2.5f - PhysicsWorld.ContactSkin, 2.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_collision_names_the_other_sides_rigid_body_object_or_the_collider_object_without_one(bool staticWall)
    {
        var (s, _, _) = Setup(new Vector3(5, 0, 0), staticWall);
        Collision? seenByWall = null, seenByCoach = null;
        // The catchers go on the wall and on the coach, not on the bumper, so the coach's one
        // proves that a body hears of contacts made by a child's collider.
        s.Scene.Find("Wall")!.AddComponent(new Catcher(c => seenByWall = c));
        s.Scene.Find("Coach")!.AddComponent(new Catcher(c => seenByCoach = c));
        s.StepSeconds(2);

        Assert.Equal("Coach", seenByWall?.gameObject.name);
        // gameObject is the coach, which owns the body, while collider is still the child's box
        // that really touched.
        Assert.Same(s.Scene.Find("Bumper")!.GetComponent<Collider>(), seenByWall!.collider);
        Assert.Equal("Wall", seenByCoach?.gameObject.name);
        Assert.Same(s.Scene.Find("Wall")!.GetComponent<Collider>(), seenByCoach!.collider);
    }

    /// <summary>
    /// Passes on the enter message alone. The callers store its argument in a local, so a later
    /// enter would overwrite an earlier one.
    /// </summary>
    sealed class Catcher(Action<Collision> seen) : Script
    {
        protected override void OnCollisionEnter(Collision collision) => seen(collision);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void A_hidden_wall_neither_stops_the_body_nor_reports_a_contact(bool staticWall, int stepsBeforeHiding)
    {
        var (s, coach, pusher) = Setup(new Vector3(5, 0, 0), staticWall);
        s.Step(stepsBeforeHiding); // a moving wall already filed where it stands
        // With 0 steps the wall is hidden before physics has run at all. With 3 it has taken part
        // already and must drop out again.
        s.Scene.Find("Wall")!.SetActive(false);
        s.StepSeconds(2);
        Assert.False(pusher.sawBlocked);
        Assert.InRange(coach.transform.position.X, 9.9f, 10.4f); // 5 m/s for 2 s and the few steps before, straight through
        Assert.Empty(Contacts(s));
    }

    [Fact]
    public void A_kinematic_body_stays_put_whatever_its_velocity()
    {
        var (s, coach, _) = Setup(new Vector3(5, 0, 0));
        // Pusher still writes 5 m/s into the body every step, so the exact zero position below
        // shows that the velocity is ignored.
        coach.GetComponent<Rigidbody>()!.isKinematic = true;
        s.StepSeconds(2);
        Assert.Equal(Vector3.Zero, coach.transform.position);
        Assert.Empty(Contacts(s));
    }

    [Fact]
    public void Two_bodies_meeting_each_get_one_enter_naming_the_other_body()
    {
        var s = new Session();
        s.Load(scene =>
        {
            // Default colliders are 1 m wide, so the facing sides start 5 m apart and close at 8
            // m/s. They meet after about 0.6 s, well inside the two seconds stepped.
            foreach (var (name, x, vx) in new[] { ("Left", -3f, 4f), ("Right", 3f, -4f) })
            {
                var o = scene.Create(name);
                o.transform.position = new Vector3(x, 0, 0);
                o.AddComponent(new Rigidbody { velocity = new Vector3(vx, 0, 0) });
                o.AddComponent(new Collider());
                s.Record(o);
            }
        });
        s.StepSeconds(2);
        Assert.Equal(new[] { "CollisionEnter Left with Right", "CollisionEnter Right with Left" }, Contacts(s).Order());
        // Left must still be left of Right, so neither body has tunnelled through the other.
        Assert.True(s.Scene.Find("Left")!.transform.position.X < s.Scene.Find("Right")!.transform.position.X);
    }
}
