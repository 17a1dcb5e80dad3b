using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The look of a building piece being built, driven by its one value "_Level", a height in the piece's own
/// units: below it the piece stands in full colour, above it only a pale see-through blueprint of it, with a
/// bright seam where the two meet. Each vertex brings its height in the piece (and a coordinate across its
/// faces for the blueprint's lines) as its texture coordinate.
/// </summary>
public sealed class FillShader : IDisposable
{
    /// <summary>The name of the fill value, on a building piece's material as in the shader.</summary>
    public const string Parameter = Hexhop.Game.Meta.Maps.ItemBuilding.LevelParameter;

    private const string Vertex =
        "#version 330\n"
        + "in vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor; uniform mat4 mvp;\n"
        + "out vec4 colour; out vec2 local;\n"
        + "void main() { colour = vertexColor; local = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n";

    // The seam keeps at least a couple of pixels whatever the zoom; the blueprint's lines are a fixed
    // spacing in the piece's units, so they ride along with its wobble.
    private const string Fragment =
        "#version 330\n"
        + "in vec4 colour; in vec2 local; uniform float _Level; out vec4 finalColor;\n"
        + "const vec3 paper = vec3(0.50, 0.72, 1.0);\n"
        + "const vec3 ink = vec3(0.94, 0.98, 1.0);\n"
        + "const vec3 seamColour = vec3(1.0, 0.93, 0.55);\n"
        + "void main() {\n"
        + "  float h = local.x;\n"
        + "  float px = max(fwidth(h), 1e-4);\n"
        + "  float seam = max(0.35, 2.5 * px);\n"
        + "  if (h <= _Level - seam) {\n"
        + "    float glow = clamp(1.0 - (_Level - seam - h) / (6.0 * seam), 0.0, 1.0) * 0.35;\n"
        + "    finalColor = vec4(mix(colour.rgb, seamColour, glow), colour.a);\n"
        + "  } else if (h <= _Level) {\n"
        + "    finalColor = vec4(seamColour, 1.0);\n"
        + "  } else {\n"
        + "    vec2 grid = local * vec2(0.8, 0.6);\n"
        + "    vec2 cell = abs(fract(grid) - 0.5);\n"
        + "    vec2 width = fwidth(grid) * 1.2;\n"
        + "    float onLine = max(step(0.5 - width.x, cell.x), step(0.5 - width.y, cell.y));\n"
        + "    float shade = dot(colour.rgb, vec3(0.299, 0.587, 0.114));\n"
        + "    vec3 body = paper * (0.82 + 0.25 * shade);\n"
        + "    finalColor = mix(vec4(body, 0.45), vec4(ink, 0.8), onLine);\n"
        + "  }\n"
        + "}\n";

    private readonly int levelLocation = -1;

    public FillShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (Raylib.IsShaderValid(Shader)) levelLocation = Raylib.GetShaderLocation(Shader, Parameter);
    }

    public Shader Shader { get; }

    /// <summary>False where the driver would not build the shader; pieces are then drawn whole or not at all.</summary>
    public bool Valid => levelLocation >= 0;

    /// <summary>Sets the fill height for the next draw made with the shader.</summary>
    public void SetLevel(float level) => Raylib.SetShaderValue(Shader, levelLocation, level, ShaderUniformDataType.Float);

    public void Dispose()
    {
        if (Raylib.IsShaderValid(Shader)) Raylib.UnloadShader(Shader);
    }
}
