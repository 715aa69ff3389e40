using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Support;

/// <summary>Levels picked by what their routes hold, and the bus put on the road the way a player drives it.</summary>
public static class RouteLevels
{
    /// <summary>
    /// The first level after the tutorial level whose record fits and that has no passenger stop (whose
    /// stop scenes would come between the bus and the zone under test); fails when the content has none.
    /// </summary>
    public static int First(Func<LevelRecord, bool> fits)
    {
        var found = LevelCatalog.All.FirstOrDefault(l => l.Level > 1 && !l.Features().Any(f => f.Kind == "pick-up") && fits(l));
        Assert.True(found != null, "no level in the content fits");
        return found!.Level;
    }

    /// <summary>A first-mode level with two route gates: the plain road the zone tests drive on.</summary>
    public static int Plain => First(l => !l.IsSecondMode && l.Gates.Count >= 2);

    /// <summary>Starts the level, ends its introduction and starts the engine as a player does, then lets the black screen go.</summary>
    public static GameSession Driving(int level, bool engine = true)
    {
        var s = new GameSession().StartLevel(level);
        s.Press(LevelWords.Lets_Go);
        if (engine) s.Press(LevelWords.Start_Engine);
        s.Run(0.6f);
        return s;
    }

    /// <summary>The objects of that name on the played level's route (every level's route is built; only one is shown).</summary>
    public static List<GameObject> OnRoute(this GameSession s, string name) =>
        s.Manager.levels[s.Manager.levelnumber].GetComponentsNamed(name);

    /// <summary>Puts the bus at rest on the road, the given distance before a route object, facing the object's direction.</summary>
    public static void PlaceBusBefore(this GameSession s, GameObject target, float metres)
    {
        var bus = s.Bus();
        var fwd = target.transform.forward;
        var at = target.transform.position - fwd * metres;
        bus.transform.position = new Vector3(at.X, 0f, at.Z);
        bus.transform.rotation = target.transform.rotation;
        bus.GetComponent<BusController>()!.Halt();
        bus.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
    }

    /// <summary>A switched-off controller on a new object, standing in for a barrier arm, an attendant, a train or a barrier.</summary>
    public static Animator Controller(this GameSession s, string name, bool enabled = true, string? defaultState = null) =>
        s.Scene.Create(name).AddComponent(new Animator { enabled = enabled, defaultState = defaultState });

    /// <summary>Clicks the shown button that sends this command word, whatever the button is named.</summary>
    public static void Press(this GameSession s, string word)
    {
        var button = s.Scene.Objects.Where(o => o.activeInHierarchy)
            .Select(o => o.GetComponent<Stopover.Engine.UI.Button>())
            .FirstOrDefault(b => b != null && b.interactable && b.command == word);
        Assert.True(button != null, $"no shown button sends {word}");
        button!.Click();
    }

    public static bool Played(this GameSession s, string source, string clip) =>
        s.Audio.Played.Any(p => p.Source == source && p.Clip == clip);
}
