/*
 * Checks the figures built by PersonModels: their size and object count, how they walk, and how
 * they sit alone or on a coach seat. Each test builds through ModelStage.Load; the pose tests then
 * put the figure in a pose, step the stage so the animation plays, and read where the named parts
 * ended up. Positions are mostly compared in the figure's own frame, so Z means forward whichever
 * way its root faces.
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
    /// Subtracts the root's position, then turns the offset back by the inverse of the root's
    /// rotation.
    /// </summary>
    static Vector3 Local(PersonModel p, string part) =>
        Vector3.Transform(ModelStage.Named(p.Root, part).transform.position - p.Root.transform.position, Quaternion.Inverse(p.Root.transform.rotation));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_figure_stands_on_its_feet_at_person_height_within_budget(bool officer)
    {
        var (_, person) = Load(officer);

        Assert.InRange(ModelStage.CountObjects(person.Root), 8, 12);
        var (min, max) = ModelStage.Bounds(person.Root);
        Assert.Equal(0f, min.Y, 0.01f);
        Assert.InRange(max.Y, 1.7f, 1.8f);
        var shirt = ModelStage.Named(person.Root, "Torso").GetComponent<Visual>()!.MainColor;
        // Works both ways: an ordinary figure must keep the shirt colour it was given, and an
        // officer must have a different one.
        Assert.Equal(officer, shirt != Shirt);
        Assert.Equal(officer, ModelStage.Visuals(person.Root).Any(v => v.gameObject.name == "Cap"));
    }

    [Fact]
    public void Walking_swings_the_legs_opposite_ways_with_each_arm_against_its_leg()
    {
        var (stage, person) = Load();
        person.Animator.SetBool("Walk", true);
        float widest = 0f;
        bool leftAhead = false, rightAhead = false;

        // 90 frames of 1/60 s make 1.5 s of walking, in which both legs must have come forward.
        for (int frame = 0; frame < 90; frame++)
        {
            stage.Run(1f / 60f);
            float left = Local(person, "LegLeft").Z, right = Local(person, "LegRight").Z;
            // Opposite sides give a negative product, such as 0.2 * -0.2 = -0.04; the small
            // allowance covers the moment the legs pass each other near zero.
            Assert.True(left * right <= 1e-6f, $"frame {frame}: both legs on one side ({left}, {right})");
            Assert.True(left * Local(person, "ArmLeft").Z <= 1e-6f, $"frame {frame}: left arm swings with the left leg");
            widest = MathF.Max(widest, MathF.Abs(left - right));
            leftAhead |= left > 0.05f;
            rightAhead |= right > 0.05f;
        }
        Assert.True(leftAhead && rightAhead, "each leg should come forward in turn");
        Assert.True(widest > 0.3f, $"stride only {widest} m");
    }

    [Fact]
    public void Sitting_lowers_the_body_and_brings_the_legs_forward_and_standing_undoes_it()
    {
        var (stage, person) = Load();
        var torsoRest = Local(person, "Torso");
        var legRest = Local(person, "LegLeft");
        person.Animator.SetBool("Sitting", true);
        stage.Run(1.5f);

        Assert.Equal(torsoRest.Y - PersonModels.SitDrop, Local(person, "Torso").Y, 0.01f);
        var leg = Local(person, "LegLeft");
        Assert.Equal(0.9f - PersonModels.SitDrop, leg.Y, 0.02f); // level with the lowered hip
        Assert.InRange(leg.Z, 0.4f, 0.5f);                      // pointing forward

        person.Animator.SetBool("Sitting", false);
        stage.Run(1.5f);
        Assert.True(Vector3.Distance(legRest, Local(person, "LegLeft")) < 0.01f);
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
        // The coach is turned after the passenger sits down, so the checks below also prove that
        // the figure follows its seat.
        bus.Root.transform.localRotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        stage.Run(1.5f);

        var seat = bus.Seats[3].transform;
        var leg = ModelStage.Named(person.Root, "LegRight").transform.position;
        // The seat's position is its centre, so half its height more is the top of the cushion.
        Assert.Equal(seat.position.Y + BusModels.SeatSize.Y / 2, leg.Y, 0.05f);
        Assert.True(Vector3.Dot(leg - seat.position, bus.Root.transform.forward) > 0.3f, "legs should reach forward along the coach");
    }
}
