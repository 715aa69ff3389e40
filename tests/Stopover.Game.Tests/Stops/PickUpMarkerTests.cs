using System.Numerics;
using Stopover.Game.Content;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Stops;

/// <summary>The pick-up's checkpoint shows the player where to wait: in the kerb-side lane, beside the shelter.</summary>
public class PickUpMarkerTests
{
    public static IEnumerable<object[]> PickUpLevels() =>
        Enumerable.Range(1, LevelCatalog.LevelCount).Where(l => LevelCatalog.Get(l).Pick != null).Select(l => new object[] { l });

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [MemberData(nameof(PickUpLevels))]
    public void The_pick_up_marker_stands_in_the_lane_beside_its_shelter(int level)
    {
        var s = new GameSession().StartLevel(level);
        var record = LevelCatalog.Get(level);
        int index = LevelRouteBuilder.CheckpointDistances(record).ToList().IndexOf(record.Pick!.Value);
        var marker = MyPathManager._instance!.CkManagerChilds[index].transform.position;
        var shelter = s.Scene.Objects.Single(o => o.name == "BusShelter" && o.parent?.name == "PickUpStop" && o.activeInHierarchy).transform.position;

        // The whole beam inside one lane: clear of the centre line and of the road's edge.
        float fromCentre = record.DistanceToRoute(marker);
        float halfBeam = LevelRouteBuilder.BeamWidth / 2;
        Assert.InRange(fromCentre, halfBeam, LevelRouteBuilder.RoadWidth / 2 - halfBeam);
        // Beside the shelter: on its side of the road (a point across the road would be further off than both
        // offsets together) and level with it rather than ahead or behind.
        float shelterOff = record.DistanceToRoute(shelter);
        float apart = Flat(marker, shelter);
        Assert.True(apart < shelterOff + fromCentre - 1f, $"the marker is across the road from the shelter ({apart:0.0} m apart)");
        float along = MathF.Sqrt(MathF.Max(0f, apart * apart - (shelterOff - fromCentre) * (shelterOff - fromCentre)));
        Assert.True(along <= 2f, $"the marker is {along:0.0} m along the road from the shelter");
    }
}
