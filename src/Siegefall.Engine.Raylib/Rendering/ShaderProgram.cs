using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>Compiles a shader and fails loudly when it does not compile, instead of drawing with Raylib's fallback.</summary>
internal static class ShaderProgram
{
    public static Shader Load(string vertex, string fragment, string name)
    {
        var shader = RaylibApi.LoadShaderFromMemory(vertex, fragment);
        if (!RaylibApi.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader could not be compiled (OpenGL 3.3 is needed).");
        }
        return shader;
    }
}
