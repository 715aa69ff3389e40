using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>The trailer some levels leave beside the road, its coupling across the road, and the trailer the bus tows away.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>From the centre line to the middle of the parked trailer: on the verge, clear of the asphalt.</summary>
    public const float TrailerOffRoad = RoadWidth / 2 + 2.2f;
    const float TrailerDrawbar = 7f, TrailerEyeToCentre = 6f;
    // Lower than the coach, so the chase camera still sees the bus over it.
    static readonly Vector3 TrailerBody = new(2.4f, 2.1f, 7.5f);
    const float TrailerWheel = 0.9f;

    readonly Material trailerPaint = new("TrailerPaint", new Color(232, 232, 224));
    readonly Material trailerStripe = new("TrailerStripe", new Color(30, 110, 190));
    readonly Material arrowGreen = new("ArrowGreen", new Color(60, 220, 110, 200));

    void PlaceTrailer(LevelRecord level, GameObject route, LevelRig rig)
    {
        if (level.Trailer is not float d) return;
        var (pos, fwd) = level.At(d);
        var stop = scene.Create("TrailerStop", route);
        // Parked with its drawbar's eye a metre short of the coupling, so the towed one starts from the same spot.
        var centre = pos - fwd * (1f + TrailerEyeToCentre) + RightOf(fwd) * TrailerOffRoad;

        var parked = Trailer(stop, "Trailer_Parked", centre, fwd, out _);
        Shapes.Solid(parked.transform.GetChild(0).gameObject);
        var towed = Trailer(stop, "Trailer_Towed", centre, fwd, out var wheels);
        towed.AddComponent(new TrailerTow { drawbar = TrailerDrawbar, eyeToCentre = TrailerEyeToCentre, Wheels = wheels });
        towed.SetActive(false);

        var coupling = Shapes.Zone(scene, "Trailer_Coupling", Tags.Untagged, stop, pos, fwd, new Vector3(RoadWidth, 4f, 3f));
        coupling.AddComponent(new AudioSource());
        var parkedByLevel = new GameObject?[LevelCatalog.LevelCount];
        var towedByLevel = new GameObject?[LevelCatalog.LevelCount];
        parkedByLevel[level.Level - 1] = parked;
        towedByLevel[level.Level - 1] = towed;
        coupling.AddComponent(new Attach_Trailer
        {
            Default = parkedByLevel,
            Config = towedByLevel,
            Start_voice = new AudioClip(GameContent.Sounds.TrailerHitched),
        });

        if (level.Level == 1) rig.TrailerArrow = ArrowSign(route, level, d + 45f);
    }

    /// <summary>A box trailer on one axle with a drawbar; the first child is the body.</summary>
    GameObject Trailer(GameObject parent, string name, Vector3 centre, Vector3 fwd, out Rotate[] spinners)
    {
        var t = scene.Create(name, parent);
        t.transform.localPosition = centre;
        t.transform.localRotation = MathUtil.LookRotation(fwd);
        var b = TrailerBody;
        float floor = TrailerWheel * 0.7f;
        Shapes.Box(scene, "TrailerBody", t, new Vector3(0, floor + b.Y / 2, 0), b, trailerPaint);
        Shapes.Box(scene, "TrailerStripe", t, new Vector3(0, floor + b.Y * 0.35f, 0), new Vector3(b.X + 0.04f, 0.35f, b.Z - 0.4f), trailerStripe);
        Shapes.Box(scene, "Drawbar", t, new Vector3(0, floor * 0.8f, b.Z / 2 + (TrailerEyeToCentre - b.Z / 2) / 2), new Vector3(0.25f, 0.2f, TrailerEyeToCentre - b.Z / 2), palette.Post);
        float axleZ = TrailerEyeToCentre - TrailerDrawbar;
        spinners = new Rotate[2];
        for (int side = -1, k = 0; side <= 1; side += 2, k++)
        {
            var wheel = scene.Create("TrailerWheel", t);
            wheel.transform.localPosition = new Vector3(side * (b.X / 2 - 0.15f), TrailerWheel / 2, axleZ);
            spinners[k] = wheel.AddComponent(new Rotate());
            Shapes.Make(scene, "Tyre", wheel, Shape.Cylinder, Vector3.Zero, new Vector3(TrailerWheel, 0.3f, TrailerWheel), palette.Tyre)
                .transform.localRotation = MathUtil.FromEuler(new Vector3(0, 0, 90f));
        }
        // Parked, the wheels stand still; the towed trailer turns them while it rolls.
        foreach (var s in spinners) s.enabled = false;
        return t;
    }

    /// <summary>A green arrow floating over the road, pointing the way on; hidden until the hitch shows it.</summary>
    GameObject ArrowSign(GameObject route, LevelRecord level, float d)
    {
        var (pos, fwd) = level.At(d);
        var arrow = scene.Create("Arrow_sign", route);
        arrow.transform.localPosition = pos + new Vector3(0, 5f, 0);
        arrow.transform.localRotation = MathUtil.LookRotation(fwd);
        Shapes.Box(scene, "ArrowShaft", arrow, new Vector3(0, 0, -1.5f), new Vector3(0.9f, 0.3f, 5f), arrowGreen);
        Shapes.Box(scene, "ArrowHeadLeft", arrow, new Vector3(-0.9f, 0, 1.1f), new Vector3(0.9f, 0.3f, 3f), arrowGreen, 40f);
        Shapes.Box(scene, "ArrowHeadRight", arrow, new Vector3(0.9f, 0, 1.1f), new Vector3(0.9f, 0.3f, 3f), arrowGreen, -40f);
        arrow.SetActive(false);
        return arrow;
    }
}
