using Hexhop.Engine;
using Hexhop.Game.Scripting;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The window's side of an input script (<c>--input FILE</c>). The game's runner does the playing; the window
/// adds what only it has: it writes the screenshots the script asks for, and its size places the presses.
/// Call <see cref="Tick"/> once a frame before the world steps, then take <see cref="PendingScreenshot"/> once
/// the frame is drawn.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly ScriptRunner runner;

    private ScriptPlayer(IReadOnlyList<ScriptCommand> commands) => runner = new ScriptRunner(commands);

    public bool Finished => runner.Finished;
    public bool QuitRequested => runner.QuitRequested;
    /// <summary>Set when a line could not be carried out: the message names the line and what stood in the way.</summary>
    public string? Failure => runner.Failure;
    public string? PendingScreenshot => runner.PendingScreenshot;

    /// <summary>
    /// Reads and checks the script before the window opens, screenshot files included, so a bad line costs
    /// nothing; null with a one-line message naming the file and the line otherwise.
    /// </summary>
    public static ScriptPlayer? Load(string file, out string? error)
    {
        error = null;
        try
        {
            var commands = InputScript.Parse(File.ReadAllText(file));
            foreach (var c in commands)
            {
                if (c.Verb == ScriptVerb.Screenshot && ScreenshotFile.Problem(c.Text) is { } problem)
                {
                    error = $"{file}: {c.Where}: {problem}";
                    return null;
                }
            }
            return new ScriptPlayer(commands);
        }
        catch (ScriptException e)
        {
            error = $"{file}: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the input script {file}: {e.Message}";
        }
        return null;
    }

    public void Tick(World world) => runner.Tick(world);
}
