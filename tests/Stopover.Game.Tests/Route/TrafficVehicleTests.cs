/*
 * Checks when a traffic vehicle stops, sounds, reports and drives on as the bus, people, loose
 * bodies and junction lamps meet it. The driving tests start level 7 afresh, teleport the bus or
 * drop a body on the car where contact is needed, and then step frames, because contacts show only
 * as the scene runs. The outcome is read from the car's PathMover, its wheels' Rotate components
 * and the manager's traffic notices. Two further tests check the names and numbers of vehicles the
 * levels hold.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Route;
using Stopover.Game.Tests.Shell;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Route;

/// <summary>
/// The car on level 7's first crossing road: it sets off from the west end in the far lane, heading
/// east across the route, whose first junction stands 160 m north of the start.
/// </summary>
public class TrafficVehicleTests
{
    const int Level = 7;

    static GameObject Car(GameSession s) => s.Object("Car1");

    /// <summary>Puts the bus at rest facing north with its nose <paramref name="reach"/> metres past the car's zone edge.</summary>
    static void NoseInto(GameSession s, float reach)
    {
        var car = Car(s);
        var zone = car.Components.OfType<Collider>().Single(c => c.isTrigger);
        var bus = s.Manager.Vehicle!;
        // The zone's near edge is the car's Z less half the zone's width; adding reach gives the
        // nose, and taking off half the bus gives its centre. For example, with the car at Z 160,
        // a zone 4 m wide, a bus 12 m long and a reach of 0.5, the nose is at 158.5 and the centre
        // at 152.5.
        float half = bus.GetComponent<Collider>()!.size.Z / 2;
        // The car faces east, so its zone's width runs north-south.
        Place(s, new Vector3(car.transform.position.X, 0, car.transform.position.Z - zone.size.X / 2 + reach - half));
    }

    /// <summary>
    /// Teleports the bus and stops both its controller and its body, so that it does not coast away
    /// from the chosen spot.
    /// </summary>
    static void Place(GameSession s, Vector3 at)
    {
        var bus = s.Manager.Vehicle!;
        bus.position = at;
        bus.rotation = Quaternion.Identity;
        bus.GetComponent<BusController>()?.Halt();
        bus.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
    }

    static bool TrafficNoticeUp(GameSession s) => s.Manager.Traffic_Ins.Any(n => n.activeSelf);

    /// <summary>
    /// Runs the game on for the given seconds as a side effect, so they count towards any delay
    /// being timed. The result is the straight-line distance between start and end.
    /// </summary>
    static float Moved(GameSession s, float seconds)
    {
        var before = Car(s).transform.position;
        s.Run(seconds);
        return Vector3.Distance(before, Car(s).transform.position);
    }

    [Theory]
    // how far the bus's nose reaches past the zone's edge: 0.5 m is inside the zone only, 1.4 m is against the body
    [InlineData(0.5f, "zone")]
    [InlineData(1.4f, "body")]
    public void The_bus_holds_the_vehicle_sounds_it_and_earns_a_traffic_notice(float reach, string contact)
    {
        var s = new GameSession().StartLevel(Level);
        s.Run(1f);
        // More than 3 m in half a second is over 6 m/s, which shows that the later standstill
        // comes from the contact.
        Assert.True(Moved(s, 0.5f) > 3f, "the car should be driving before the bus comes");
        Assert.False(TrafficNoticeUp(s));
        int sounds = s.Audio.Played.Count(p => p.Source == "Car1");
        NoseInto(s, reach);
        s.Frames(3);
        Assert.True(TrafficNoticeUp(s), $"no traffic notice for a {contact} contact");
        Assert.True(s.Audio.Played.Count(p => p.Source == "Car1") > sounds, "the car did not sound");
        Assert.True(Car(s).GetComponent<Stopover.Engine.Paths.PathMover>()!.IsPaused);
        Assert.True(Moved(s, 3f) < 0.01f, $"the car drove on while the bus was in {contact} contact");
        // The wheels turn by their own Rotate, apart from the mover, so a held car must have them
        // switched off as well.
        Assert.All(Car(s).GetComponent<TrafficControl>()!.Wheels, w => Assert.False(w.GetComponent<Rotate>()!.enabled));
    }

    [Theory]
    // seconds after the bus has gone, whether the car is driving again
    [InlineData(6.3f, false)]
    [InlineData(6.7f, true)]
    public void The_vehicle_drives_on_six_and_a_half_seconds_after_the_bus_has_gone(float after, bool driving)
    {
        var s = new GameSession().StartLevel(Level);
        s.Run(1f);
        NoseInto(s, 0.5f);
        s.Run(1f);
        Place(s, new Vector3(0, 0, 20f));
        // One frame lets the departure register before the wait is measured. The two cases then
        // lie 0.2 s either side of the 6.5 s release.
        s.Frames(1);
        s.Run(after);
        Assert.Equal(!driving, Car(s).GetComponent<Stopover.Engine.Paths.PathMover>()!.IsPaused);
        Assert.All(Car(s).GetComponent<TrafficControl>()!.Wheels, w => Assert.Equal(driving, w.GetComponent<Rotate>()!.enabled));
        if (driving) Assert.True(Moved(s, 0.2f) > 0.5f, "released but not driving");
    }

    [Fact]
    public void A_bus_that_comes_back_is_held_again_but_the_first_departure_still_releases_the_vehicle()
    {
        var s = new GameSession().StartLevel(Level);
        s.Run(1f);
        NoseInto(s, 0.5f);
        s.Run(1f);
        var away = new Vector3(0, 0, 20f);
        Place(s, away);
        s.Run(4.5f); // long enough for the first notice to go
        Assert.False(TrafficNoticeUp(s));
        // Only about 4.5 s have passed since the departure, so the car is still held where it
        // stood and the bus returns to the same spot.
        NoseInto(s, 0.5f);
        s.Frames(3);
        Assert.True(TrafficNoticeUp(s), "re-entry should report again");
        Assert.True(Car(s).GetComponent<Stopover.Engine.Paths.PathMover>()!.IsPaused, "re-entry should hold the car again");
        // 4.5 + 2.1 = 6.6 s since the first departure, but little more than 2.1 s since the
        // return. A release that the second visit cancelled or restarted would leave the car
        // standing below.
        s.Run(2.1f); // past 6.5 s after the first departure, the bus still inside
        Assert.True(Moved(s, 0.3f) > 0.5f, "the first departure's release should let the car go even with the bus inside");
    }

    [Fact]
    public void Crossing_traffic_keeps_out_of_the_junction_unless_its_own_lamp_is_green()
    {
        var s = new GameSession().StartLevel(Level);
        var light = s.Object(Traffic_light.JunctionName(0)).GetComponent<Traffic_light>()!;
        var car = Car(s);
        // The car faces east, so its length, the collider's Z, lies along the world's X.
        float half = car.Components.OfType<Collider>().Single(c => !c.isTrigger).size.Z / 2;
        bool crossed = false, waited = false;
        // A hundred seconds at sixty frames a second, enough for two whole rounds of the 43 second
        // lamp programme.
        for (int frame = 0; frame < 100 * 60; frame++)
        {
            s.Frames(1);
            // The route runs north along x = 0 here and is 10 m wide.
            bool inJunction = MathF.Abs(car.transform.position.X) < 5f + half;
            if (inJunction) crossed = true;
            // Waiting at a lamp shows as a disabled mover, whereas a hold by the bus shows as
            // IsPaused on an enabled one.
            if (!light.Green2!.activeSelf && !car.GetComponent<Stopover.Engine.Paths.PathMover>()!.enabled) waited = true;
            // Only the route's green is ruled out here; a car still clearing the junction on a
            // yellow passes.
            Assert.False(inJunction && light.Green!.activeSelf, $"the car stood in the junction on the route's green at frame {frame}");
        }
        // Without this, a car that never reached the junction would pass the loop above.
        Assert.True(crossed && waited, $"crossed={crossed} waited={waited}: the car should both cross and wait at its red");
    }

    [Fact]
    public void List_traffic_shows_the_vehicles_of_the_level()
    {
        var s = new ShellSession();
        s.Run($"pref set Level_No {Level}", "load GamePlay", "list Traffic");
        // The first word of each printed line is the vehicle's name, and the order must match too.
        Assert.Equal(new[] { "Car1", "LaneVan1", "Van2", "LaneCar2", "OncomingVan1" }, s.Printed.Select(l => l.Split(' ')[0]));
    }

    [Fact]
    public void Every_level_has_traffic_and_every_junction_a_vehicle_across_and_one_in_the_lane()
    {
        foreach (int level in Enumerable.Range(1, LevelCatalog.LevelCount))
        {
            var record = LevelCatalog.Get(level);
            Assert.NotEmpty(record.Traffic);
            var s = new GameSession().StartLevel(level);
            var vehicles = s.Scene.FindGameObjectsWithTag(Stopover.Game.Progress.Tags.Traffic);
            // Each junction brings two vehicles, one across and one in the lane, on top of the
            // record's own. On level 7 that is 2 * 2 + 1 = 5, the five names listed above.
            Assert.Equal(2 * record.Lights.Count + record.Traffic.Count, vehicles.Count);
            Assert.Equal(record.Lights.Count, vehicles.Count(v => v.GetComponent<LaneDriver>() != null));
            Assert.All(vehicles, v => Assert.NotNull(v.GetComponent<TrafficControl>()));
        }
    }

    [Theory]
    // the tag of a kinematic box dropped on the held car, and whether the car drives on at once
    [InlineData("People", true)]
    [InlineData("Damage", false)]
    public void A_group_of_people_walking_in_releases_a_held_vehicle(string tag, bool released)
    {
        var s = new GameSession().StartLevel(Level);
        s.Run(1f);
        NoseInto(s, 0.5f);
        s.Frames(3);
        var mover = Car(s).GetComponent<Stopover.Engine.Paths.PathMover>()!;
        Assert.True(mover.IsPaused);
        var group = s.Scene.Create("Group", null, tag);
        group.transform.position = Car(s).transform.position;
        group.AddComponent(new Rigidbody { isKinematic = true });
        group.AddComponent(new Collider { size = new Vector3(1f, 2f, 1f), isTrigger = true });
        s.Frames(3);
        // The bus has not left, so no timed release is running. The two cases differ only in the
        // tag, which shows that the tag, not the overlap, frees the car.
        Assert.Equal(!released, mover.IsPaused);
    }

    [Fact]
    public void An_untagged_body_running_into_a_vehicle_holds_it_and_reports_traffic()
    {
        var s = new GameSession().StartLevel(Level);
        s.Run(1f);
        var block = s.Scene.Create("Crate");
        // Raised by half its height, so the 1 m cube's underside is level with the car's origin.
        block.transform.position = Car(s).transform.position + new Vector3(0, 0.5f, 0);
        block.AddComponent(new Rigidbody { isKinematic = true });
        block.AddComponent(new Collider { size = new Vector3(1f, 1f, 1f) });
        s.Frames(3);
        Assert.True(Car(s).GetComponent<Stopover.Engine.Paths.PathMover>()!.IsPaused);
        Assert.True(TrafficNoticeUp(s));
    }
}
