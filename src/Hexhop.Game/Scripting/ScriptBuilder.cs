namespace Hexhop.Game.Scripting;

/// <summary>
/// A script made in code, a line at a time through <see cref="ScriptCommand"/> and numbered as it grows, so what
/// a tool writes out reads back exactly as <see cref="InputScript"/> parses it, and what it plays at once needs
/// no parsing.
/// </summary>
public sealed class ScriptBuilder
{
    private readonly List<ScriptCommand> commands = [];

    public IReadOnlyList<ScriptCommand> Commands => commands;

    public ScriptBuilder Play() => Add(ScriptVerb.Play);

    public ScriptBuilder Tap(int x, int y) => Add(ScriptVerb.Tap, x, y);

    public ScriptBuilder Rotator(int x, int y) => Add(ScriptVerb.Rotator, x, y);

    public ScriptBuilder Wait(double seconds)
    {
        commands.Add(new ScriptCommand(commands.Count + 1, ScriptVerb.Wait) { Seconds = seconds });
        return this;
    }

    /// <summary>The script as a file holds it: one line a command.</summary>
    public override string ToString()
    {
        var text = new System.Text.StringBuilder();
        foreach (var c in commands) text.Append(c).Append('\n');
        return text.ToString();
    }

    private ScriptBuilder Add(ScriptVerb verb, int x = 0, int y = 0)
    {
        commands.Add(new ScriptCommand(commands.Count + 1, verb) { X = x, Y = y });
        return this;
    }
}
