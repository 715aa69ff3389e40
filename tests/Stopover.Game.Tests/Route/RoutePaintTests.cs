using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Route;

/// <summary>What is painted on the route reads as the rules behave: the speed signs' figure, the parking bay's lines.</summary>
public class RoutePaintTests
{
    /// <summary>Seven-stroke digits as a reader sees them: top, upper right, lower right, bottom, lower left, upper left, middle.</summary>
    static readonly Dictionary<string, char> Digits = new()
    {
        ["abcdef"] = '0', ["bc"] = '1', ["abdeg"] = '2', ["abcdg"] = '3', ["bcfg"] = '4',
        ["acdfg"] = '5', ["acdefg"] = '6', ["abc"] = '7', ["abcdefg"] = '8', ["abcdfg"] = '9',
    };

    /// <summary>Reads the number the strokes of a sign's figure make, left to right as the driver sees it.</summary>
    static string Read(GameObject figure)
    {
        var strokes = figure.Children.Select(c => (at: c.transform.localPosition, size: c.GetComponent<Visual>()!.size))
            .OrderBy(s => s.at.X - s.size.X / 2).ToList();
        var groups = new List<List<(Vector3 at, Vector3 size)>>();
        float reach = float.MinValue;
        foreach (var s in strokes)
        {
            if (s.at.X - s.size.X / 2 > reach + 0.01f) groups.Add(new());
            groups[^1].Add(s);
            reach = MathF.Max(reach, s.at.X + s.size.X / 2);
        }
        var text = "";
        foreach (var g in groups)
        {
            float midX = (g.Min(s => s.at.X) + g.Max(s => s.at.X)) / 2;
            float top = g.Max(s => s.at.Y), bottom = g.Min(s => s.at.Y), midY = (top + bottom) / 2;
            var lit = g.Select(s => s.size.X > s.size.Y
                ? (s.at.Y > midY + 0.05f ? 'a' : s.at.Y < midY - 0.05f ? 'd' : 'g')
                : (s.at.X > midX ? (s.at.Y > midY ? 'b' : 'c') : (s.at.Y > midY ? 'f' : 'e')));
            var key = new string(lit.Distinct().Order().ToArray());
            Assert.True(Digits.TryGetValue(key, out var digit), $"strokes {key} make no digit");
            text += digit;
        }
        return text;
    }

    [Fact]
    public void Every_speed_sign_shows_the_zone_limit_to_the_coming_coach_and_the_notice_names_the_same_figure()
    {
        int level = LevelCatalog.All.First(l => l.Signs.Count >= 1).Level;
        var s = new GameSession().StartLevel(level);
        var figures = s.OnRoute("SpeedFigure");
        var discs = s.OnRoute("SignDisc");
        string limit = LevelRecord.ZoneLimitKmh.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(LevelCatalog.Get(level).Signs.Count, figures.Count);
        for (int i = 0; i < figures.Count; i++)
        {
            Assert.Equal(limit, Read(figures[i]));
            // The figure stands on the face the coach drives towards, not behind the disc.
            var toFigure = figures[i].transform.position - discs[i].transform.position;
            Assert.True(Vector3.Dot(toFigure, figures[i].transform.forward) < 0f, "the figure is on the sign's back");
        }
        Assert.Contains($"{limit} km/h", GameContent.Texts.Get(TextKeys.ReduceSpeedNotice));
    }

    public static IEnumerable<object[]> SecondModeLevels() => LevelCatalog.All.Where(l => l.IsSecondMode).Select(l => new object[] { l.Level });

    /// <summary>
    /// The longest coach of the fleet driven slowly into the bay: at the moment the level is won it stands
    /// wholly inside the painted lines, and its nose is across the bay's stop line.
    /// </summary>
    [Theory, MemberData(nameof(SecondModeLevels))]
    public void The_longest_coach_is_inside_the_painted_bay_when_parking_wins(int level)
    {
        int longest = Scenes.Models.BusDesigns.All.Select((d, i) => (d.Length, i)).Max().i + 1;
        var s = new GameSession().StartLevel(level, longest);
        s.Press(LevelWords.Lets_Go);
        s.Press(LevelWords.Start_Engine);
        s.Run(0.6f);
        var zone = s.OnRoute("Parking_Zone")[0];
        var bay = s.OnRoute("ParkingBay")[0].transform;
        s.PlaceBusBefore(zone, 26f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => !zone.activeSelf, 20f);

        var lines = bay.gameObject.Children.Select(c => (name: c.name, at: c.transform.localPosition, half: c.GetComponent<Visual>()!.size / 2)).ToList();
        float left = lines.Min(l => l.at.X - l.half.X), right = lines.Max(l => l.at.X + l.half.X);
        float back = lines.Min(l => l.at.Z - l.half.Z), head = lines.Max(l => l.at.Z + l.half.Z);
        var stop = lines.Single(l => l.name == "BayStopLine");
        var body = s.Bus().Player!.GetComponent<Collider>()!.WorldBox();
        Matrix4x4.Invert(bay.localToWorld, out var toBay);
        var corners = new List<Vector3>();
        foreach (int x in new[] { -1, 1 })
            foreach (int z in new[] { -1, 1 })
                corners.Add(Vector3.Transform(body.Center + body.AxisX * (body.Half.X * x) + body.AxisZ * (body.Half.Z * z), toBay));

        Assert.All(corners, c =>
        {
            Assert.InRange(c.X, left, right);
            Assert.InRange(c.Z, back, head);
        });
        Assert.True(corners.Max(c => c.Z) >= stop.at.Z - stop.half.Z, "the nose should be at the stop line");
    }
}
