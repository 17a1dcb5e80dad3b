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
    public static IReadOnlyList<ScriptCommand> Shrink(string levelJson, IReadOnlyList<ScriptCommand> script, string problem)
    {
        string kind = Invariants.Kind(problem);
        return Shrink(script, candidate => SoakRun.Replay(levelJson, candidate) is { } found && Invariants.Kind(found) == kind);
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
    public static string AsScript(IReadOnlyList<ScriptCommand> script)
    {
        var lines = new List<string> { "play" };
        lines.AddRange(script.Select(c => c.ToString()));
        lines.Add(new ScriptCommand(0, ScriptVerb.Wait) { Seconds = SoakRun.SettleSeconds }.ToString());
        return string.Join("\n", lines) + "\n";
    }
}
