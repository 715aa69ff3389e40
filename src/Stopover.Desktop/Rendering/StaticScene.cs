using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Sorts the scene's shapes once a frame into those that stand still, baked into <see cref="StaticCell"/>s on a
/// ground grid, and those drawn anew each frame (moving, just changed, see-through, the ground and sea planes,
/// the backdrop). A baked shape that changes in any way its triangles show leaves its cell, which is rebuilt,
/// and is drawn per frame again until it settles. Every view of the frame draws from the same sorting.
/// </summary>
public sealed class StaticScene
{
    /// <summary>Side of a cell on the ground, in metres.</summary>
    public const float CellSize = 32f;
    /// <summary>
    /// A shape reaching further than this (a road, a kerb along it) goes into a cell of large shapes over the same
    /// square, so the cell of the houses beside it keeps its own small bounds and is left out when out of view.
    /// </summary>
    public const float LargeReach = CellSize / 2f;
    /// <summary>
    /// Shapes baked in one frame at most: a level settles all at once half a second in, and its cells are built
    /// over a few frames instead of in one long one. The rest wait, drawn per frame, for the next.
    /// </summary>
    public const int MostBakesPerFrame = 512;

    /// <summary>One shape as the sorting follows it.</summary>
    public sealed class Entry(GameObject obj, Visual visual, VisualState state)
    {
        public GameObject Object { get; } = obj;
        public Visual Visual { get; } = visual;
        public VisualState State = state;
        public SettleClock Clock;
        /// <summary>The cell it is baked in, or null while it is drawn per frame.</summary>
        public StaticCell? Cell;
        /// <summary>Its middle and reach when it was baked.</summary>
        public Vector3 Centre;
        public float Radius;
        /// <summary>
        /// Some face of a baked box lies inside it and is left out, or its shadow stands for a baked shape's: its
        /// cell's neighbours are built again when it leaves.
        /// </summary>
        public bool HidesFaces;
        /// <summary>Its shadow falls within the shadow of a box it stands on or in (a roof's, a window's on its house's walls): it casts none of its own.</summary>
        public bool ShadowInAnother;
    }

    readonly List<Entry> entries = new();
    readonly List<Entry> kept = new();
    readonly Dictionary<Visual, Entry> byVisual = new();
    readonly Dictionary<(int, int, bool), StaticCell> cellsByKey = new();
    readonly List<StaticCell> cells = new();
    Scene? scene;
    int componentsAt;

    /// <summary>Solid shapes drawn per frame this frame, in the scene's order.</summary>
    public List<Entry> Solids { get; } = new();
    /// <summary>The ground and sea planes, drawn after everything solid.</summary>
    public List<Entry> Grounds { get; } = new();
    public List<Entry> SeeThrough { get; } = new();
    public List<Entry> Backdrop { get; } = new();
    public IReadOnlyList<StaticCell> Cells => cells;
    /// <summary>The scene's cameras, live or not, in its order: taken with the shapes, when components come or go.</summary>
    public List<Camera> Cameras { get; } = new();
    readonly List<Light> lights = new();

    /// <summary>The scene's lamps (point and spot lights), shown or not, in its order.</summary>
    public List<Light> Lamps { get; } = new();

