using System.Globalization;

namespace Hexhop.Desktop.Host;

/// <summary>The command line of the desktop game.</summary>
public sealed record Options
{
    public string? ScreenshotFile { get; init; }
    public float? ScreenshotAfter { get; init; }
    public string? DataDir { get; init; }
    public int? Level { get; init; }
    public string? InputFile { get; init; }
    public string? LevelsDir { get; init; }
    public int? BenchFrames { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Shows a small symbol on every block, one per colour.</summary>
    public bool Symbols { get; init; }
    /// <summary>Paints the board and the interface afresh every frame instead of keeping pictures of what holds still.</summary>
    public bool NoPictures { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Runs the game as fast as it can draw instead of at 60 frames a second (screenshots, scripts).</summary>
    public bool Unthrottled => ScreenshotFile is not null || InputFile is not null || BenchFrames is not null;

    public const string Usage =
        """
        Usage: Hexhop.Desktop [options]
          --data-dir DIR          keep the save file and log in DIR
          --level N               start at level index N (0-based)
          --screenshot FILE       run, write a PNG of the window to FILE and exit
          --after S               seconds of game time before the screenshot (default 8)
          --input FILE            play a script of player input into the window
          --levels-dir DIR        read level files (DataLevel/N.json) from DIR before the built-in ones
          --bench-frames N        time N busy and N empty frames and print the figures
          --symbols               mark every block colour with its own symbol
          --no-pictures           paint everything afresh every frame (to compare frame times)
          --size WxH              window size in pixels (default 540x960)
          --version               print the game's release number
          --help                  show this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--symbols":
                    o = o with { Symbols = true };
                    break;
                case "--no-pictures":
                    o = o with { NoPictures = true };
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, a, out var shot, ref error)) return null;
                    o = o with { ScreenshotFile = shot };
                    break;
                case "--after":
                    if (!Value(args, ref i, a, out var after, ref error)) return null;
                    if (!float.TryParse(after, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0 || s > 3600)
                        return Fail($"--after: '{after}' is not a number of seconds between 0 and 3600", out error);
                    o = o with { ScreenshotAfter = s };
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, a, out var dir, ref error)) return null;
                    o = o with { DataDir = dir };
                    break;
                case "--level":
                    if (!Value(args, ref i, a, out var level, ref error)) return null;
                    if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 100000)
                        return Fail($"--level: '{level}' is not a level index (a whole number from 0)", out error);
                    o = o with { Level = n };
                    break;
                case "--levels-dir":
                    if (!Value(args, ref i, a, out var levels, ref error)) return null;
                    if (!Directory.Exists(levels)) return Fail($"--levels-dir: no folder '{levels}'", out error);
                    o = o with { LevelsDir = levels };
                    break;
                case "--input":
                    if (!Value(args, ref i, a, out var input, ref error)) return null;
                    o = o with { InputFile = input };
                    break;
                case "--bench-frames":
                    if (!Value(args, ref i, a, out var frames, ref error)) return null;
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f < 1 || f > 1_000_000)
                        return Fail($"--bench-frames: '{frames}' is not a frame count from 1 to 1000000", out error);
                    o = o with { BenchFrames = f };
                    break;
                case "--size":
                    if (!Value(args, ref i, a, out var size, ref error)) return null;
                    if (!TryParseSize(size!, out int w, out int h))
                        return Fail($"--size: '{size}' is not WIDTHxHEIGHT with each from 90 to 8192", out error);
                    o = o with { Width = w, Height = h };
                    break;
                default:
                    return Fail($"unknown option '{a}' (try --help)", out error);
            }
        }
        if (o.ScreenshotAfter is not null && o.ScreenshotFile is null)
            return Fail("--after needs --screenshot FILE", out error);
        return o;
    }

    private static bool TryParseSize(string text, out int w, out int h)
    {
        w = h = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 90 and <= 8192 && h is >= 90 and <= 8192;
    }

    private static bool Value(IReadOnlyList<string> args, ref int i, string name, out string? value, ref string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static Options? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
