using System.Numerics;
using Stopover.Engine.Core;

namespace Stopover.Engine.Rendering;

/// <summary>The shapes a visual can be; a pyramid stands on its square base with its apex at the top (a hipped roof's end).</summary>
public enum Shape { Box, Cylinder, Sphere, Capsule, Plane, Pyramid }

/// <summary>What the renderer draws for an object: a simple shape of the given size in its first material's colour.</summary>
public sealed class Visual : Component
{
    public Shape shape = Shape.Box;
    public Vector3 size = Vector3.One;
    /// <summary>Ordered material slots; the shape is drawn with slot 0, the others are there for paint and trim.</summary>
    public Material[] materials = Array.Empty<Material>();
    public bool visible = true;
    /// <summary>
    /// Part of the backdrop, drawn with the sky: behind the whole world and past any camera's far clipping
    /// distance, so far hills close the view where the world itself is cut off.
    /// </summary>
    public bool backdrop;
    /// <summary>
    /// Seen only from the full-screen camera, never in a corner view (a mirror, the map): a ghost of an earlier
    /// run drives beside the player but is not there to be seen behind or below.
    /// </summary>
    public bool mainViewOnly;

    public Color MainColor => materials.Length > 0 ? materials[0].color : Color.White;
}

/// <summary>A camera: the renderer draws from the active full-screen one and overlays the corner ones.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float farClipPlane = 1000f;
    public bool enabled = true;
    /// <summary>Higher depth draws later, on top.</summary>
    public int depth;
    /// <summary>Normalised screen rectangle (x, y from the top-left, width, height).</summary>
    public Vector4 viewport = new(0, 0, 1, 1);
    public bool orthographic;
    public float orthographicSize = 60f;
    /// <summary>Where the camera looks; the renderer aims along the transform's forward when unset.</summary>
    public Vector3? lookTarget;
    /// <summary>A mirror shows its picture turned left for right.</summary>
    public bool mirrorImage;
    /// <summary>A corner view may be drawn at a fraction of its on-screen pixels and scaled up.</summary>
    public float resolutionScale = 1f;
    /// <summary>A corner view may be redrawn only every this many frames; between, its last picture stays.</summary>
    public int refreshFrames = 1;

    public bool IsFullScreen => viewport.Z >= 0.999f && viewport.W >= 0.999f;
    public bool Live => enabled && !gameObject.IsDestroyed && gameObject.activeInHierarchy;
}

/// <summary>What a light is: the scene's sun, or a lamp that lights what stands near it.</summary>
public enum LightKind { Sun, Point, Spot }

/// <summary>
/// A light with an intensity the level can dim. The first shown sun lights the whole scene; a point light (a
/// street lamp) or a spot light (a pair of headlights, shining along its object's forward) lights what is
/// within its range, and only under a sky whose lamps are lit.
/// </summary>
public sealed class Light : Component
{
    public float intensity = 1f;
    public LightKind kind = LightKind.Sun;
    public Color color = Color.White;
    /// <summary>How far a lamp reaches, in metres.</summary>
    public float range = 12f;
    /// <summary>A spot light's half-angle, in degrees.</summary>
    public float spotAngle = 30f;
}

/// <summary>
/// The light a sky casts on the world under it: the ambient that reaches every face, and the colour of the
/// sun (or moon) that the scene's light turns up or down. Night and dusk are darker because their sky says so.
/// The sun travels along <see cref="SunTravel"/> (zero: the scene's own default) and, where
/// <see cref="LampsLit"/>, the street lamps, the headlights and the lit windows shine.
/// </summary>
public readonly record struct SkyLight(Color Ambient, Color Sun, Vector3 SunTravel = default, bool LampsLit = false);

/// <summary>The scene's sky, fog and light, set by the level.</summary>
public sealed class RenderSettings
{
    public Material? skybox;
    public bool fog;
    public Color fogColor = new(170, 170, 180);
    public float fogDensity = 0.012f;
    /// <summary>Fog thickens only past this many metres, so what is near the camera keeps its colour.</summary>
    public float fogStart;
    public Color ambient = new(90, 90, 100);
    /// <summary>The light under each sky the scene may show; a sky without an entry gets the ambient and a white sun.</summary>
    public readonly Dictionary<Material, SkyLight> skyLights = new();

    public Color SkyColor => skybox?.color ?? new Color(120, 170, 230);

    /// <summary>The light under the current sky.</summary>
    public SkyLight Light => skybox != null && skyLights.TryGetValue(skybox, out var light) ? light : new SkyLight(ambient, Color.White);

    /// <summary>Intensity of the first live light of the scene (the sun), or what is left without one.</summary>
    public static float SunIntensity(Scene scene)
    {
        foreach (var o in scene.Objects)
        {
            var l = o.GetComponent<Light>();
            if (l != null && l.kind == LightKind.Sun && o.activeInHierarchy) return SunIntensity(l);
        }
        return SunIntensity((Light?)null);
    }

    /// <summary>Intensity of the scene's sun, found by whoever already knows it.</summary>
    public static float SunIntensity(Light? sun) => sun?.intensity ?? 0.35f; // no sun: only the ambient light is left
}
