using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Hexhop.Desktop.Host;

/// <summary>The command line of the desktop game, read with the same parser the tools use.</summary>
public sealed record Options
{
    public string? ScreenshotFile { get; init; }
    public float? ScreenshotAfter { get; init; }
    public string? DataDir { get; init; }
    public int? Level { get; init; }
    public string? InputFile { get; init; }
    public string? LevelsDir { get; init; }
    /// <summary>Where to append one line per play event (app open, level start, win, lose, revive, booster); nothing leaves the machine.</summary>
    public string? PlayLog { get; init; }
    /// <summary>Where every screenshot appends the labels it shows, as the window drew them (one JSON line each).</summary>
    public string? TextReport { get; init; }
    public int? BenchFrames { get; init; }
    /// <summary>Shows the first frame, says so on the standard output and ends: what a start-up timing waits for.</summary>
    public bool BenchStart { get; init; }
    /// <summary>What --bench-frames times: the largest level (the default), the map screen during a hold, home, the daily panel or the win screen.</summary>
    public BenchScene BenchScene { get; init; }
    public bool Help { get; init; }
    /// <summary>Measures every label of every screen in every language with the shipped font, prints what does not fit, and ends.</summary>
    public bool CheckText { get; init; }
    public bool Version { get; init; }
    /// <summary>Shows a small symbol on every block, one per colour.</summary>
    public bool Symbols { get; init; }
    /// <summary>Paints the board and the interface afresh every frame instead of keeping pictures of what holds still.</summary>
    public bool NoPictures { get; init; }
    /// <summary>The window size asked for with --size; without it the window fits the screen it opens on.</summary>
    public (int Width, int Height)? Size { get; init; }

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width => Size?.Width ?? DefaultWidth;
    public int Height => Size?.Height ?? DefaultHeight;

    /// <summary>Runs the game as fast as it can draw instead of at 60 frames a second (screenshots, scripts).</summary>
    public bool Unthrottled => ScreenshotFile is not null || InputFile is not null || BenchFrames is not null || BenchStart;

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong, in one line, in <paramref name="error"/>.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var parsed = WindowCommandLine.Root.Parse(args.ToArray());
        if (parsed.Errors.Count > 0)
        {
            error = string.Join("; ", parsed.Errors.Select(e => e.Message.ReplaceLineEndings(" ").TrimEnd('.')));
            return null;
        }
        error = null;
        if (parsed.Action is HelpAction) return new Options { Help = true };
        var o = WindowCommandLine.Read(parsed);
        if (o.ScreenshotAfter is not null && o.ScreenshotFile is null)
        {
            error = "--after needs --screenshot FILE";
            return null;
        }
        if (parsed.GetResult(WindowCommandLine.BenchSceneOption) is { Implicit: false } && o.BenchFrames is null)
        {
            error = "--bench-scene needs --bench-frames N";
            return null;
        }
        return o;
    }

    /// <summary>Writes the list of options, as --help shows it.</summary>
    public static void WriteHelp(TextWriter output)
    {
        var parsed = WindowCommandLine.Root.Parse(["--help"]);
        parsed.InvocationConfiguration.Output = output;
        parsed.Invoke();
    }
}

/// <summary>What the frame-time benchmark keeps busy.</summary>
public enum BenchScene
{
    Level,
    Map,
    Home,
    Panel,
    Dial,
}

