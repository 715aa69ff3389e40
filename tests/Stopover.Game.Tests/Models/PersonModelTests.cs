/*
 * Checks figures, luggage and a seated passenger by measuring the built object tree. Poses are set
 * through the animator's flags, the stage is then run for a while, and only after that are parts
 * measured. Local turns a part's world position into the figure's own frame, so the walking and
 * sitting checks can read Y as height and Z as forward reach.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Tests.Models;

public class PersonModelTests
{
    static readonly Color Shirt = new(200, 40, 40), Trousers = new(40, 40, 160), Skin = new(230, 190, 160);

    static (ModelStage stage, PersonModel person) Load(bool officer = false) =>
        ModelStage.Load(scene => PersonModels.Build(scene, null, "Walker", Shirt, Trousers, Skin, officer));

    /// <summary>
    /// Subtracts the root's position and then undoes its rotation, so the result does not depend on
    /// where the figure stands or faces. Scale is not undone.
    /// </summary>
    static Vector3 Local(PersonModel p, string part) =>
        Vector3.Transform(ModelStage.Named(p.Root, part).transform.position - p.Root.transform.position, Quaternion.Inverse(p.Root.transform.rotation));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_figure_stands_on_its_feet_at_person_height_and_says_what_it_is_built_of(bool officer)
    {
        var (_, person) = Load(officer);

        Assert.InRange(ModelStage.CountObjects(person.Root), 20, 30);
        var (min, max) = ModelStage.Bounds(person.Root);
        Assert.Equal(0f, min.Y, 0.01f);
        Assert.InRange(max.Y, 1.7f, 1.8f);
        var shirt = ModelStage.Named(person.Root, "Torso").GetComponent<Visual>()!.MainColor;
        // Covers both cases at once: a walker's torso must have exactly the colour passed in, an
        // officer's must have another.
        Assert.Equal(officer, shirt != Shirt);
        Assert.Equal(officer, ModelStage.Visuals(person.Root).Any(v => v.gameObject.name == "Cap"));
        var kind = person.Root.GetComponent<ModelKind>()!;
        Assert.Equal(officer ? "officer" : "walker", kind.Name);
        // The first set is the minimum; further parts in kind.Parts are allowed.
        Assert.Superset(new SortedSet<string> { "arm", "body", "foot", "hand", "head", "leg" }, kind.Parts);
        // Each limb is a part of its own, so it can swing: two arms of upper and lower arm and hand, two legs of thigh, shin and foot.
        foreach (var part in new[] { "Arm", "LowerArm", "Hand", "Leg", "Shin", "Foot" })
            foreach (var side in new[] { "Left", "Right" })
                Assert.NotNull(ModelStage.Named(person.Root, part + side).GetComponent<Visual>());
    }

    [Fact]
    public void Walking_swings_the_legs_opposite_ways_with_each_arm_against_its_leg()
    {
        var (stage, person) = Load();
        person.Animator.SetBool("Walk", true);
        float widest = 0f;
        bool leftAhead = false, rightAhead = false;

        // 90 frames of 1/60 s make 1.5 s of walking, checked on every frame so that a brief wrong
        // pose is caught too.
        for (int frame = 0; frame < 90; frame++)
        {
            stage.Run(1f / 60f);
            float left = Local(person, "FootLeft").Z - 0.04f, right = Local(person, "FootRight").Z - 0.04f;
            // Opposite signs give a negative product: 0.3 and -0.3 give -0.09 and pass, while 0.1
            // and 0.1 give 0.01 and fail. The small allowance lets both feet be near the line as
            // they pass, as 0.005 and 0.005 do.
            Assert.True(left * right <= 1e-4f, $"frame {frame}: both feet on one side ({left}, {right})");
            Assert.True(left * (Local(person, "HandLeft").Z - 0.04f) <= 1e-4f, $"frame {frame}: left hand swings with the left foot");
            widest = MathF.Max(widest, MathF.Abs(left - right));
            leftAhead |= left > 0.1f;
            rightAhead |= right > 0.1f;
        }
        // A figure standing still would pass the product checks with values near zero, so real
        // movement is asked for here and in the stride below.
        Assert.True(leftAhead && rightAhead, "each leg should come forward in turn");
        Assert.True(widest > 0.6f, $"stride only {widest} m");
    }

    [Fact]
    public void Sitting_lowers_the_body_bends_the_knees_and_folds_the_arms_and_standing_undoes_it()
    {
        var (stage, person) = Load();
        var torsoRest = Local(person, "Torso");
        // The standing pose has to be taken before the flag is set, as it is what the figure must
        // return to at the end.
        var rest = new[] { "FootLeft", "HandLeft", "KneeLeft" }.Select(p => Local(person, p)).ToArray();
        person.Animator.SetBool("Sitting", true);
        // Long enough for the pose to settle; the checks that follow look only at where it ends.
        stage.Run(1.5f);

        Assert.Equal(torsoRest.Y - PersonModels.SitDrop, Local(person, "Torso").Y, 0.01f);
        var knee = Local(person, "KneeLeft");
        Assert.Equal(0.9f - PersonModels.SitDrop, knee.Y, 0.02f); // the thigh level with the lowered hip
        Assert.InRange(knee.Z, 0.4f, 0.5f);                      // the knee out in front
        var foot = Local(person, "FootLeft");
        Assert.InRange(foot.Y, 0f, 0.1f);                        // the shin hanging down to the floor
        Assert.InRange(foot.Z, 0.4f, 0.6f);
        Assert.True(Local(person, "HandLeft").Z > 0.2f, "a seated figure's hands rest forward on the lap");

        person.Animator.SetBool("Sitting", false);
        stage.Run(1.5f);
        // Same names in the same order as rest, which is compared by index. In a failure message
        // part 0 is the foot, 1 the hand and 2 the knee.
        var back = new[] { "FootLeft", "HandLeft", "KneeLeft" }.Select(p => Local(person, p)).ToArray();
        for (int i = 0; i < rest.Length; i++) Assert.True(Vector3.Distance(rest[i], back[i]) < 0.01f, $"part {i} did not come back");
    }

    [Fact]
    public void A_case_stands_on_its_wheels_with_its_handle_up_and_a_holdall_has_its_straps()
    {
        var (_, (suitcase, holdall)) = ModelStage.Load(scene =>
            (BagModel.Build(scene, null, "Suitcase", new Color(170, 60, 50)), BagModel.Holdall(scene, null, "Holdall", new Color(40, 80, 60), shoulderStrap: true)));

        Assert.Equal("case", suitcase.GetComponent<ModelKind>()!.Name);
        Assert.Superset(new SortedSet<string> { "handle", "wheel" }, suitcase.GetComponent<ModelKind>()!.Parts);
        Assert.Equal(0f, ModelStage.Bounds(suitcase).min.Y, 0.01f);
        // The whole case touching the floor is not enough; the wheels must reach it themselves, so
        // that they are what it stands on.
        Assert.Equal(0f, ModelStage.Bounds(ModelStage.Named(suitcase, "Wheels")).min.Y, 0.01f);
        // The handle's lowest point is held against the case's highest, so a handle that overlaps
        // the case at all fails.
        Assert.True(ModelStage.Bounds(ModelStage.Named(suitcase, "Handle")).min.Y > ModelStage.Bounds(ModelStage.Named(suitcase, "Case")).max.Y,
            "the handle is drawn up above the case");
        Assert.Equal("bag", holdall.GetComponent<ModelKind>()!.Name);
        Assert.Contains("strap", holdall.GetComponent<ModelKind>()!.Parts);
        Assert.Equal(0f, ModelStage.Bounds(holdall).min.Y, 0.01f);
    }

    [Fact]
    public void A_passenger_seated_in_a_coach_sits_on_the_cushion_facing_forward()
    {
        var (stage, (bus, person)) = ModelStage.Load(scene =>
        {
            var b = BusModels.Build(scene, 2, null, "Coach");
            var p = PersonModels.Build(scene, null, "Passenger", Shirt, Trousers, Skin);
            PersonModels.SitOn(p, b.Seats[3]);
            return (b, p);
        });
        // Turned only after the passenger has been seated, so the checks below pass only if the
        // figure is carried round with the coach.
        bus.Root.transform.localRotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        stage.Run(1.5f);

        var seat = bus.Seats[3].transform;
        var knee = ModelStage.Named(person.Root, "KneeRight").transform.position;
        // The seat's position plus half its height is the top of the cushion, and the knee must be
        // level with that to within 0.05.
        Assert.Equal(seat.position.Y + BusModels.SeatSize.Y / 2, knee.Y, 0.05f);
        // The dot product gives how far the knee lies from the seat along the coach's own forward
        // direction. After the quarter turn that direction is no longer world Z, so comparing Z
        // would not do.
        Assert.True(Vector3.Dot(knee - seat.position, bus.Root.transform.forward) > 0.3f, "legs should reach forward along the coach");
    }
}
