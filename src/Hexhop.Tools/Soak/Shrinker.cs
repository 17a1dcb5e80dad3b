using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Soak;

/// <summary>
/// Cuts a failing script down to a short one that still breaks the same rule: whole chunks first, then single
/// lines, then shorter waits (delta debugging). Every candidate is played afresh, so what is left is a repro.
/// </summary>
internal static class Shrinker
{
    /// <summary>A bound on replays, so one stubborn finding cannot hold a long soak up.</summary>
    public const int MaxReplays = 400;

    /// <summary>Shrinks a script that breaks <paramref name="problem"/>'s rule on the level, replaying each candidate afresh.</summary>
    /// <remarks>
    /// The script is a run's lines: <c>play</c> first and, when it got that far, the long last wait; what comes back
    /// is the part in between, which <see cref="AsScript"/> frames again.
    /// </remarks>
    public static IReadOnlyList<ScriptCommand> Shrink(string levelJson, IReadOnlyList<ScriptCommand> script, string problem)
    {
        string kind = Invariants.Kind(problem);
        return Shrink(Body(script), candidate => SoakRun.Replay(levelJson, Framed(candidate)) is { } found && Invariants.Kind(found) == kind);
    }

    /// <summary>The lines between <c>play</c> and the long last wait.</summary>
    public static IReadOnlyList<ScriptCommand> Body(IReadOnlyList<ScriptCommand> script)
    {
        var body = script.ToList();
        if (body.Count > 0 && body[0].Verb == ScriptVerb.Play) body.RemoveAt(0);
        if (body.Count > 0 && body[^1] is { Verb: ScriptVerb.Wait, Seconds: SoakRun.SettleSeconds }) body.RemoveAt(body.Count - 1);
        return body;
    }

    /// <summary><c>play</c>, the lines, the long last wait: a whole run as <c>sim</c> plays it.</summary>
    public static List<ScriptCommand> Framed(IReadOnlyList<ScriptCommand> body)
    {
        var script = new List<ScriptCommand> { new(1, ScriptVerb.Play) };
        foreach (var c in body) script.Add(c with { Line = script.Count + 1 });
        script.Add(new ScriptCommand(script.Count + 1, ScriptVerb.Wait) { Seconds = SoakRun.SettleSeconds });
        return script;
    }

    /// <summary>The shortest script found that still <paramref name="fails"/>; the script itself when it no longer does.</summary>
    public static IReadOnlyList<ScriptCommand> Shrink(IReadOnlyList<ScriptCommand> script, Func<IReadOnlyList<ScriptCommand>, bool> fails)
    {
        int replays = 0;
        bool Fails(List<ScriptCommand> candidate) => replays++ < MaxReplays && fails(candidate);

        var current = script.ToList();
        if (!Fails(current)) return script;
        for (int chunk = Math.Max(1, current.Count / 2); chunk >= 1; chunk /= 2)
        {
            for (int start = 0; start + chunk <= current.Count;)
            {
                var candidate = current.Take(start).Concat(current.Skip(start + chunk)).ToList();
                if (candidate.Count > 0 && Fails(candidate)) current = candidate;
                else start += chunk;
            }
        }
        for (int i = 0; i < current.Count; i++)
        {
            if (current[i].Verb != ScriptVerb.Wait || current[i].Seconds <= 0.05) continue;
            var candidate = current.ToList();
            candidate[i] = current[i] with { Seconds = Math.Round(current[i].Seconds / 2, 2) };
            if (Fails(candidate)) { current = candidate; i--; }
        }
        return current;
    }

    /// <summary>The script as a file <c>sim --script</c> reads: <c>play</c>, the commands, the last wait.</summary>
    public static string AsScript(IReadOnlyList<ScriptCommand> body) =>
        string.Join("\n", Framed(body).Select(c => c.ToString())) + "\n";
}