/// <summary>Every option of the window, with its description and the check of its value.</summary>
internal static class WindowCommandLine
{
    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Run, write a PNG of the window to FILE and exit.",
        HelpName = "FILE",
        CustomParser = r => NotEmpty(r, "--screenshot", "a file name"),
    };
    private static readonly Option<float?> After = new("--after")
    {
        Description = "Seconds of game time before the screenshot (default 8).",
        HelpName = "S",
        CustomParser = r =>
        {
            var text = Token(r);
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s is >= 0 and <= 3600) return s;
            r.AddError($"--after: '{text}' is not a number of seconds between 0 and 3600");
            return null;
        },
    };
    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Keep the save file and the log in DIR.",
        HelpName = "DIR",
        CustomParser = r => NotEmpty(r, "--data-dir", "a folder name"),
    };
    private static readonly Option<int?> Level = new("--level")
    {
        Description = "Start at level index N (0-based).",
        HelpName = "N",
        CustomParser = r =>
        {
            var text = Token(r);
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= 100000) return n;
            r.AddError($"--level: '{text}' is not a level index (a whole number from 0)");
            return null;
        },
    };
    private static readonly Option<string?> Input = new("--input")
    {
        Description = "Play a script of player input into the window.",
        HelpName = "FILE",
        CustomParser = r => NotEmpty(r, "--input", "a file name"),
    };
    private static readonly Option<string?> LevelsDir = new("--levels-dir")
    {
        Description = "Read level files (DataLevel/N.json) from DIR before the built-in ones.",
        HelpName = "DIR",
        CustomParser = r =>
        {
            var text = Token(r);
            if (Directory.Exists(text)) return text;
            r.AddError($"--levels-dir: no folder '{text}'");
            return null;
        },
    };
    private static readonly Option<string?> PlayLog = new("--play-log")
    {
        Description = "Append one JSON line per play event (level start, win, lose, revive, booster) to FILE.",
        HelpName = "FILE",
        CustomParser = r => NotEmpty(r, "--play-log", "a file name"),
    };
    private static readonly Option<string?> TextReport = new("--text-report")
    {
        Description = "With every screenshot, append one JSON line per label on screen (box, letter size, ink, letters the font lacks) to FILE.",
        HelpName = "FILE",
        CustomParser = r => NotEmpty(r, "--text-report", "a file name"),
    };
    private static readonly Option<int?> BenchFrames = new("--bench-frames")
    {
        Description = "Time N busy and N empty frames and print the figures.",
        HelpName = "N",
        CustomParser = r =>
        {
            var text = Token(r);
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f is >= 1 and <= 1_000_000) return f;
            r.AddError($"--bench-frames: '{text}' is not a frame count from 1 to 1000000");
            return null;
        },
    };
    private static readonly Option<bool> BenchStart = new("--bench-start")
    {
        Description = "Show the first frame, print how long it took from launch, and exit.",
    };
    /// <summary>The names --bench-scene takes, in the order the help lists them.</summary>
    private static readonly (string Name, BenchScene Scene)[] BenchSceneNames =
        [("level", BenchScene.Level), ("map", BenchScene.Map), ("home", BenchScene.Home), ("panel", BenchScene.Panel), ("dial", BenchScene.Dial)];
    public static readonly Option<BenchScene> BenchSceneOption = new("--bench-scene")
    {
        Description = "What --bench-frames times: level (the largest level with stacks in flight, default), map (the map screen during a hold), "
            + "home (the home screen), panel (home with the daily panel open) or dial (the win screen while its dial swings).",
        HelpName = string.Join('|', BenchSceneNames.Select(n => n.Name)),
        CustomParser = r =>
        {
            var text = Token(r);
            foreach (var (name, scene) in BenchSceneNames)
                if (text == name) return scene;
            r.AddError($"--bench-scene: '{text}' is not one of {string.Join(", ", BenchSceneNames.Select(n => n.Name))}");
            return BenchScene.Level;
        },
    };
    private static readonly Option<bool> Version = new("--version") { Description = "Print the game's release number." };
    private static readonly Option<bool> CheckText = new("--check-text")
    {
        Description = "Measure every label of every screen in every language, print those that do not fit, and exit (1 if any).",
    };
    private static readonly Option<bool> Symbols = new("--symbols") { Description = "Mark every block colour with its own symbol (also F2)." };
    private static readonly Option<bool> NoPictures = new("--no-pictures") { Description = "Paint everything afresh every frame (to compare frame times)." };
    private static readonly Option<(int, int)?> Size = new("--size")
    {
        Description = "Window size in pixels (default: 540x960, or less to fit the screen).",
        HelpName = "WxH",
        CustomParser = r =>
        {
            var text = Token(r);
            if (TryParseSize(text, out int w, out int h)) return (w, h);
            r.AddError($"--size: '{text}' is not WIDTHxHEIGHT with each from 90 to 8192");
            return null;
        },
    };

    public static readonly RootCommand Root = Create();

    private static RootCommand Create()
    {
        var root = new RootCommand("Hexhop: hop every stack off the board.")
        {
            DataDir, Level, Screenshot, After, Input, LevelsDir, PlayLog, TextReport, BenchFrames, BenchSceneOption, BenchStart, Symbols, NoPictures, Size, CheckText,
        };
        // The game's own --version prints its release number, not the parser's idea of the assembly's version.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(builtIn);
        root.Options.Add(Version);
        return root;
    }

    public static Options Read(ParseResult p) => new()
    {
        ScreenshotFile = p.GetValue(Screenshot),
        ScreenshotAfter = p.GetValue(After),
        DataDir = p.GetValue(DataDir),
        Level = p.GetValue(Level),
        InputFile = p.GetValue(Input),
        LevelsDir = p.GetValue(LevelsDir),
        PlayLog = p.GetValue(PlayLog),
        TextReport = p.GetValue(TextReport),
        BenchFrames = p.GetValue(BenchFrames),
        BenchStart = p.GetValue(BenchStart),
        BenchScene = p.GetValue(BenchSceneOption),
        Symbols = p.GetValue(Symbols),
        NoPictures = p.GetValue(NoPictures),
        Size = p.GetValue(Size),
        Version = p.GetValue(Version),
        CheckText = p.GetValue(CheckText),
    };

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    private static string? NotEmpty(ArgumentResult r, string option, string what)
    {
        var text = Token(r);
        if (string.IsNullOrWhiteSpace(text)) r.AddError($"{option} needs {what}, not an empty one");
        // The parser hands over the next word even when it is another option: a value left out.
        else if (text.StartsWith("--", StringComparison.Ordinal)) r.AddError($"{option} needs {what} before {text}");
        else return text;
        return null;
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
}
