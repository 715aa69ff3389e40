using System.Numerics;
using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Fog worked out per pixel from its distance to the camera. The vertex colours come lit but unfogged; a
/// ground or a road hundreds of metres long would otherwise take one fog for its whole length, that of its
/// middle, and be washed out right under the coach. Only views with fog use it; the others keep the default shader.
/// </summary>
public sealed class FogShader : IDisposable
{
    /// <summary>The vertex stage that hands each pixel its world position as well as its colour; the lamp shader shares it.</summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec2 fog; // start, density
        out vec4 finalColor;
        void main()
        {
            float keep = exp(-fog.y * max(0.0, distance(fragPosition, eye) - fog.x));
            finalColor = vec4(mix(fogColor, fragColor.rgb, keep), fragColor.a);
        }
        """;

    public Shader Shader { get; }
    public Shader Plain { get; }
    readonly int eye, colour, fog;

    public FogShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Plain = Raylib.LoadShaderFromMemory(FlatColourSource.Vertex, FlatColourSource.Fragment); // the views without fog
        eye = Raylib.GetShaderLocation(Shader, "eye");
        colour = Raylib.GetShaderLocation(Shader, "fogColor");
        fog = Raylib.GetShaderLocation(Shader, "fog");
        Ready = ShaderCheck.Built(Shader);
        PlainReady = ShaderCheck.Built(Plain);
    }

    /// <summary>False where the fog shader did not build: the views then take their fog per object.</summary>
    public bool Ready { get; }
    public bool PlainReady { get; }

    /// <summary>Sets the view's fog; positions are in Raylib's space, as the batch's vertices are.</summary>
    public void Set(Vector3 eyeInRaylib, Vector3 fogColour, float start, float density)
    {
        Raylib.SetShaderValue(Shader, eye, eyeInRaylib, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, colour, fogColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fog, new Vector2(start, density), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(Plain);
    }
}