    /// <summary>The first sun whose object is shown: the sun the scene is lit by, or null.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var l in lights)
                if (l.kind == LightKind.Sun && l.gameObject.activeInHierarchy) return l;
            return null;
        }
    }
    public IReadOnlyList<Entry> Entries => entries;
    /// <summary>Bumped when a new scene throws every cell away: their meshes go with them.</summary>
    public int Epoch { get; private set; }

    /// <summary>
    /// The pass of a scene's warm-up, as it loads: every shape shown is taken as settled and baked now, all in one
    /// go, rather than half a second into play in one long frame; what then moves leaves its cell as any change does.
    /// </summary>
    public void Settle(Scene now)
    {
        if (!ReferenceEquals(now, scene)) StartOver(now);
        foreach (var e in entries) e.Clock.Settle();
        Update(now, bake: true, int.MaxValue);
    }

    /// <summary>The frame's pass: notes what changed, bakes what settled (only when <paramref name="bake"/>), lists the rest.</summary>
    public void Update(Scene now, bool bake) => Update(now, bake, MostBakesPerFrame);

    void Update(Scene now, bool bake, int mostBakes)
    {
        if (!ReferenceEquals(now, scene)) StartOver(now);
        else if (now.ComponentVersion != componentsAt) Track();
        Solids.Clear();
        Grounds.Clear();
        SeeThrough.Clear();
        Backdrop.Clear();
        kept.Clear();
        int bakesLeft = mostBakes;
        foreach (var e in entries)
        {
            if (e.Object.IsDestroyed)
            {
                Forget(e);
                continue;
            }
            kept.Add(e);
            // Hidden then and hidden now: nothing of it shows, and showing it again counts as a change anyway.
            if (!e.State.Shown && !(e.Visual.visible && e.Object.activeInHierarchy))
            {
                e.Clock.Tick();
                continue;
            }
            var state = VisualState.Of(e.Object, e.Visual);
            if (!state.Same(e.State))
            {
                e.State = state;
                e.Clock.Changed();
                Unbake(e);
            }
            else e.Clock.Tick();
            if (!state.Shown) continue;
            if (e.Cell == null && bake && bakesLeft > 0 && e.Clock.Settled && Bakeable(e.Visual))
            {
                Bake(e);
                bakesLeft--;
            }
            if (e.Cell != null) continue;
            var v = e.Visual;
            if (v.backdrop) Backdrop.Add(e);
            else if (v.MainColor.A < 255) SeeThrough.Add(e);
            else if (v.shape == Shape.Plane) Grounds.Add(e);
            else Solids.Add(e);
        }
        if (kept.Count != entries.Count)
        {
            entries.Clear();
            entries.AddRange(kept);
        }
    }

    /// <summary>Marks every cell as lit by an old light: it is built again when its turn comes.</summary>
    public void RelightAll()
    {
        foreach (var c in cells) c.Unlit = true;
    }

    /// <summary>
    /// Only solid shapes bake. See-through ones keep their drawing order after the solid ones; the ground and
    /// the sea are a few large triangles each and must go after the rest; the backdrop has its own pass. A cell
    /// is drawn in every view, so what only the main view shows stays out of them.
    /// </summary>
    static bool Bakeable(Visual v) => !v.backdrop && !v.mainViewOnly && v.shape != Shape.Plane && v.MainColor.A == 255;

    public static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    void Bake(Entry e)
    {
        var world = e.Object.transform.localToWorld;
        e.Centre = world.Translation;
        e.Radius = ShapeEmitter.Radius(e.Visual, world);
        var (x, z) = CellOf(e.Centre);
        var key = (x, z, e.Radius > LargeReach);
        if (!cellsByKey.TryGetValue(key, out var cell))
        {
            cell = new StaticCell(x, z);
            cellsByKey[key] = cell;
            cells.Add(cell);
        }
        cell.Add(e);
        e.Cell = cell;
    }

    /// <summary>
    /// Takes the shape out of its cell. Where it hides faces of baked boxes (see <see cref="HiddenFaces"/>) or casts
    /// their shadow, the cells round it are built again too, so that those faces and shadows show again now that it is gone.
    /// </summary>
    void Unbake(Entry e)
    {
        if (e.Cell == null) return;
        var cell = e.Cell;
        cell.Remove(e);
        e.Cell = null;
        if (!e.HidesFaces) return;
        e.HidesFaces = false;
        foreach (var near in Around(cell)) near.Dirty = true;
    }

    /// <summary>The cells of the same square and the eight round it, of large shapes and small, the cell itself among them.</summary>
    public IEnumerable<StaticCell> Around(StaticCell cell)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                foreach (bool large in new[] { false, true })
                    if (cellsByKey.TryGetValue((cell.X + dx, cell.Z + dz, large), out var near)) yield return near;
    }

    /// <summary>A destroyed shape leaves its cell and is followed no more.</summary>
    void Forget(Entry e)
    {
        Unbake(e);
        byVisual.Remove(e.Visual);
    }

    void StartOver(Scene now)
    {
        scene = now;
        entries.Clear();
        byVisual.Clear();
        cellsByKey.Clear();
        cells.Clear();
        Epoch++;
        Track();
    }

    /// <summary>Follows every shape of the scene, in its order; shapes already followed keep their history.</summary>
    void Track()
    {
        var s = scene!;
        componentsAt = s.ComponentVersion;
        // Destroyed objects have left the scene's list: their shapes leave the cells before the list is taken anew.
        foreach (var e in entries)
            if (e.Object.IsDestroyed) Forget(e);
        entries.Clear();
        Cameras.Clear();
        lights.Clear();
        Lamps.Clear();
        var objects = s.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var cam = o.GetComponent<Camera>();
            if (cam != null) Cameras.Add(cam);
            var light = o.GetComponent<Light>();
            if (light != null) (light.kind == LightKind.Sun ? lights : Lamps).Add(light);
            var v = o.GetComponent<Visual>();
            if (v == null) continue;
            if (!byVisual.TryGetValue(v, out var e))
            {
                e = new Entry(o, v, VisualState.Of(o, v));
                byVisual[v] = e;
            }
            entries.Add(e);
        }
    }
}
