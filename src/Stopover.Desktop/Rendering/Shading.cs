using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// The scene's light as the vertex colours take it: the sky's ambient plus one sun (lambert) in the sky's sun
/// colour, and exponential fog past the fog's start. Worked out on the CPU so the default shader can draw
/// everything. Every lit surface goes through <see cref="Light"/>, so a lamp's glow drawn afterwards in the
/// see-through pass adds to a darkened world rather than to a daylit one.
/// </summary>
public readonly struct Shading
{
    /// <summary>How much of the sky's colour, scaled by the ambient's brightness, reaches a face turned up.</summary>
    const float SkyFillShare = 0.35f;
    /// <summary>How much a face turned straight at a full-strength sun gains over the ambient light.</summary>
    const float SunStrength = 0.8f;
    /// <summary>The sun's travel direction when its object is not turned: high, from the right and behind.</summary>
    static readonly Vector3 DefaultSunTravel = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));

    public readonly Vector3 Ambient;
    /// <summary>The sky's own colour as fill light: all of it on a face turned up, half on a wall, none on a face turned down.</summary>
    public readonly Vector3 SkyFill;
    public readonly Vector3 ToSun;
    /// <summary>The sky's lamps are lit: street lamps and headlights shine, lit windows glow.</summary>
    public readonly bool LampsLit;
    /// <summary>The sun's colour times its strength: what a face turned straight at it gains over the ambient.</summary>
    public readonly Vector3 Sun;
    public readonly bool Fog;
    public readonly Vector3 FogColor;
    public readonly float FogDensity, FogStart;

    Shading(in Shading lit, bool fog)
    {
        this = lit;
        Fog = fog;
    }

    /// <summary>The same light with the fog left to the fog shader.</summary>
    public Shading WithoutObjectFog() => new(this, fog: false);

    public Shading(Scene scene, bool allowFog) : this(scene, FirstLiveLight(scene), allowFog) { }

    /// <summary>The light of the scene whose sun (its first live light, or null) is already known.</summary>
    public Shading(Scene scene, Light? sun, bool allowFog)
    {
        var r = scene.Render;
        var sky = r.Light;
        Ambient = ToVector(sky.Ambient);
        SkyFill = ToVector(r.SkyColor) * SkyFillShare * (Ambient.X + Ambient.Y + Ambient.Z) / 3f;
        Sun = ToVector(sky.Sun) * (RenderSettings.SunIntensity(sun) * SunStrength);
        // The sky says where its sun stands; a scene without a sky of its own turns its sun object.
        ToSun = sky.SunTravel.LengthSquared() > 1e-6f ? -Vector3.Normalize(sky.SunTravel) : -SunTravel(sun);
        LampsLit = sky.LampsLit;
        Fog = allowFog && r.fog && r.fogDensity > 0f;
        FogColor = ToVector(r.fogColor);
        FogDensity = r.fogDensity;
        FogStart = MathF.Max(0f, r.fogStart);
    }

    static Light? FirstLiveLight(Scene scene)
    {
        foreach (var o in scene.Objects)
        {
            var l = o.GetComponent<Light>();
            if (l != null && l.kind == LightKind.Sun && o.activeInHierarchy) return l;
        }
        return null;
    }

    static Vector3 SunTravel(Light? sun)
    {
        if (sun == null) return DefaultSunTravel;
        var t = sun.transform;
        return t.rotation.IsIdentity ? DefaultSunTravel : t.forward;
    }

    public static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>How much of the object's own colour survives the fog at that distance (1 without fog).</summary>
    public float FogKeep(float distance) => Fog ? MathF.Exp(-FogDensity * MathF.Max(0f, distance - FogStart)) : 1f;

    /// <summary>A lamp's colour: its own, unlit, only the fog laid over it.</summary>
    public Vector3 Glow(Vector3 baseColor, float fogKeep) => FogColor + (baseColor - FogColor) * fogKeep;

    /// <summary>A surface colour lit by a face whose world normal is n (any length, not zero).</summary>
    public Vector3 Light(Vector3 baseColor, Vector3 n, float fogKeep)
    {
        float len2 = n.LengthSquared();
        float inv = len2 > 1e-20f ? 1f / MathF.Sqrt(len2) : 0f;
        float lambert = MathF.Max(0f, Vector3.Dot(n, ToSun)) * inv;
        float up = 0.5f + 0.5f * n.Y * inv;
        var lit = Vector3.Min(baseColor * (Ambient + SkyFill * up + Sun * lambert), Vector3.One);
        return FogColor + (lit - FogColor) * fogKeep;
    }
}
