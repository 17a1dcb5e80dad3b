using Raylib_cs;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// Lays a kept picture's pixels exactly as they are: the texture alone, with no tint to multiply in. The
/// software renderer spends a good share of each textured pixel on that multiply, and the pictures are
/// always laid untinted. Where the shader will not build, raylib's own (tinted white) gives the same pixels.
/// </summary>
public sealed class CopyShader : IDisposable
{
    /// <summary>Passes the texture coordinate through: shared by every shader that lays a picture.</summary>
    internal const string Vertex =
        "#version 330\nin vec3 vertexPosition; in vec2 vertexTexCoord; uniform mat4 mvp; out vec2 fragTexCoord;\n"
        + "void main() { fragTexCoord = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n";

    private const string Fragment =
        "#version 330\nin vec2 fragTexCoord; uniform sampler2D texture0; out vec4 finalColor;\n"
        + "void main() { finalColor = texture(texture0, fragTexCoord); }\n";

    private readonly Shader shader;
    private readonly bool valid;

    public CopyShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        valid = Raylib.IsShaderValid(shader);
    }

    /// <summary>Textured drawing from here on goes through the shader (raylib's own where it did not build).</summary>
    public void Begin()
    {
        if (valid) Raylib.BeginShaderMode(shader);
    }

    public void End()
    {
        if (valid) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (valid) Raylib.UnloadShader(shader);
    }
}
