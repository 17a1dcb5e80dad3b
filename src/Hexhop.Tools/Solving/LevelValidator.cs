/*
 * Gathers the faults of level files, tutorial files and generated levels into one report instead
 * of stopping at the first bad one. Run checks levels in parallel, then tutorials one after
 * another, because tutorial entries are checked against the level data parsed before them. Files
 * and generated levels meet in CheckJson, which works in stages: load, design rules, solver, then
 * a replay in the game. A level that fails one of the first two stages never reaches the solver.
 * Format and generation exceptions become messages, so an empty error list is what marks success.
 */
using Hexhop.Game.Solving;
using System.Text.Json;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.Generating;
using Hexhop.Game.Levels;
using Hexhop.Game.GamePlay;

namespace Hexhop.Tools.Solving;

/// <summary>
/// Levels counts files plus generated levels, so 30 files and 5 fresh indices give 35. Solved
/// counts those whose solution fits the allowance and also wins the replay, so it can be lower than
/// Levels.
/// </summary>
public sealed record ValidationReport(IReadOnlyList<string> Errors, int Levels, int Tutorials, int Solved, TimeSpan Elapsed);

/// <summary>
/// Checks level and tutorial files as a designer needs: every problem of every file, each naming the file and
/// the entry. A level must load, keep the content rules, and be solvable within its allowance, with the
/// solver's solution winning when it is played in the real game; a tutorial hint must point at a stack (or a
/// rotator) of its level.
/// </summary>
public static class LevelValidator
{
    /// <param name="fresh">Level indices past the shipped set, checked as the game makes them.</param>
    public static ValidationReport Run(IReadOnlyList<string> files, SolverOptions options, string? fullSetDir = null, Action? tick = null,
        IReadOnlyList<int>? fresh = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var levelFiles = files.Where(f => !LevelFiles.IsTutorial(f)).ToList();
        var tutorialFiles = files.Where(LevelFiles.IsTutorial).ToList();
        var errors = new List<string>();
        // Looks only at whether each path exists; the contents are checked below, and only for
        // paths listed in files.
        if (fullSetDir != null)
            for (int n = 0; n < KeySave.maxLevel; n++)
            {
                var path = LevelFiles.LevelPath(fullSetDir, n);
                if (Directory.Exists(path))
                    errors.Add($"{path}: is a folder, not a level file; the game loads levels 0…{KeySave.maxLevel - 1}");
                else if (!File.Exists(path))
                    errors.Add($"{path}: missing; the game loads levels 0…{KeySave.maxLevel - 1}");
            }

        // One slot per file lets the workers store results without a lock, and joining the slots
        // by index afterwards keeps the messages in input order whichever level finishes first.
        var perLevel = new List<string>[levelFiles.Count];
        var parsed = new Data?[levelFiles.Count];
        int solved = 0;
        Parallel.For(0, levelFiles.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            perLevel[i] = CheckLevel(levelFiles[i], options, out parsed[i], out bool ok);
            if (ok) Interlocked.Increment(ref solved);
            // Runs on worker threads, so the callback has to cope with overlapping calls.
            tick?.Invoke();
        });
        foreach (var list in perLevel) errors.AddRange(list);
        if (fresh != null)
        {
            var perFresh = new List<string>[fresh.Count];
            Parallel.For(0, fresh.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                perFresh[i] = CheckFresh(fresh[i], options, out bool ok);
                if (ok) Interlocked.Increment(ref solved);
                tick?.Invoke();
            });
            foreach (var list in perFresh) errors.AddRange(list);
        }

        // Holds each level that loaded, even one that broke design rules, so tutorials can still
        // be checked against it. Full paths are the keys because FindLevel builds its candidates
        // from the tutorial's folder, which may be spelled differently from the caller's list.
        var known = new Dictionary<string, Data>(StringComparer.Ordinal);
        for (int i = 0; i < levelFiles.Count; i++)
            if (parsed[i] is { } d) known[Path.GetFullPath(levelFiles[i])] = d;
        foreach (var t in tutorialFiles) errors.AddRange(CheckTutorial(t, known));
        return new ValidationReport(errors, levelFiles.Count + (fresh?.Count ?? 0), tutorialFiles.Count, solved, clock.Elapsed);
    }

    /// <summary>
    /// Data stays null when the file can't be read or loaded; it is set once loading succeeds, even
    /// if later checks report errors.
    /// </summary>
    public static List<string> CheckLevel(string path, SolverOptions options, out Data? data, out bool solvedWithinMoves)
    {
        data = null;
        solvedWithinMoves = false;
        string json;
        try
        {
            json = LevelFiles.Read(path);
        }
        catch (LevelFormatException e)
        {
            return [e.Message];
        }
        return CheckJson(json, path, options, out data, out solvedWithinMoves);
    }

    /// <summary>A level past the shipped set, as the game makes it, checked as a shipped file is.</summary>
    public static List<string> CheckFresh(int index, SolverOptions options, out bool solvedWithinMoves)
    {
        solvedWithinMoves = false;
        GeneratedLevel made;
        try
        {
            made = LevelGenerator.Generate(index);
        }
        catch (LevelGenerationException e)
        {
            return [$"level {index}: cannot be made: {e.Message}"];
        }
        // Writing the level out and reading it back puts it through the same loader checks as a
        // file, and gives the replay the JSON it needs.
        return CheckJson(LevelJson.Write(made.Data), $"level {index} (made)", options, out _, out solvedWithinMoves);
    }

    /// <param name="path">Names the level in the messages.</param>
    public static List<string> CheckJson(string json, string path, SolverOptions options, out Data? data, out bool solvedWithinMoves)
    {
        var errors = new List<string>();
        data = null;
        solvedWithinMoves = false;
        try
        {
            data = LevelJson.ReadLevel(json, path, Curriculum.BlockColorCount);
        }
        catch (LevelFormatException e)
        {
            // The loader's exception carries a single message. If the text still parses without
            // the loader's checks, both rule sets run over the raw data to list the problems
            // together; otherwise that one message is all there is.
            var raw = LevelJson.TryParseLevel(json);
            if (raw == null) errors.Add(e.Message);
            else
            {
                errors.AddRange(LevelRules.LoaderProblems(raw, path, Curriculum.BlockColorCount));
                errors.AddRange(LevelDesignRules.Problems(raw, path));
            }
            return errors;
        }
        errors.AddRange(LevelDesignRules.Problems(data, path));
        if (errors.Count > 0) return errors;

        // The timer holds a running stopwatch, so each level gets its own while others are solved
        // in parallel.
        var result = Solver.Solve(data, options, new WallTimer());
        switch (result.Status)
        {
            case SolveStatus.Unsolvable:
                errors.Add($"{path}: unsolvable: no order of taps clears every stack");
                break;
            case SolveStatus.Unknown:
                errors.Add($"{path}: the solver found no solution within {result.Elapsed.TotalSeconds:0.0} s, so the level is not shown to be solvable");
                break;
            // With moves 10 and a 12-tap solution this reports an error and the level isn't
            // counted as solved. The message says whether 12 is proved minimal or just the best
            // found. Moves equal to the taps passes.
            case SolveStatus.Solved when data.moves < result.Taps:
                errors.Add($"{path}: moves is {data.moves}, below the solver's {result.Taps} taps ({(result.Proved ? "proved minimal" : "best found")})");
                break;
            default:
                solvedWithinMoves = true;
                break;
        }
        // Replays any solution found, even one over the allowance. A null from Check means the
        // game was won. Replays hold a process-wide lock, so parallel workers queue here.
        if (result.Status == SolveStatus.Solved && RealPlay.Check(json, new SolverBoard(data), result.Moves) is { } played)
        {
            errors.Add($"{path}: the solver's solution does not hold in the game: {played}");
            solvedWithinMoves = false;
        }
        return errors;
    }

    public static List<string> CheckTutorial(string path, IReadOnlyDictionary<string, Data> known)
    {
        var errors = new List<string>();
        DataTutorial tutorial;
        try
        {
            tutorial = LevelJson.ReadTutorial(LevelFiles.Read(path), path);
        }
        catch (LevelFormatException e)
        {
            errors.Add(e.Message);
            return errors;
        }
        // Maps a level index to its first entry. If entries 0 and 1 both name level 3, entry 1 is
        // reported as never showing. An entry of kind None still claims its level, since it is
        // recorded before that test.
        var first = new Dictionary<int, int>();
        for (int i = 0; i < tutorial.typeTutorials.Length; i++)
        {
            var t = tutorial.typeTutorials[i];
            string entry = $"{path}: typeTutorials[{i}] (level {t.indexLevel}, cell ({t.indexMatrix.x}, {t.indexMatrix.y}))";
            if (t.indexLevel < 0)
            {
                errors.Add($"{entry}: the level index must not be negative");
                continue;
            }
            if (!first.TryAdd(t.indexLevel, i))
            {
                errors.Add($"{entry}: never shows, typeTutorials[{first[t.indexLevel]}] is for the same level");
                continue;
            }
            if (t.typeEnumTutorial == TypeEnumTutorial.None)
            {
                errors.Add($"{entry}: the kind is None, so the hand shows nothing");
                continue;
            }
            int asset = GameManager.AssetNumber(t.indexLevel);
            var level = FindLevel(path, asset, known);
            if (level == null)
            {
                errors.Add($"{entry}: there is no readable level file for asset {asset}");
                continue;
            }
            var cell = level.typeLevel.typeCells.FirstOrDefault(c => c.x == t.indexMatrix.x && c.y == t.indexMatrix.y);
            if (t.typeEnumTutorial == TypeEnumTutorial.Cell && (cell == null || !LevelRules.GetsStack(cell)))
                errors.Add($"{entry}: points at a cell without a stack in that level");
            // A missing cell gives a null item, which matches neither rotator kind, so it is
            // reported too.
            if (t.typeEnumTutorial == TypeEnumTutorial.Repeat
                && cell?.typeCellItem is not (TypeCellItem.Repeat2 or TypeCellItem.Repeat3))
                errors.Add($"{entry}: points at a cell without a rotator in that level");
        }
        return errors;
    }

    /// <summary>
    /// Tries the levels folder derived from the tutorial's folder, then that folder itself,
    /// preferring data already parsed in this run over the disk.
    /// </summary>
    private static Data? FindLevel(string tutorialPath, int asset, IReadOnlyDictionary<string, Data> known)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(tutorialPath)) ?? ".";
        foreach (var candidate in new[] { LevelFiles.LevelPath(LevelFiles.LevelsDir(dir), asset), LevelFiles.LevelPath(dir, asset) })
        {
            if (known.TryGetValue(Path.GetFullPath(candidate), out var d)) return d;
            if (!File.Exists(candidate)) continue;
            try
            {
                return LevelFiles.ReadLevel(candidate);
            }
            catch (LevelFormatException)
            {
                // An unreadable file ends the search: the second place is tried only when the
                // first has no file.
                return null;
            }
        }
        return null;
    }
}
