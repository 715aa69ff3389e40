using System.Numerics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>A bus's indicators, its pool of headlight on the road, its lamp switches and its sounds.</summary>
public static partial class BusFleet
{
    /// <summary>The pool of light the headlights throw: warm and faint, laid over the road and its markings (whose tops are 0.12 m up).</summary>
    static readonly Color RoadLightFar = new(255, 236, 190, 56), RoadLightNear = new(255, 242, 210, 66);

    static BusLamps Lamps(Scene scene, GameObject bus, BusModel model)
    {
        float front = model.Length / 2;
        DashLamps(scene, model);
        var pool = scene.Create("RoadLight", bus);
        var far = new Material("RoadLightFar", RoadLightFar) { glows = true };
        var near = new Material("RoadLightNear", RoadLightNear) { glows = true };
        Parts.Part(scene, pool, "RoadLightFar", Shape.Cylinder, new(0, 0.135f, front + 13f), new(8f, 0.01f, 24f), far);
        Parts.Part(scene, pool, "RoadLightNear", Shape.Cylinder, new(0, 0.14f, front + 7f), new(5f, 0.01f, 11f), near);
        // The headlights' own light, a cone aimed a little down the road; where it is drawn, it takes the painted pool's place.
        var beam = scene.Create("HeadlightBeam", pool);
        beam.transform.localPosition = new Vector3(0, 1.0f, front + 0.1f);
        beam.transform.localEulerAngles = new Vector3(6f, 0, 0);
        beam.AddComponent(new Light { kind = LightKind.Spot, color = new Color(255, 240, 215), intensity = 3.5f, range = 65f, spotAngle = 30f });
        pool.SetActive(false);

        return bus.AddComponent(new BusLamps
        {
            LeftGlass = Lens(model, "IndicatorFrontLeft"),
            RightGlass = Lens(model, "IndicatorFrontRight"),
            HeadGlass = Lens(model, "HeadLightLeft"),
            TailGlass = Lens(model, "TailLightLeft"),
            RoadLight = pool,
            DarkSkies = new[] { Palette.Skies[1], Palette.Skies[2] },
            Tick = new AudioClip(GameContent.Sounds.IndicatorTick),
            Tock = new AudioClip(GameContent.Sounds.IndicatorTock),
        });
    }

    /// <summary>
    /// The tell-tales on the binnacle before the driver: an arrow's lamp each side lit with that side's indicators,
    /// and the headlights' lamp lit with them, since each shares its lamps' glass.
    /// </summary>
    static void DashLamps(Scene scene, BusModel model)
    {
        var binnacle = Named(model.Root, "Binnacle");
        float top = binnacle.GetComponent<Visual>()!.size.Y / 2 + 0.01f;
        foreach (var (name, x, part) in new[] { ("DashLampLeft", -0.27f, "IndicatorFrontLeft"), ("DashLampHead", 0.2f, "HeadLightLeft"), ("DashLampRight", 0.27f, "IndicatorFrontRight") })
            if (Lens(model, part) is { } glass)
                Parts.Box(scene, binnacle, name, new(x, top, -0.05f), new(0.045f, 0.02f, 0.045f), glass);
    }

    /// <summary>The material of a lamp the model was built with; both lamps of a pair share it.</summary>
    static Material? Lens(BusModel model, string part) => Find(model.Root, part)?.GetComponent<Visual>()?.materials.FirstOrDefault();

    static void Sounds(Scene scene, GameObject bus)
    {
        var engine = scene.Create("EngineSound", bus).AddComponent(new AudioSource { loop = true });
        bus.AddComponent(new BusSounds
        {
            Engine = engine,
            EngineRun = new AudioClip(GameContent.Sounds.EngineRun),
            BrakeRelease = new AudioClip(GameContent.Sounds.BrakeRelease),
            Handbrake = new AudioClip(GameContent.Sounds.Handbrake),
        });
    }
}
