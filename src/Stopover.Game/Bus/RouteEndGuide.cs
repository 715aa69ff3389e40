using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;
using Stopover.Game.Level;

namespace Stopover.Game.Bus;

/// <summary>
/// A coach that has gone past the end of its route without taking it (the finish met a few degrees off, the
/// drop-off or the bay driven through), or that has come to the wall round the map, is told where the end is
/// and how to take it. The end zones wait for the coach to come in again the right way, so that is all it needs.
/// </summary>
public sealed class RouteEndGuide : Script
{
    [Wired] public GameObject? Turn_Back;
    [Wired] public Label? Turn_Back_Where, Turn_Back_How;
    /// <summary>While the coach still sits crooked in a stop, that hint speaks for the stop.</summary>
    [Wired] public GameObject? Straighten_Up;
    /// <summary>The level being played, whose end the guide knows.</summary>
    public LevelRecord? Route;
    /// <summary>The ground inside the wall round the map, corner to corner (x and z).</summary>
    public Vector2 BoundsMin, BoundsMax;

    /// <summary>How near the wall round the map the coach comes before it is told.</summary>
    public const float EdgeWarning = 25f;

    GameObject? end;
    string endName = "";
    /// <summary>How to take the end from past it: back past it, then drive through the finish or into the stop or bay.</summary>
    string takeIt = TextKeys.TurnBackReverse;
    /// <summary>Distance along the route of the end zone's far edge: a coach nearer the route beyond it has gone past.</summary>
    float endFar;
    // what the labels were last written for
    (int Metres, string Where, string How, int Bindings) shown = (-1, "", "", -1);

    protected override void Start()
    {
        if (Route == null) return;
        foreach (var (tag, name) in new[] { (Tags.Finish, TextKeys.TurnBackFinish), (Tags.Drop, TextKeys.TurnBackDrop), (Tags.Parking, TextKeys.TurnBackParking) })
        {
            if (Scene.FindWithTag(tag) is not { } zone) continue;
            end = zone;
            endName = GameContent.Texts.Get(name);
            if (tag != Tags.Finish) takeIt = TextKeys.TurnBackReverseStop;
            float halfDepth = (zone.GetComponent<Collider>()?.size.Z ?? 0f) / 2;
            endFar = Along(Route, zone.transform.position) + halfDepth;
            break;
        }
    }

    protected override void Update()
    {
        if (Turn_Back == null) return;
        var bus = Registrations.PlayerBus;
        bool past = false, atEdge = false;
        if (Route != null && end is { activeInHierarchy: true } && bus != null && Registrations.LevelManager is { Over: false }
            && Straighten_Up is not { activeSelf: true })
        {
            var p = bus.transform.position;
            past = Along(Route, p) > endFar;
            atEdge = NearEdge(p);
        }
        if (!past && !atEdge)
        {
            if (Turn_Back.activeSelf) Turn_Back.SetActive(false);
            return;
        }
        Write(bus!.transform, atEdge && !past);
        if (!Turn_Back.activeSelf) Turn_Back.SetActive(true);
    }

    /// <summary>Within warning distance of the wall round the map.</summary>
    bool NearEdge(Vector3 p) =>
        p.X < BoundsMin.X + EdgeWarning || p.X > BoundsMax.X - EdgeWarning || p.Z < BoundsMin.Y + EdgeWarning || p.Z > BoundsMax.Y - EdgeWarning;

    void Write(Transform bus, bool edgeOnly)
    {
        var texts = GameContent.Texts;
        var to = end!.transform.position - bus.position;
        to.Y = 0;
        int metres = (int)MathF.Round(to.Length());
        var fwd = bus.forward with { Y = 0 };
        var right = Vector3.Cross(Vector3.UnitY, fwd);
        float angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, fwd)) * MathUtil.Rad2Deg;
        string where = MathF.Abs(angle) >= 120f ? TextKeys.TurnBackBehind : MathF.Abs(angle) <= 45f ? TextKeys.TurnBackAhead
            : angle < 0 ? TextKeys.TurnBackLeft : TextKeys.TurnBackRight;
        // Facing the way the road runs, the coach backs past the end and drives into it again; turned round, it must first turn.
        bool alongRoad = Vector3.Dot(fwd, end.transform.forward) > 0f;
        string how = edgeOnly ? TextKeys.TurnBackEdge : alongRoad ? takeIt : TextKeys.TurnBackRound;
        var bindings = Shortcuts.Bindings;
        if (shown == (metres, where, how, bindings.Version)) return;
        shown = (metres, where, how, bindings.Version);
        if (Turn_Back_Where != null) Turn_Back_Where.text = texts.Format(where, endName, metres);
        if (Turn_Back_How != null)
            Turn_Back_How.text = how == takeIt
                ? texts.Format(how, bindings.Shortcut(ActionIds.Gear), bindings.Shortcut(ActionIds.Accelerate))
                : texts.Get(how);
    }

    /// <summary>How far along the route lies the route's point nearest to p, on the ground.</summary>
    public static float Along(LevelRecord route, Vector3 p)
    {
        float best = float.MaxValue, along = 0f, start = 0f;
        for (int i = 0; i + 1 < route.Points.Count; i++)
        {
            var a = route.Points[i];
            var ab = route.Points[i + 1] - a;
            float len = ab.Length();
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var q = a + ab * t;
            float d = (p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z);
            if (d < best)
            {
                best = d;
                along = start + t * len;
            }
            start += len;
        }
        return along;
    }
}
