/*
 * Checks that both environment builders repeat themselves exactly, that a road test handed to them
 * only takes parts away, and that the particle effect moves without wandering off. Each case loads
 * fresh scenes through ModelStage.Load, with Build choosing the builder from the theory's kind.
 * Results are compared by name and transform in tree order, since two loads never share objects.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Tests.Models;

public class EnvironmentTests
{
    public static TheoryData<int> Kinds => new() { 1, 2 };

    // The big surfaces every level stands on and the hills that follow the camera, kept whatever the roads are.
    static readonly string[] Base = ["Ground", "Sea", "QuayWall", "Horizon"];

    static GameObject Build(Scene scene, int kind, GameObject? parent, Func<Vector3, bool>? isClear) =>
        kind == 1 ? Environments.BuildEnvir1(scene, parent, isClear) : Environments.BuildEnvir2(scene, parent, isClear);

    /// <summary>
    /// Positions are in world space and listed in walk order, so comparing two layouts also fails
    /// when the same parts are created in a different order.
    /// </summary>
    static List<(string name, Vector3 at)> Layout(GameObject root)
    {
        var layout = new List<(string, Vector3)>();
        root.Walk(o => layout.Add((o.name, o.transform.position)));
        return layout;
    }

    [Theory, MemberData(nameof(Kinds))]
    public void An_environment_builds_the_same_every_time_within_its_budget(int kind)
    {
        var (_, first) = ModelStage.Load(scene => Build(scene, kind, null, null));
        var (_, second) = ModelStage.Load(scene => Build(scene, kind, null, null));

        Assert.Equal(Layout(first), Layout(second));
        // Every house now carries its windows, door and roof as parts of its own.
        Assert.InRange(ModelStage.CountObjects(first), 250, 699);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void The_roads_remove_what_stands_on_them_and_move_nothing_else(int kind)
    {
        var offset = new Vector3(100, 0, -50);
        var asked = new List<Vector3>();
        // Clear measures from the parent's offset, so it must be given world positions. A part at
        // local (160, 0, -200) stands at (260, 0, -250) and stays; one at local (100, 0, 300) is
        // within 150 on X and goes.
        bool Clear(Vector3 p)
        {
            asked.Add(p);
            return MathF.Abs(p.X - offset.X) > 150 && MathF.Abs(p.Z - offset.Z) > 150; // a cross of roads through the parent
        }
        var (_, full) = ModelStage.Load(scene => Build(scene, kind, null, null));
        var (_, kept) = ModelStage.Load(scene =>
        {
            var parent = scene.Create("Level");
            parent.transform.localPosition = offset;
            return Build(scene, kind, parent, Clear);
        });

        var placed = kept.Children.Where(c => !Base.Contains(c.name)).ToList();
        // Checked before the loop below, because Clear records its own calls there too and would
        // fill the list.
        Assert.NotEmpty(asked);
        Assert.All(placed, o => Assert.True(Clear(o.transform.position with { Y = 0 }), $"{o.name} at {o.transform.position} stands on a road"));
        // Local transforms are compared because only the second tree hangs under an offset parent;
        // world positions would differ throughout.
        var before = full.Children.Select(c => (c.name, c.transform.localPosition, c.transform.localRotation)).ToList();
        var after = kept.Children.Select(c => (c.name, c.transform.localPosition, c.transform.localRotation)).ToList();
        Assert.True(after.Count < before.Count, "the cross should have removed something");
        // The kept parts must be a subsequence of the full list. With A B C D before and A C
        // after, A matches at 0, B is skipped and C matches at 2. A part that moved matches
        // nothing, so next runs off the end. Stepping past each match stops one original from
        // answering for two.
        int next = 0;
        foreach (var part in after)
        {
            while (next < before.Count && before[next] != part) next++;
            Assert.True(next < before.Count, $"{part.name} at {part.localPosition} moved or is new");
            next++;
        }
    }

    [Fact]
    public void The_particle_effect_drifts_about_where_it_was_placed()
    {
        var (stage, effect) = ModelStage.Load(scene => Environments.Particles(scene, null));
        var bits = effect.Children.ToList();
        // Read before the stage runs; the distances below pair each piece with its own start by
        // index.
        var rest = bits.Select(b => b.transform.localPosition).ToList();
        stage.Run(2f);

        Assert.Equal(Environments.ParticleCount, bits.Count);
        var moved = bits.Select((b, i) => Vector3.Distance(rest[i], b.transform.localPosition)).ToList();
        Assert.True(moved.Count(d => d > 0.05f) > bits.Count / 2, "most of the confetti should be moving");
        // The upper limit catches pieces that fall or fly away, which the movement check above
        // would accept.
        Assert.All(moved, d => Assert.InRange(d, 0f, 1.25f));
    }
}
