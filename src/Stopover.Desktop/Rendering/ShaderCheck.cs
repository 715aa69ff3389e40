using Raylib_cs;

namespace Stopover.Desktop.Rendering;

/// <summary>Whether a loaded shader is the one asked for: a shader that fails to compile comes back as Raylib's default one.</summary>
public static class ShaderCheck
{
    public static bool Built(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
}
