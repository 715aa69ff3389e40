using System.Numerics;
using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// The night's lamps worked out per pixel: street lamps that light the road round their poles and headlights
/// that light the road and whatever stands on it ahead. The vertex colours come lit by the sky; the shader
/// finds each face's normal from its own slope on screen, takes back the sky's light to get the surface's
/// colour, and adds what the nearest lamps throw on it. A lamp's own glow (marked in its alpha) is left as it is.
/// It fogs each pixel as the fog shader does. Only views under a sky whose lamps are lit, with a lamp near, use it.
/// </summary>
public sealed class LampShader : IDisposable
{
    /// <summary>The most lamps one view lights with; the nearest win.</summary>
    public const int MostLamps = 6;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec2 fog; // start, density
        uniform vec3 ambient;
        uniform vec3 skyFill;
        uniform vec3 sun;
        uniform vec3 toSun;
        uniform int lampCount;
        uniform vec4 lampPlace[6];  // position, range
        uniform vec4 lampColour[6]; // colour times intensity, cosine of the cone's edge (-2 for all round)
        uniform vec3 lampAim[6];
        out vec4 finalColor;
        void main()
        {
            vec3 colour = fragColor.rgb;
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (fragColor.a > 0.998)
            {
                // Most of the picture lies beyond every lamp's reach: those pixels pay only for the distances.
                vec3 added = vec3(0.0);
                for (int i = 0; i < 6; i++)
                {
                    if (i >= lampCount) break;
                    vec3 d = lampPlace[i].xyz - fragPosition;
                    float dist = length(d);
                    float fall = 1.0 - dist / lampPlace[i].w;
                    if (fall <= 0.0) continue;
                    vec3 l = d / max(dist, 0.01);
                    float cone = 1.0;
                    if (lampColour[i].w > -1.5) cone = smoothstep(lampColour[i].w, mix(lampColour[i].w, 1.0, 0.35), dot(-l, lampAim[i]));
                    if (dot(n, eye - fragPosition) < 0.0) n = -n;
                    // A wrapped lambert: a road seen at a grazing angle from the lamp still takes some of its light.
                    float face = 0.35 + 0.65 * max(dot(n, l), 0.0);
                    added += lampColour[i].rgb * (fall * fall * cone * face);
                }
                if (added.r + added.g + added.b > 0.0)
                {
                    if (dot(n, eye - fragPosition) < 0.0) n = -n;
                    vec3 sky = ambient + skyFill * (0.5 + 0.5 * n.y) + sun * max(dot(n, toSun), 0.0);
                    colour = min(colour + colour / max(sky, vec3(0.02)) * added, vec3(1.0));
                }
            }
            float keep = exp(-fog.y * max(0.0, distance(fragPosition, eye) - fog.x));
            finalColor = vec4(mix(fogColor, colour, keep), fragColor.a);
        }
        """;

    public Shader Shader { get; }
    readonly int eye, fogColour, fog, ambient, skyFill, sun, toSun, count, place, colour, aim;
    readonly Vector4[] places = new Vector4[MostLamps], colours = new Vector4[MostLamps];
    readonly Vector3[] aims = new Vector3[MostLamps];

    public LampShader()
    {
        Shader = Raylib.LoadShaderFromMemory(FogShader.Vertex, Fragment);
        Ready = ShaderCheck.Built(Shader);
        eye = Raylib.GetShaderLocation(Shader, "eye");
        fogColour = Raylib.GetShaderLocation(Shader, "fogColor");
        fog = Raylib.GetShaderLocation(Shader, "fog");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        skyFill = Raylib.GetShaderLocation(Shader, "skyFill");
        sun = Raylib.GetShaderLocation(Shader, "sun");
        toSun = Raylib.GetShaderLocation(Shader, "toSun");
        count = Raylib.GetShaderLocation(Shader, "lampCount");
        place = Raylib.GetShaderLocation(Shader, "lampPlace");
        colour = Raylib.GetShaderLocation(Shader, "lampColour");
        aim = Raylib.GetShaderLocation(Shader, "lampAim");
    }

    /// <summary>False where the shader did not build: the night then goes without lamp light, as before.</summary>
    public bool Ready { get; }

    /// <summary>Sets the view's eye, fog, sky light and lamps; every position and direction in the engine's world.</summary>
    public unsafe void Set(Vector3 eyePosition, in Shading light, IReadOnlyList<Lamp> lamps)
    {
        SetVec3(eye, View.ToRaylib(eyePosition));
        SetVec3(fogColour, light.FogColor);
        Raylib.SetShaderValue(Shader, fog, light.Fog ? new Vector2(light.FogStart, light.FogDensity) : Vector2.Zero, ShaderUniformDataType.Vec2);
        SetVec3(ambient, light.Ambient);
        SetVec3(skyFill, light.SkyFill);
        SetVec3(sun, light.Sun);
        SetVec3(toSun, View.ToRaylib(light.ToSun));
        int n = Math.Min(lamps.Count, MostLamps);
        for (int i = 0; i < n; i++)
        {
            var l = lamps[i];
            places[i] = new Vector4(View.ToRaylib(l.Position), l.Range);
            colours[i] = new Vector4(l.Colour, l.ConeCosine);
            aims[i] = View.ToRaylib(l.Aim);
        }
        Raylib.SetShaderValue(Shader, count, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        fixed (Vector4* p = places) Raylib.SetShaderValueV(Shader, place, p, ShaderUniformDataType.Vec4, n);
        fixed (Vector4* c = colours) Raylib.SetShaderValueV(Shader, colour, c, ShaderUniformDataType.Vec4, n);
        fixed (Vector3* a = aims) Raylib.SetShaderValueV(Shader, aim, a, ShaderUniformDataType.Vec3, n);
    }

    void SetVec3(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>One lamp as a view lights with it: where it stands, how far it reaches, its colour times its strength, and for a spot where it aims and the cosine of its cone's edge.</summary>
public readonly record struct Lamp(Vector3 Position, float Range, Vector3 Colour, Vector3 Aim, float ConeCosine);
