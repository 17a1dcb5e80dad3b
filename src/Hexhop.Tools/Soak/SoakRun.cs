using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Soak;

/// <summary>What one run found: the broken rule (or the exception) and the commands that led there.</summary>
internal sealed record SoakFinding(string Problem, IReadOnlyList<ScriptCommand> Script);

/// <summary>One run: a fresh game on the level, a random script made as it plays, a long last wait, the checks.</summary>
internal static class SoakRun
{
    /// <summary>Long enough for the longest flight, bounce and turn to end.</summary>
    public const double SettleSeconds = 8;

    /// <summary>Plays a new script of up to <paramref name="length"/> commands; the finding, or null when all held.</summary>
    public static SoakFinding? Random(string levelJson, int seed, int length, SoakStats stats)
    {
        var random = new Random(seed);
        var maker = new ScriptMaker(random, stats);
        var script = new List<ScriptCommand>();
        try
        {
            var run = SoakGame.Start(levelJson);
            int commands = 1 + random.Next(length);
            for (int i = 0; i < commands && run.InPlay; i++)
            {
                var command = maker.Next(run, i + 2);
                script.Add(command);
                // The maker only picks what can be pressed now, so a refusal here is a finding of its own.
                if (!run.Play(command)) return new SoakFinding($"press refused: {command} could be aimed but not played", script);
                if (Invariants.Always(run) is { } broken) return new SoakFinding(broken, script);
            }
            run.Wait(SettleSeconds);
            if (run.Won) stats.Wins++;
            else if (run.Screens.loseUI.activeInHierarchy) stats.Losses++;
            return Invariants.AtRest(run) is { } atRest ? new SoakFinding(atRest, script) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new SoakFinding($"exception: {e.GetType().Name}: {e.Message}\n{Where(e)}", script);
        }
    }

    /// <summary>The innermost frames of the game's own code that threw, enough to find the spot.</summary>
    private static string Where(Exception e) =>
        string.Join("\n", (e.StackTrace ?? "").Split('\n').Take(4).Select(l => l.TrimEnd()));

    /// <summary>Plays a given script; the problem it meets, or null (also when a press is refused: not the same run).</summary>
    public static string? Replay(string levelJson, IReadOnlyList<ScriptCommand> script)
    {
        try
        {
            var run = SoakGame.Start(levelJson);
            foreach (var command in script)
            {
                if (!run.Play(command)) return null;
                if (Invariants.Always(run) is { } broken) return broken;
            }
            run.Wait(SettleSeconds);
            return Invariants.AtRest(run);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"exception: {e.GetType().Name}: {e.Message}";
        }
    }
}
