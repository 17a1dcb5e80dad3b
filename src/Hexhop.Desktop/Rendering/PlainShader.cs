using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>Vertex colour only, for the board's batches: the software renderer is spared a texture lookup per pixel.</summary>
public static class PlainShader
{
    /// <summary>The shader, or null where it will not build (raylib's own then draws the same colours).</summary>
    public static Shader? Load()
    {
        const string vs = "#version 330\nin vec3 vertexPosition; in vec4 vertexColor; uniform mat4 mvp; out vec4 colour;\n"
            + "void main() { colour = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n";
        const string fs = "#version 330\nin vec4 colour; out vec4 finalColor; void main() { finalColor = colour; }\n";
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        return Raylib.IsShaderValid(shader) ? shader : null;
    }
}
