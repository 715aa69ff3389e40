/*
 * Feeds the map from the bus's pose once a frame, in the late update. Awake caches the RouteMap on
 * the same object and its camera; without a map nothing is updated, the caption included. Each
 * pass flattens the bus's position and heading to X and Z, looks up the next corner once, and uses
 * that one result for both the map marker and the caption.
 */
using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Route;

/// <summary>
/// Keeps a route map's bus and next turn up to date; with a caption, also says what comes next and how far,
/// while the map's camera is open.
/// </summary>
public sealed class RouteGuide : Script
{
    public IReadOnlyList<Vector3> route = Array.Empty<Vector3>();
    public Label? caption;
    /// <summary>The caption's distance steps, so it does not flicker (or make a new string) every frame.</summary>
    public const float CaptionStep = 10f;
    RouteMap? map;
    Camera? cam;
    /// <summary>
    /// What the caption last said; the starting values match no real reading, so the first open
    /// caption gets its text.
    /// </summary>
    int shownTurn = int.MinValue, shownSteps = -1;

    protected override void Awake()
    {
        map = GetComponent<RouteMap>();
        cam = map?.view;
    }

    protected override void LateUpdate()
    {
        var bus = Registrations.LevelManager?.Vehicle;
        if (map == null) return;
        map.busShown = bus != null;
        // A route needs two points to have a leg to follow.
        if (bus == null || route.Count < 2) { map.nextTurnShown = false; ShowCaption(false); return; }
        var p = bus.position;
        var f = bus.forward;
        map.bus = new Vector2(p.X, p.Z);
        var flat = new Vector2(f.X, f.Z);
        // A bus pointing almost straight up or down leaves a near-zero vector, which would
        // normalise to NaN, so north (+Z) stands in.
        map.busForward = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.UnitY;

        var ahead = RouteAhead.Of(route, p);
        map.nextTurnShown = ahead.Turn != RouteAhead.None;
        var corner = route[ahead.Corner];
        map.nextTurn = new Vector2(corner.X, corner.Z);
        UpdateCaption(ahead);
    }

    void UpdateCaption(RouteAhead ahead)
    {
        if (caption == null) return;
        bool open = cam != null && cam.Live && cam.viewport.W > 0.05f;
        ShowCaption(open);
        if (!open) return;
        // 47 m gives 5 steps and reads "50"; under 5 m it reads "0".
        int steps = (int)MathF.Round(ahead.Metres / CaptionStep);
        bool back = RouteAhead.TurnsBack(route, ahead.Corner);
        // Used only to detect a change; the text key comes from the turn and back pair.
        int turn = back ? ahead.Turn * 2 : ahead.Turn;
        if (steps == shownSteps && turn == shownTurn) return;
        (shownSteps, shownTurn) = (steps, turn);
        string key = (ahead.Turn, back) switch
        {
            (RouteAhead.Left, true) => TextKeys.NextUTurnLeft,
            (RouteAhead.Right, true) => TextKeys.NextUTurnRight,
            (RouteAhead.Left, false) => TextKeys.NextTurnLeft,
            (RouteAhead.Right, false) => TextKeys.NextTurnRight,
            _ => TextKeys.NextFinish,
        };
        caption.text = GameContent.Texts.Format(key, (steps * CaptionStep).ToString("0", CultureInfo.InvariantCulture));
    }

    void ShowCaption(bool shown)
    {
        if (caption != null && caption.gameObject.activeSelf != shown) caption.gameObject.SetActive(shown);
    }
}
