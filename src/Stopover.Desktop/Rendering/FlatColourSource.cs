namespace Stopover.Desktop.Rendering;

/// <summary>
/// The shader that writes each vertex's colour and samples nothing: the 3D views without fog and the HUD's
/// shapes both draw with it. Raylib's default one samples a white texture for every pixel, which software
/// GL pays for across the whole screen.
/// </summary>
public static class FlatColourSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
}
