/*
 * Builds the coach models on a bare stage, without menu or level, and measures what comes out.
 * Load gives both the stage, which moves time on for the door animations, and the BusModel, which
 * names the parts the game works with. Most tests run once for each index in Buses and check
 * sizes, shared paint materials, doors and the door camera. Positions are read in world space with
 * the coach near the origin: Y is up, Z runs along its length, and the kerb side is towards +X.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Tests.Models;

public class BusModelTests
{
    /// <summary>
    /// Kept by hand and not taken from BusModels.Count, so a further coach has to be added here to
    /// be covered.
    /// </summary>
    public static TheoryData<int> Buses => new() { 0, 1, 2, 3, 4 };

    static (ModelStage stage, BusModel bus) Load(int index) =>
        ModelStage.Load(scene => BusModels.Build(scene, index, scene.Create("Garage"), $"Bus{index}"));

    [Theory, MemberData(nameof(Buses))]
    public void Every_coach_stands_on_its_wheels_in_its_size_class_within_the_object_budget(int index)
    {
        var (_, bus) = Load(index);

        // Two of these are the doors' and the wheels' renderers, which hold paint slots and draw nothing themselves;
        // each wheel is a steering pivot and a rolling axle besides its tyre, rim and spoke, and the number board's
        // fourteen segments are drawn only where the number needs them.
        Assert.InRange(ModelStage.CountObjects(bus.Root), 30, 115);
        Assert.InRange(bus.Length, 11f, 13.5f);
        Assert.InRange(bus.Height, 3.2f, 3.9f);
        var (min, max) = ModelStage.Bounds(bus.Root);
        // The lowest point of the whole model has to be at ground level, and the highest at the
        // height the model states, within 0.02 either way.
        Assert.Equal(0f, min.Y, 0.02f);
        Assert.Equal(bus.Height, max.Y, 0.02f);
        Assert.InRange(max.Z - min.Z, bus.Length, bus.Length + 0.35f); // bumpers stand a little proud
        Assert.InRange(max.X - min.X, 2.4f, 3.3f);                      // mirrors included
        Assert.InRange(bus.Seats.Length, 8, 12);
        // Seats stay at least half a unit inside each end: in a coach 12 long, no seat may be more
        // than 5.5 from the middle.
        Assert.All(bus.Seats, s => Assert.InRange(MathF.Abs(s.transform.position.Z), 0f, bus.Length / 2 - 0.5f));
        Assert.False(bus.WifiExtra.activeSelf);
        Assert.False(bus.LcdExtra.activeSelf);
        Assert.InRange(ModelStage.Visuals(bus.Root).Count(v => v.gameObject.name == "Rim"), 4, 6);
    }

    /// <summary>
    /// Parts that share one Material object change together when its colour is set, which is how a
    /// repaint reaches them without visiting each one.
    /// </summary>
    [Theory, MemberData(nameof(Buses))]
    public void One_colour_change_repaints_every_body_door_and_rim_part(int index)
    {
        var (_, bus) = Load(index);
        var visuals = ModelStage.Visuals(bus.Root);

        foreach (var (slot, shared, least) in new[] { ("Body", bus.Body, 3), ("Door", bus.Door, 1), ("Rim", bus.Rim, 4) })
        {
            var painted = visuals.Where(v => v.materials.Any(m => m.name == slot)).ToList();
            // Counted first, because Assert.All passes on an empty list.
            Assert.True(painted.Count >= least, $"{slot}: only {painted.Count} parts");
            // Parts are found by a material name in any slot, yet the shared material must sit in
            // slot 0, the one MainColor is compared with below.
            Assert.All(painted, v => Assert.Same(shared, v.materials[0]));
            shared.color = new Color(255, 0, 255);
            Assert.All(painted, v => Assert.Equal(new Color(255, 0, 255), v.MainColor));
        }
        // The flap belongs to the body paint, so a new body colour covers it too.
        Assert.Same(bus.Body, ModelStage.Named(bus.CabinFlap, "FlapLeaf").GetComponent<Visual>()!.materials[0]);
    }

    /// <summary>
    /// The number 5 is written out while the list follows BusModels.Count, so adding a coach fails
    /// this test until the numbers are raised.
    /// </summary>
    [Fact]
    public void The_five_coaches_differ_in_paint_and_size()
    {
        var buses = Enumerable.Range(0, BusModels.Count).Select(i => Load(i).bus).ToList();

        Assert.Equal(5, buses.Select(b => b.Body.color).Distinct().Count());
        // Length and height are compared as a pair: two coaches may share one of them but not
        // both.
        Assert.Equal(5, buses.Select(b => (b.Length, b.Height)).Distinct().Count());
        // Each has a shape of its own besides its size: a bonnet, an upper deck, an apron, a roof pod, a visor.
        var shapes = buses.Select(b => string.Join(",", b.Root.GetComponent<ModelKind>()!.Parts)).ToList();
        // The part names are joined in order, so the comparison is on the whole list of parts.
        Assert.Equal(5, shapes.Distinct().Count());
        Assert.All(buses, b => Assert.Equal($"coach{buses.IndexOf(b) + 1}", b.Root.GetComponent<ModelKind>()!.Name));
    }

    /// <summary>
    /// The rest positions are taken before time runs and serve twice: to measure how far each part
    /// moves, and to check that closing brings it back.
    /// </summary>
    [Theory, MemberData(nameof(Buses))]
    public void Open_swings_each_door_out_and_lifts_the_flap_and_closing_puts_them_back(int index)
    {
        var (stage, bus) = Load(index);
        var leaf = ModelStage.Named(bus.FrontDoor, "DoorLeaf").transform;
        var backLeaf = ModelStage.Named(bus.BackDoor, "DoorLeaf").transform;
        var flap = ModelStage.Named(bus.CabinFlap, "FlapLeaf").transform;
        var leafRest = leaf.position;
        var backRest = backLeaf.position;
        var flapRest = flap.position;
        float side = bus.Root.transform.position.X + 1.0f; // the body's kerb side is at about +1.25

        stage.Run(0.5f);
        Assert.Equal(leafRest, leaf.position); // nothing moves before it is asked to
        // Each part has its own Animator with its own "Open" flag, so all three have to be told.
        foreach (var part in new[] { bus.FrontDoor, bus.BackDoor, bus.CabinFlap }) part.GetComponent<Animator>()!.SetBool("Open", true);
        stage.Run(1.5f);

        Assert.True(leaf.position.X > leafRest.X + 0.35f, $"door leaf only reached x={leaf.position.X}");
        // Besides moving far enough, the leaf must end up beyond this line near the kerb side, and
        // not slide along inside the body.
        Assert.True(leaf.position.X > side);
        Assert.True(backLeaf.position.X > backRest.X + 0.35f, $"back door leaf only reached x={backLeaf.position.X}");
        Assert.True(flap.position.Y > flapRest.Y + 0.2f, $"flap only rose to y={flap.position.Y}");
        Assert.True(flap.position.X > flapRest.X + 0.2f, "the flap lifts outwards, away from the body");

        foreach (var part in new[] { bus.FrontDoor, bus.BackDoor, bus.CabinFlap }) part.GetComponent<Animator>()!.SetBool("Open", false);
        stage.Run(1.5f);
        // Compared by distance, with a small allowance, since an animated position need not return
        // to exactly the same floats.
        Assert.True(Vector3.Distance(leafRest, leaf.position) < 0.01f);
        Assert.True(Vector3.Distance(backRest, backLeaf.position) < 0.01f);
        Assert.True(Vector3.Distance(flapRest, flap.position) < 0.01f);
    }

    [Theory, MemberData(nameof(Buses))]
    public void The_door_camera_mount_stands_outside_and_looks_into_the_doorway(int index)
    {
        var (_, bus) = Load(index);
        var mount = bus.DoorCameraMount.transform;
        var doorway = ModelStage.Named(bus.FrontDoor, "Doorway").transform.position;

        Assert.True(mount.position.X > 2.5f, $"mount at x={mount.position.X} is not outside the kerb side");
        // The angle between the mount's forward direction and the line to the doorway may be 5 at
        // most, so a mount moved without being turned to match fails.
        Assert.InRange(Engine.Core.MathUtil.Angle(mount.forward, doorway - mount.position), 0f, 5f);
    }

    /// <summary>
    /// These are the nearest numbers outside the range on either side. The null parent is not the
    /// cause of the refusal, as the glass test builds a coach with one too.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_bus_number_outside_the_garage_is_refused_with_the_valid_range(int index)
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => ModelStage.Load(scene => BusModels.Build(scene, index, null, "Bus")));
        // The range is part of the message text, so it has to change along with the number of
        // coaches.
        Assert.Contains("0 to 4", ex.Message);
    }
}
