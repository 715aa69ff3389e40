/*
 * Checks houses, street lights and the towns and people of whole levels, mostly through the
 * ModelKind each model carries, with its name and list of parts. The first tests build Scenery
 * models on a bare stage; the later ones start real levels through GameSession. Models gathers the
 * active models of given kinds in scene order, and Look boils a house down to a line of text.
 * Variety, repetition and sameness between runs then become plain string comparisons.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Models;

public class TownModelTests
{
    static readonly Color Walls = new(236, 228, 206), Roof = new(160, 58, 44);

    /// <summary>
    /// Objects without a ModelKind drop out at OfType, and models hidden by an inactive parent are
    /// left out. The result keeps the scene's order, which the street checks rely on.
    /// </summary>
    static List<ModelKind> Models(Scene scene, params string[] kinds) =>
        scene.Objects.Select(o => o.GetComponent<ModelKind>()).OfType<ModelKind>().Where(k => kinds.Contains(k.Name) && k.gameObject.activeInHierarchy).ToList();

    /// <summary>What sets one house apart from another at a glance: its roof's shape, its extras, where its door is, its paint.</summary>
    static string Look(GameObject house)
    {
        // A house without a RoofPivot gives null here and counts as flat unless it has a pyramid.
        // One with a pivot but no Roof under it throws.
        var roof = house.Children.FirstOrDefault(c => c.name == "RoofPivot")?.Children.First(c => c.name == "Roof").GetComponent<Visual>()!.size;
        var door = house.Children.FirstOrDefault(c => c.name is "Door" or "ShopDoor")?.transform.localPosition.X ?? 0f;
        bool hipped = house.Children.Any(c => c.GetComponent<Visual>()?.shape == Shape.Pyramid);
        // The pyramid is tested first, so it wins over a ridge. A roof 8 on X and 10 on Z reads as
        // ridge-deep; equal sides read as ridge-wide.
        string shape = hipped ? "hip" : roof is { } r ? (r.Z > r.X ? "ridge-deep" : "ridge-wide") : "flat";
        var paint = house.Children.First(c => c.name == "Walls").GetComponent<Visual>()!.MainColor;
        // Only the side the door is on counts: -2.3 gives -1, while -0.04 rounds to zero and reads
        // as centred, like a house with no door found. The paint must stay last, because the test
        // of looks cuts the text off there.
        return $"{house.GetComponent<ModelKind>()!.Name} {shape} {string.Join(',', house.GetComponent<ModelKind>()!.Parts)} door {MathF.Sign(MathF.Round(door, 1))} {paint}";
    }

    [Fact]
    public void Every_house_of_every_look_has_walls_a_door_a_roof_and_windows_on_each_face()
    {
        // Three rows of 30, with houses 20 apart on X and rows 30 apart on Z. All are built at
        // angle 0, which the face checks need, as they compare world bounds along the axes.
        var (_, houses) = ModelStage.Load(scene => Enumerable.Range(0, 30).Select(look =>
            new[]
            {
                Scenery.House(scene, null, new(look * 20f, 0, 0), 9f, 8f, 3.6f, Walls, Roof, 0f, look),
                Scenery.FlatHouse(scene, null, new(look * 20f, 0, 30), 9f, 8f, 3.6f, Walls, Roof, 0f, look),
                Scenery.Shop(scene, null, new(look * 20f, 0, 60), 12f, 10f, 7f, Walls, Roof, 0f, look),
            }).SelectMany(h => h).ToList());

        foreach (var house in houses)
        {
            var kind = house.GetComponent<ModelKind>()!;
            Assert.Superset(new SortedSet<string> { "door", "roof", "walls", "window" }, kind.Parts);
            var walls = house.Children.First(c => c.name == "Walls").GetComponent<Visual>()!.size;
            // A window shows on a face when its glass stands out of the walls there.
            var glass = house.Children.Where(c => c.name is "Window" or "ShopWindow").Select(ModelStage.Bounds).ToList();
            // For walls 8 deep on a house at Z 30, some glass must reach beyond 34 here and, on
            // the back, below 26.
            Assert.Contains(glass, g => g.max.Z > walls.Z / 2 + house.transform.position.Z);
            // Shops are held only to glass on the +Z face.
            if (kind.Name != "shop")
            {
                Assert.Contains(glass, g => g.min.Z < -walls.Z / 2 + house.transform.position.Z);
                Assert.Contains(glass, g => g.max.X > walls.X / 2 + house.transform.position.X);
                Assert.Contains(glass, g => g.min.X < -walls.X / 2 + house.transform.position.X);
            }
        }
        // Paint is cut off so that colour alone does not make a new look. This needs the colour's
        // text to start with "Color"; without it IndexOf gives -1 and the slice throws.
        var looks = houses.Where(h => h.name == "House").Select(Look).Select(l => l[..l.IndexOf(" Color", StringComparison.Ordinal)]).Distinct().ToList();
        Assert.True(looks.Count >= 6, "the looks should give houses of several kinds: " + string.Join("; ", looks));
        Assert.Contains(looks, l => l.Contains("ridge-deep"));
        Assert.Contains(looks, l => l.Contains("ridge-wide"));
        Assert.Contains(looks, l => l.Contains("flat"));
        Assert.Contains(looks, l => l.Contains("hip"));
    }

    [Fact]
    public void Lit_windows_and_street_lamps_glow_and_light_up_only_under_a_dark_sky()
    {
        var (stage, lights) = ModelStage.Load(scene =>
        {
            var town = scene.Create("Town");
            // Created before the houses and the lamp, since they are handed it to take their
            // window and lamp materials from.
            var l = town.AddComponent(new StreetLights());
            for (int look = 0; look < 10; look++) Scenery.House(scene, town, new(look * 20f, 0, 0), 9f, 8f, 3.6f, Walls, Roof, 0f, look, l);
            Scenery.Lamp(scene, town, new(0, 0, 10), 0f, 6.5f, 2.6f, l);
            return l;
        });
        var windows = stage.Scene.Objects.Where(o => o.name == "Window").Select(o => o.GetComponent<Visual>()!.materials[0]).ToList();
        // Ten looks have to yield at least one lit and one dark window, both using the materials
        // held by the lights component.
        Assert.Contains(lights.WindowLit, windows);
        Assert.Contains(lights.WindowDark, windows);
        Assert.True(lights.WindowLit.glows && lights.StreetLamp.glows);
        Assert.Equal("StreetLamp", ModelStage.Named(stage.Scene.Objects.First(o => o.name == "Lamp"), "LampHead").GetComponent<Visual>()!.materials[0].name);

        var day = (lights.WindowLit.color, lights.StreetLamp.color);
        stage.Scene.Render.skybox = Palette.Skies[2];
        // The stage has to run after each change of sky before the colours are read, so that the
        // lights can follow it.
        stage.Run(0.1f);
        var night = (lights.WindowLit.color, lights.StreetLamp.color);
        stage.Scene.Render.skybox = Palette.Skies[0];
        stage.Run(0.1f);

        Assert.True(Brightness(night.Item1) > Brightness(day.Item1) * 2, $"lit windows: {day.Item1} by day, {night.Item1} at night");
        Assert.True(Brightness(night.Item2) > Brightness(day.Item2), $"lamps: {day.Item2} by day, {night.Item2} at night");
        // Exact equality: once the day sky is back, no trace of the night may stay in either
        // colour.
        Assert.Equal(day, (lights.WindowLit.color, lights.StreetLamp.color));
    }

    /// <summary>
    /// A plain sum of the channels, from 0 to 765, with alpha left out; enough to rank two shades
    /// of the same material.
    /// </summary>
    static int Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>
    /// One level from each side of the switch at 50, beyond which palms are expected in place of
    /// trees.
    /// </summary>
    [Theory]
    [InlineData(1, "house")]
    [InlineData(51, "porthouse")]
    public void A_levels_towns_have_windowed_houses_of_many_looks_with_lamps_and_trees_the_same_every_run(int level, string houses)
    {
        var first = new GameSession().StartLevel(level);
        // Only direct children of an object named Towns count, so houses placed elsewhere in the
        // level do not disturb the street order.
        var built = Models(first.Scene, houses, "shop").Where(k => k.transform.parent?.gameObject.name == "Towns").ToList();
        Assert.NotEmpty(built);
        Assert.All(built, k => Assert.Contains("window", k.Parts));
        var looks = built.Select(k => Look(k.gameObject)).ToList();
        Assert.True(looks.Distinct().Count() >= 4, "the streets should vary: " + string.Join("; ", looks.Distinct()));
        // No two stretches of a street repeat: five buildings in a row never look the same twice.
        var runs = Enumerable.Range(0, Math.Max(0, looks.Count - 4)).Select(i => string.Join("|", looks.Skip(i).Take(5))).ToList();
        Assert.Equal(runs.Count, runs.Distinct().Count());

        Assert.NotEmpty(Models(first.Scene, "streetlamp"));
        Assert.NotEmpty(Models(first.Scene, level > 50 ? "palm" : "tree"));
        Assert.All(Models(first.Scene, "tree", "palm"), k => Assert.Contains("trunk", k.Parts));

        // A second session built from scratch must give the same looks in the same order, paint
        // included, not merely the same mix.
        var again = new GameSession().StartLevel(level);
        Assert.Equal(looks, Models(again.Scene, houses, "shop").Where(k => k.transform.parent?.gameObject.name == "Towns").Select(k => Look(k.gameObject)).ToList());
    }

    [Fact]
    public void The_people_at_level_ones_stop_have_heads_arms_and_legs_and_carry_cases_and_bags()
    {
        var s = new GameSession().StartLevel(1);
        // A walker and an officer are required below; pedestrians are optional, but any that are
        // there must have the same limbs.
        var people = Models(s.Scene, "walker", "officer", "pedestrian");
        Assert.Contains(people, k => k.Name == "officer");
        Assert.Contains(people, k => k.Name == "walker");
        Assert.All(people, k => Assert.Superset(new SortedSet<string> { "arm", "head", "leg" }, k.Parts));
        Assert.Contains(Models(s.Scene, "case"), k => k.gameObject.tag == Progress.Tags.Bag);
        Assert.NotEmpty(Models(s.Scene, "bag"));

        // And a zebra crossing on the road ahead of the stop, its stripes either side of the centre line.
        var zebra = Assert.Single(Models(s.Scene, "crossing")).gameObject;
        Assert.Equal(8, zebra.Children.Count(c => c.name == "ZebraStripe"));
        // Abs folds the two sides together, so stripes at -2 and 2 both read as 2. Any child
        // nearer than 0.5 to the centre or further out than 4 fails, whatever its name.
        Assert.All(zebra.Children, c => Assert.InRange(MathF.Abs(c.transform.localPosition.X), 0.5f, 4.0f));
    }
}
