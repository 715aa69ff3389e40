using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Gameplay.RouteBuilder;

namespace Stopover.Game.Tests.Route;

/// <summary>
/// The navigation voice names the side each corner turns to, as the minimap does, and a route that turns back
/// speaks one U-turn before its two corners.
/// </summary>
public class VoicePromptTests
{
    [Theory]
    [InlineData(1)]  // north, east, north, west, north
    [InlineData(3)]  // exits, on a level number divisible by three
    [InlineData(44)] // a U-turn to the right
    public void Each_prompt_names_the_side_its_corner_turns_to(int level)
    {
        var record = LevelCatalog.Get(level);
        var corners = record.CornerDistances().ToList();
        var s = new GameSession().StartLevel(level);
        var prompts = new List<GameObject>();
        // The tag lookup in Sides is what admits a zone; zones with another tag are passed over.
        s.Manager.levels[level - 1].Walk(o => { if (o.name.EndsWith("_Zone") && Sides.ContainsKey(o.tag)) prompts.Add(o); });
        // Without this, a level with no matching zones would skip the loop and pass unchecked.
        Assert.NotEmpty(prompts);
        foreach (var zone in prompts)
        {
            float at = Along(record, zone.transform.position);
            // Finds the first corner strictly past the prompt; the added 1 skips the start point.
            // With corners at 100 m and 250 m, a prompt at 180 m gives index 1, so point 2.
            int corner = corners.FindIndex(c => c > at) + 1; // corner k of the points follows leg k - 1
            int bend = RouteAhead.TurnAt(record.Points, corner);
            Assert.True(Sides[zone.tag] == bend, $"level {level}: the {zone.tag} prompt at {at} m stands before a {(bend == RouteAhead.Left ? "left" : "right")} turn");
        }
    }

    /// <summary>
    /// Doubles as the filter for voice zones, so a new prompt tag is checked only once it is listed
    /// here. U-turn tags share the plain side values because a prompt is judged by the next corner
    /// alone, the first of the U-turn's two.
    /// </summary>
    static readonly Dictionary<string, int> Sides = new()
    {
        [Tags.Turn_Left] = RouteAhead.Left, [Tags.Exit_Left] = RouteAhead.Left, [Tags.UTurn_L] = RouteAhead.Left,
        [Tags.Turn_Right] = RouteAhead.Right, [Tags.Exit_Right] = RouteAhead.Right, [Tags.UTurn_R] = RouteAhead.Right,
    };

    static IEnumerable<LevelRecord> WithUTurn =>
        LevelCatalog.All.Where(l => Enumerable.Range(0, l.Legs.Count).Any(i => LevelRouteBuilder.StartsUTurn(l, i)));

    public static TheoryData<int> UTurnLevels() => new(WithUTurn.Select(l => l.Level));

    [Fact]
    public void Both_ways_round_are_met_on_some_level()
    {
        // Leg i ends at point i + 1, the first corner of the U-turn.
        var sides = WithUTurn.Select(l => Enumerable.Range(0, l.Legs.Count).First(i => LevelRouteBuilder.StartsUTurn(l, i)) is var i
            && RouteAhead.TurnAt(l.Points, i + 1) == RouteAhead.Right ? "right" : "left");
        Assert.Equal(new[] { "left", "right" }, sides.Distinct().Order());
    }

    [Theory, MemberData(nameof(UTurnLevels))]
    public void One_u_turn_prompt_stands_before_the_first_corner_and_the_bus_speaks_it(int level)
    {
        var record = LevelCatalog.Get(level);
        int leg = Enumerable.Range(0, record.Legs.Count).First(i => LevelRouteBuilder.StartsUTurn(record, i));
        // Leg indexes are zero-based and the corner list leaves out the start, so element leg is
        // the corner ending that leg and the next element ends the link.
        float first = record.CornerDistances().ElementAt(leg), second = record.CornerDistances().ElementAt(leg + 1);
        var s = RouteLevels.Driving(level);

        // Every spoken prompt between the stretch before the U-turn and its second corner.
        var prompts = s.Manager.levels[level - 1].GetComponentsNamed("UTurn_L_Zone")
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("UTurn_R_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Turn_Left_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Turn_Right_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Exit_Left_Zone"))
            .Concat(s.Manager.levels[level - 1].GetComponentsNamed("Exit_Right_Zone"))
            .Where(z => record.DistanceToRoute(z.transform.position) < 1f)
            .Where(z => Along(record, z.transform.position) is var d && d > first - 100f && d < second)
            .ToList();
        var zone = Assert.Single(prompts);
        Assert.StartsWith("UTurn_", zone.tag);
        Assert.Equal(first - 70f, Along(record, zone.transform.position), 0);

