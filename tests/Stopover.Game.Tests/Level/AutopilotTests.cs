using System.Numerics;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Level;

/// <summary>
/// The autopilot wins every level in time and fuel, never runs a red light, keeps under every speed sign's
/// limit, never strikes anything, never crowds a vehicle and never comes near a pedestrian. Each level is a long drive, so the levels come in
/// groups of seven, one class each: xunit runs classes side by side.
/// </summary>
public static class AutopilotTests
{
    static void WinsInTimeAndFuel(int level)
    {
        var s = new GameSession().StartLevel(level, bus: (level - 1) % 5 + 1);
        s.Autopilot = true;
        var pedestrians = s.Scene.FindGameObjectsWithTag(Stopover.Game.Progress.Tags.P_Damag).Select(o => o.GetComponent<Civilians>()!).ToList();
        bool trafficNotice = false;
        var zones = SpeedZones(level);
        var bus = s.Manager.Vehicle!;
        float nose = bus.GetComponent<Collider>()!.size.Z / 2f, fastest = 0f;
        s.RunUntil(() =>
        {
            trafficNotice |= s.Manager.Traffic_Ins.Any(n => n.activeSelf);
            if (zones.Any(z => z.Holds(bus.position, nose))) fastest = MathF.Max(fastest, bus.GetComponent<BusController>()!.SpeedKmh);
            return s.Shown("WinPanel") || s.Shown("FailedPanel");
        }, 900f);
        Assert.True(s.Shown("WinPanel"), $"level {level} was not won");
        Assert.False(s.Shown("FailedPanel"));
        Assert.True(s.Manager.StartingMinutes >= 1, $"level {level} won with under a minute left");
        // A red-light zone the bus met has switched itself off; the autopilot must never meet one.
        for (int k = 0; k < LevelCatalog.Get(LevelCatalog.Playable(level)).Lights.Count; k++)
            Assert.True(s.Object(Traffic_light.JunctionName(k)).GetComponent<Traffic_light>()!.Red!.Children.All(z => z.activeSelf),
                $"level {level} ran the red at junction {k + 1}");
        if (LevelCatalog.Get(LevelCatalog.Playable(level)).Trailer != null)
            Assert.True(s.Shown("Trailer_Towed"), $"level {level} was won without its trailer");
        Assert.True(s.Bus().CarHealth == 100f && s.Bus().count_alert == 0, $"level {level}: the autopilot struck something (health {s.Bus().CarHealth})");
        // Nor does it come near enough to stop anyone on the pavements or the verges.
        Assert.All(pedestrians, p => Assert.False(p.IsFrozen, $"level {level}: the autopilot came close to {p.gameObject.name}"));
        Assert.False(trafficNotice, $"level {level}: the autopilot earned a traffic notice");
        Assert.True(fastest < LevelRecord.ZoneLimitKmh, $"level {level}: the autopilot drove at {fastest:0.0} km/h past a {LevelRecord.ZoneLimitKmh} km/h sign");
    }

    /// <summary>A speed sign's stretch of road: a straight from the sign to the next corner, the whole road's width.</summary>
    sealed record SpeedZone(Vector3 Sign, Vector3 Along, float Length)
    {
        /// <summary>From the moment the bus's nose is past the sign until its middle leaves the stretch.</summary>
        public bool Holds(Vector3 bus, float nose)
        {
            var off = bus - Sign;
            float along = Vector3.Dot(off, Along), side = Vector3.Dot(off, new Vector3(Along.Z, 0, -Along.X));
            return along + nose >= 0f && along <= Length && MathF.Abs(side) < LevelRouteBuilder.RoadWidth;
        }
    }

    static List<SpeedZone> SpeedZones(int level)
    {
        var route = LevelCatalog.Get(LevelCatalog.Playable(level));
        return route.SpeedZones().Select(z =>
        {
            var (at, fwd) = route.At(z.From);
            return new SpeedZone(at, fwd, z.To - z.From);
        }).ToList();
    }

    public sealed class Engine
    {
        /// <summary>Level 1 played again has no lesson to point at the engine: the autopilot must start it all the same.</summary>
        [Theory]
        [InlineData(3)]
        [InlineData(1)]
        public void Past_a_skipped_introduction_the_autopilot_starts_the_engine_as_a_driver_would(int level)
        {
            var s = new GameSession();
            s.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Game_Play, 1);
            s.Prefs.SetInt(Stopover.Game.Progress.PrefKeys.Game_StartFINGER, 1);
            s.StartLevel(level);
            // As a script's "press Skip" does: straight past the introduction, no lesson shown.
            s.Manager.Functions("Skip");
            s.Autopilot = true;
            s.Run(5f);
            Assert.True(s.Manager.Off_Engine_btn!.activeSelf, "the autopilot left the engine off");
            Assert.False(s.Manager.On_Engine_btn!.activeSelf);
            Assert.True(s.Manager.EngineRunning);
            Assert.True(s.Manager.CurrentBus!.SpeedKmh > 5f, "the autopilot did not drive off");
        }
    }

    static IEnumerable<object[]> Group(int first, int? last = null) =>
        Enumerable.Range(first, (last ?? first + 6) - first + 1).Select(l => new object[] { l });

    [Trait("Speed", "Slow")]
    public sealed class Levels1To7
    {
        public static IEnumerable<object[]> Levels => Group(1);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }

    [Trait("Speed", "Slow")]
    public sealed class Levels8To14
    {
        public static IEnumerable<object[]> Levels => Group(8);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }

    [Trait("Speed", "Slow")]
    public sealed class Levels15To21
    {
        public static IEnumerable<object[]> Levels => Group(15);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }

    [Trait("Speed", "Slow")]
    public sealed class Levels22To28
    {
        public static IEnumerable<object[]> Levels => Group(22);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }

    [Trait("Speed", "Slow")]
    public sealed class Levels29To35
    {
        public static IEnumerable<object[]> Levels => Group(29);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }

    [Trait("Speed", "Slow")]
    public sealed class Levels36To42
    {
        public static IEnumerable<object[]> Levels => Group(36);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }

    [Trait("Speed", "Slow")]
    public sealed class Levels43To49
    {
        public static IEnumerable<object[]> Levels => Group(43);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }

    /// <summary>The second mode's levels and any level added after them.</summary>
    [Trait("Speed", "Slow")]
    public sealed class Levels50On
    {
        public static IEnumerable<object[]> Levels => Group(50, LevelCatalog.LevelCount);
        [Theory, MemberData(nameof(Levels))] public void The_autopilot_wins_the_level(int level) => WinsInTimeAndFuel(level);
    }
}
