using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Soak;

/// <summary>What one run found: the broken rule (or the exception) and the lines that led there, <c>play</c> first.</summary>
internal sealed record SoakFinding(string Problem, IReadOnlyList<ScriptCommand> Script);

/// <summary>One run: a fresh game on the level, a random script made as it plays, a long last wait, the checks.</summary>
internal static class SoakRun
{
    /// <summary>Long enough for the longest flight, bounce and turn to end.</summary>
    public const double SettleSeconds = 8;

    /// <summary>How a finding of a press the game would not take begins.</summary>
    public const string Refused = "press refused: ";

    /// <summary>Plays a new script of up to <paramref name="length"/> commands; the finding, or null when all held.</summary>
    public static SoakFinding? Random(string levelJson, int seed, int length, SoakStats stats)
    {
        var random = new Random(seed);
        var maker = new ScriptMaker(random, stats);
        int commands = 1 + random.Next(length);
        SoakGame? run = null;
        var script = new LiveScript(line =>
        {
            if (line == 1) return new ScriptCommand(line, ScriptVerb.Play);
            return line - 1 <= commands && run!.InPlay ? maker.Next(run, line) : null;
        });
        try
        {
            run = SoakGame.Start(levelJson);
            if (run.Play(script) is { } broken) return new SoakFinding(broken, script.Made);
            CountEnd(run, stats);
            return Invariants.AtRest(run) is { } atRest ? new SoakFinding(atRest, script.Made) : null;
        }
        catch (ScriptException) when (run is not null && LevelEnded(run))
        {
            CountEnd(run, stats);
            return Invariants.Always(run) is { } broken ? new SoakFinding(broken, script.Made) : null;
        }
        catch (ScriptException e)
        {
            // The maker only picks what can be pressed at that moment, so a refusal is a finding of its own.
            return new SoakFinding(Refused + e.Message, script.Made);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new SoakFinding($"exception: {e.GetType().Name}: {e.Message}\n{Where(e)}", script.Made);
        }
    }

    /// <summary>Plays a given script (<c>play</c> first, the last wait last); the problem it meets, or null.</summary>
    /// <remarks>A refused press also counts as a problem, so a shrunk repro always plays to its end in <c>sim</c>.</remarks>
    public static string? Replay(string levelJson, IReadOnlyList<ScriptCommand> script)
    {
        SoakGame? run = null;
        try
        {
            run = SoakGame.Start(levelJson);
            return run.Play(script) ?? Invariants.AtRest(run);
        }
        catch (ScriptException) when (run is not null && LevelEnded(run))
        {
            return Invariants.Always(run);
        }
        catch (ScriptException e)
        {
            return Refused + e.Message;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"exception: {e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>
    /// The level was won or lost while a line was played: a press that set off before the end may land on the
    /// screen that came up over the board, as it would under a player's finger. The run ends there, checked as
    /// it stands.
    /// </summary>
    private static bool LevelEnded(SoakGame run) => run.Won || run.Screens.loseUI.activeInHierarchy;

    private static void CountEnd(SoakGame run, SoakStats stats)
    {
        if (run.Won) stats.Wins++;
        else if (run.Screens.loseUI.activeInHierarchy) stats.Losses++;
    }

    /// <summary>The innermost frames of the game's own code that threw, enough to find the spot.</summary>
    private static string Where(Exception e) =>
        string.Join("\n", (e.StackTrace ?? "").Split('\n').Take(4).Select(l => l.TrimEnd()));
}