        s.PlaceBusBefore(zone, 0f);
        s.Frames(3);
        string clip = zone.tag == Tags.UTurn_R ? GameContent.Sounds.UturnRight : GameContent.Sounds.UturnLeft;
        Assert.True(s.Played("Nav_Audio", clip));
        Assert.False(zone.activeSelf);
    }

    [Theory, MemberData(nameof(UTurnLevels))]
    public void The_minimap_calls_the_corner_a_u_turn_and_the_link_a_plain_turn(int level)
    {
        var record = LevelCatalog.Get(level);
        int leg = Enumerable.Range(0, record.Legs.Count).First(i => LevelRouteBuilder.StartsUTurn(record, i));
        float first = record.CornerDistances().ElementAt(leg);
        var s = new GameSession().StartLevel(level);
        s.Manager.Functions(LevelWords.Out);
        s.Frames(40); // the minimap slides open
        bool right = RouteAhead.TurnAt(record.Points, leg + 1) == RouteAhead.Right;

        s.Manager.Vehicle!.position = record.At(first - 100f).Position;
        s.Frames(1);
        // The vehicle was put 100 m short of the corner, so the expected text carries 100.
        Assert.Equal(GameContent.Texts.Format(right ? TextKeys.NextUTurnRight : TextKeys.NextUTurnLeft, 100), s.Text("Map_Next_Turn"));
        // Half way along the link the second corner is an ordinary turn the same way.
        s.Manager.Vehicle!.position = record.At(first + record.Legs[leg + 1].Length / 2).Position;
        s.Frames(1);
        // The real distance left is half the link, not 0, so only the first ten characters, the
        // wording ahead of the number, are compared.
        Assert.StartsWith(GameContent.Texts.Format(right ? TextKeys.NextTurnRight : TextKeys.NextTurnLeft, 0)[..10], s.Text("Map_Next_Turn"));
    }

    /// <summary>
    /// The spoken direction's words stand on the screen while it plays and a little after, then go; with the
    /// captions switched off they are not drawn.
    /// </summary>
    [Fact]
    public void A_spoken_direction_shows_its_caption_and_the_caption_setting_hides_it()
    {
        var s = RouteLevels.Driving(1);
        var zone = s.Manager.levels[0].GetComponentsNamed("Turn_Left_Zone").Concat(s.Manager.levels[0].GetComponentsNamed("Turn_Right_Zone")).First();
        string clip = zone.tag == Tags.Turn_Right ? GameContent.Sounds.TurnRight : GameContent.Sounds.TurnLeft;
        var caption = s.Scene.Find(Scenes.Gameplay.Hud.GamePlayHud.PromptCaptionName)!;
        var words = caption.GetComponent<Engine.UI.Label>()!;
        // The words are drawn by the caption's lines label; the caption itself keeps the line as spoken.
        var drawn = caption.Children.Single(c => c.name == caption.name + "_Lines").GetComponent<Engine.UI.Label>()!;

        s.PlaceBusBefore(zone, 0f);
        s.Frames(3);
        Assert.True(s.Played("Nav_Audio", clip));
        Assert.Equal(GameContent.Texts.PromptCaption(clip), words.text);
        Assert.StartsWith("Navigator: Turn", words.text);
        Assert.True(caption.activeInHierarchy && drawn.color.A > 0 && caption.GetComponent<Engine.UI.Image>()!.color.A > 0, "the caption is not drawn");

        s.Services.Settings.Set(Stopover.Game.Input.PlayerSettings.Captions, "false");
        s.Frames(1);
        Assert.Equal(0, drawn.color.A);
        s.Services.Settings.Set(Stopover.Game.Input.PlayerSettings.Captions, "true");
        s.Run(Stopover.Game.Level.Hud.PromptCaption.ShortestTime + 2f);
        Assert.Equal("", words.text);
    }

    /// <summary>Every voice clip but the conversation's, which caption their lines where they are spoken, has its caption.</summary>
    [Fact]
    public void Every_spoken_prompt_has_a_caption_line()
    {
        var sounds = GameContent.Sounds;
        var clips = typeof(Sounds).GetProperties()
            .SelectMany(p => p.GetValue(sounds) switch { string one => [one], IReadOnlyList<string> many => many, _ => Array.Empty<string>() })
            .Where(c => Stopover.Game.Input.PlayerSettings.SoundGroup(c) == Engine.Audio.AudioMix.Voices)
            .Except(sounds.Ticket).Except(sounds.Hostess).ToList();
        Assert.Contains(sounds.TurnLeft, clips);
        Assert.Contains(sounds.Driver[0], clips);
        Assert.All(clips, c => Assert.False(string.IsNullOrWhiteSpace(GameContent.Texts.PromptCaption(c)), $"the clip {c} is spoken without a caption"));
    }

    /// <summary>Distance along the route of a point on it.</summary>
    static float Along(LevelRecord r, System.Numerics.Vector3 p)
    {
        float best = float.MaxValue, at = 0f;
        // Whole-metre steps bound the precision: a point at 120.4 m comes back as 120. Height is
        // left out of the gap, so a zone raised above the road still matches.
        for (float d = 0; d <= r.Length; d += 1f)
        {
            var q = r.At(d).Position;
            float gap = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
            if (gap < best) { best = gap; at = d; }
        }
        return at;
    }
}
