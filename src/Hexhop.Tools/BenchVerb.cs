/*
 * Builds the `bench` command tree and checks its options before handing over to the bench classes.
 * Create makes engine, board and hint inline and takes generate, window and rest from one helper
 * each. Building the tree measures nothing: the work sits in the SetAction lambdas, which run
 * after parsing. Those lambdas capture the option objects and use them as keys for GetValue, so
 * the object added to a command must be the one read back. The action's return value is the exit
 * code: BadCommandLine for input or surroundings that rule out a run, 1 when window or rest
 * catches a bench failure.
 */
using System.CommandLine;
using System.Globalization;
using System.Runtime.InteropServices;
using Hexhop.Game.Generating;
using Hexhop.Tools.Bench;
using Hexhop.Tools.Release;

namespace Hexhop.Tools;

/// <summary>`bench engine|board|hint|window|rest`: speed and memory figures, run in Release.</summary>
public static class BenchVerb
{
    /// <summary>
    /// Engine, board and hint write straight to Console.Out and return 0 once their benches come
    /// back, so an output writer given to CommandLineRunner.Run does not receive their figures.
    /// Generate and rest use the writer of the invocation instead.
    /// </summary>
    public static Command Create()
    {
        var command = new Command("bench", "Measure speed and memory: engine (tweens, routines, store writes), board (build, reload, playthrough), hint (the solver's hint) or generate (levels made while the game runs).");
        var engine = new Command("engine", "2,000 tweens and 200 routines for 600 frames; median save-store write.");
        engine.SetAction(_ =>
        {
            EngineBench.Run(Console.Out);
            StoreBench.Run(Console.Out);
            return 0;
        });
        command.Subcommands.Add(engine);
        var board = new Command("board", "Build step of the largest level, bytes of a reload, headless playthrough speed.");
        board.SetAction(_ =>
        {
            BoardBench.Run(Console.Out);
            return 0;
        });
        command.Subcommands.Add(board);
        var hint = new Command("hint", "The hint's search on the largest level: from its start, halfway, and with one move too few.");
        hint.SetAction(_ =>
        {
            HintBench.Run(Console.Out);
            return 0;
        });
        command.Subcommands.Add(hint);
        command.Subcommands.Add(Generate());
        command.Subcommands.Add(Window());
        command.Subcommands.Add(Rest());
        return command;
    }

    private static Command Generate()
    {
        // The default factories mean GetValue yields a usable number when an option is left out,
        // so the action needs no null handling.
        var from = new Option<int>("--from") { Description = "First level index timed.", HelpName = "N", DefaultValueFactory = _ => EndlessCurve.First };
        var to = new Option<int>("--to") { Description = "Last level index timed.", HelpName = "N", DefaultValueFactory = _ => GenerateBench.DefaultLast };
        var command = new Command("generate", "Making and proving the levels past the shipped set (77-1,076): median and worst time per level.")
        {
            from, to,
        };
        command.SetAction(parse =>
        {
            int first = parse.GetValue(from), last = parse.GetValue(to);
            // Equal ends are allowed and time a single level. Because --to has its own default,
            // giving only a --from above GenerateBench.DefaultLast is refused here too: the range
            // would run backwards.
            if (first < EndlessCurve.First || last < first)
            {
                parse.InvocationConfiguration.Error.WriteLine($"bench generate: --from must be {EndlessCurve.First} or more and --to at least --from");
                return CommandLineRunner.BadCommandLine;
            }
            // The bench's own result becomes the exit code, unlike the fixed 0 of the inline
            // verbs.
            return GenerateBench.Run(parse.InvocationConfiguration.Output, first, last);
        });
        return command;
    }

    private static Command Window()
    {
        var pairs = new Option<int>("--pairs") { Description = "Start-ups timed of each program.", HelpName = "N", DefaultValueFactory = _ => 10 };
        var rounds = new Option<int>("--rounds")
        {
            Description = "Rounds of frame timing at each size: in each, the reference's board, then every screen just after a floor run of its own.",
            HelpName = "N",
            DefaultValueFactory = _ => 5,
        };
        var frames = new Option<int>("--frames") { Description = "Busy and empty frames timed in each run.", HelpName = "N", DefaultValueFactory = _ => 300 };
        // Several sizes may follow one --size, as in `--size 540x960 720x1280`, or the option may
        // be repeated. The description is built with the command, so WindowBench.DefaultSizes is
        // read whichever verb is run.
        var sizes = new Option<string[]>("--size")
        {
            Description = $"Window sizes to time the frames at (default {string.Join(" and ", WindowBench.DefaultSizes.Select(s => $"{s.Width}x{s.Height}"))}).",
            HelpName = "WxH",
            AllowMultipleArgumentsPerToken = true,
        };
        var built = new Option<bool>("--built")
        {
            Description = "Time the Release build outputs in the source tree instead of publishing both as the release does (quicker, but starts slower).",
        };
        var game = new Option<string?>("--game") { Description = "The game's executable to time (default: published from the source tree).", HelpName = "FILE" };
        var reference = new Option<string?>("--reference") { Description = "The reference program to time (default: published from the source tree).", HelpName = "FILE" };
        var command = new Command("window", "The window against the reference program and its floor, alternating: start-up, peak memory, and each screen's frame time and bytes per frame.")
        {
            pairs, rounds, frames, sizes, built, game, reference,
        };
        command.SetAction(parse =>
        {
            var error = parse.InvocationConfiguration.Error;
            int p = parse.GetValue(pairs), r = parse.GetValue(rounds), f = parse.GetValue(frames);
            // The cheap checks on numbers, sizes and display come before the publishing step, so a
            // mistyped option fails at once and leaves nothing to clean up.
            if (p < 1 || r < 1 || f < 10)
            {
                error.WriteLine("bench window: --pairs and --rounds need at least 1, --frames at least 10");
                return CommandLineRunner.BadCommandLine;
            }
            // Stays empty when no --size is given; the default sizes are put in only when the
            // bench is set up below.
            var sizeList = new List<(int, int)>();
            foreach (var text in parse.GetValue(sizes) ?? [])
            {
                // Only a lower-case x separates the sides: 540x960 gives 540 and 960, while
                // 540X960 stays one part and is refused. Each side must be 90 or more, so 80x960
                // ends in the same message as text that is no size.
                var parts = text.Split('x');
                if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) && w >= 90 && h >= 90)
                    sizeList.Add((w, h));
                else
                {
                    // One bad size stops the whole command; the good ones before it are not timed
                    // alone.
                    error.WriteLine($"bench window: --size '{text}' is not WIDTHxHEIGHT");
                    return CommandLineRunner.BadCommandLine;
                }
            }
            // Either variable is enough, so DISPLAY=:99 without WAYLAND_DISPLAY passes. The test
            // only sees that a display is named, not that it answers, and other systems skip it.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                error.WriteLine("bench window: no display; run it under xvfb-run -a -s \"-screen 0 1200x2100x24\"");
                return CommandLineRunner.BadCommandLine;
            }
            // Null outside a source tree, which is no error yet: the tree is needed only for a
            // program that was not named.
            var root = ReleaseBuilder.FindSourceRoot(Directory.GetCurrentDirectory());
            string? gameFile = parse.GetValue(game), referenceFile = parse.GetValue(reference);
            // Set only when this run makes a temporary folder; the finally block reads it to know
            // whether there is something to delete.
            string? published = null;
            try
            {
                // This check is what makes each `root!` below hold. When both programs are named,
                // root may be null, because neither branch then looks for a file in the tree.
                if ((gameFile is null || referenceFile is null) && root is null)
                {
                    error.WriteLine("bench window: run it from the source tree, or name both programs with --game and --reference");
                    return CommandLineRunner.BadCommandLine;
                }
                if (parse.GetValue(built))
                {
                    // The right side of ??= is evaluated only for a null name, so a program given
                    // by --game or --reference is kept and root is not touched for it.
                    gameFile ??= BuiltExecutable(root!, "src/Hexhop.Desktop", "Hexhop.Desktop");
                    referenceFile ??= BuiltExecutable(root!, "bench/Reference", "Hexhop.Reference");
                }
                else if (gameFile is null || referenceFile is null)
                {
                    // The GUID gives each run its own folder, so two benches at once do not share
                    // files. The artifacts and both published programs go below it, which lets one
                    // recursive delete remove them all.
                    published = Path.Combine(Path.GetTempPath(), "hexhop-bench-published-" + Guid.NewGuid().ToString("N"));
                    // The identifier of the running system, such as linux-x64, so that the
                    // published programs can be started on this machine.
                    var rid = RuntimeInformation.RuntimeIdentifier;
                    Console.Out.WriteLine($"bench window: publishing the game and the reference program for {rid}, as the release does");
                    var builder = new ReleaseBuilder(root!, TextWriter.Null) { ArtifactsPath = Path.Combine(published, "build") };
                    // Each program is published only if it was not named: with --game FILE alone,
                    // just the reference is published. The separate subfolders keep the two
                    // outputs from overwriting each other.
                    if (gameFile is null)
                    {
                        builder.Publish(ReleaseBuilder.DesktopProject, rid, Path.Combine(published, "game"));
                        gameFile = Path.Combine(published, "game", Executable("Hexhop.Desktop"));
                    }
                    if (referenceFile is null)
                    {
                        builder.Publish("bench/Reference/Hexhop.Reference.csproj", rid, Path.Combine(published, "reference"));
                        referenceFile = Path.Combine(published, "reference", Executable("Hexhop.Reference"));
                    }
                }
                // Covers named, built and published files alike. Past this loop both names are
                // non-null and both files were there, so a missing build is reported as a bad
                // command line and not as a failed run.
                foreach (var file in (string[])[gameFile!, referenceFile!])
                {
                    if (!File.Exists(file))
                    {
                        error.WriteLine($"bench window: no {file}; build it first: dotnet build -c Release Hexhop.slnx");
                        return CommandLineRunner.BadCommandLine;
                    }
                }
                var bench = new WindowBench(gameFile!, referenceFile!, Console.Out)
                {
                    Pairs = p,
                    Rounds = r,
                    Frames = f,
                    Sizes = sizeList.Count > 0 ? sizeList : WindowBench.DefaultSizes,
                };
                // Must stay inside the try: the finally block deletes the published programs, so
                // the run has to end before control leaves it.
                return bench.Run();
            }
            catch (Exception e) when (e is BenchException or ReleaseException)
            {
                // Only these two exception types become a one-line message and exit code 1. Others
                // pass on out of the action, after the finally block has run.
                error.WriteLine("bench window: " + e.Message);
                return 1;
            }
            finally
            {
                // Also reached by the early returns above. The Exists test matters when publishing
                // failed before the folder was made, since Directory.Delete would then throw and
                // hide the first error.
                if (published is not null && Directory.Exists(published)) Directory.Delete(published, recursive: true);
            }
        });
        return command;
    }

    /// <summary>
    /// Where Window publishes by default, this verb times the existing Release build, so it makes
    /// no temporary folder and needs no cleanup. It settles the numbers, the screens, the display
    /// and the executable in that order, and each failure returns before RestBench is created.
    /// </summary>
    private static Command Rest()
    {
        var seconds = new Option<double>("--seconds") { Description = "Seconds of CPU time measured on each screen.", HelpName = "S", DefaultValueFactory = _ => 20 };
        var settle = new Option<double>("--settle") { Description = "Seconds left after the script has brought the game onto its screen, before measuring.", HelpName = "S", DefaultValueFactory = _ => 2 };
        // The custom parser decides which words are accepted; leaving the option out gives Both
        // through the default factory.
        var sound = new Option<RestSound>("--sound")
        {
            Description = "Measure with no sound server, with a null-sink sound server of the bench's own (pulseaudio), or both.",
            HelpName = "none|server|both",
            DefaultValueFactory = _ => RestSound.Both,
            CustomParser = r => ParseSound(r),
        };
        var only = new Option<string?>("--screen") { Description = "Measure only the screens whose name holds this text.", HelpName = "TEXT" };
        var game = new Option<string?>("--game") { Description = "The game's executable (default: the Release build in the source tree).", HelpName = "FILE" };
        var command = new Command("rest",
            "The CPU the window uses on each screen while nobody touches it, against its target. Run it on a display "
            + "(xvfb-run -a -s \"-screen 0 1200x2100x24\"); the minimised screen needs xdotool and xprop, and a window "
            + "manager: the bench starts openbox for it when the display has none.")
        {
            seconds, settle, sound, only, game,
        };
        command.SetAction(parse =>
        {
            var error = parse.InvocationConfiguration.Error;
            double s = parse.GetValue(seconds), wait = parse.GetValue(settle);
            // The comparisons are negated to catch NaN: NaN >= 1 is false, so !(s >= 1) refuses
            // it, whereas s < 1 would let it through. Infinity passes both comparisons and needs
            // its own test. A settle time of 0 is allowed.
            if (!(s >= 1) || !(wait >= 0) || double.IsInfinity(s) || double.IsInfinity(wait))
            {
                error.WriteLine("bench rest: --seconds needs at least 1 and --settle 0 or more");
                return CommandLineRunner.BadCommandLine;
            }
            var screens = RestScreens.All(DateTime.Now);
            if (parse.GetValue(only) is { } text)
            {
                // Matches any part of the name without regard to case, so one text can pick
                // several screens; they keep their order.
                screens = [.. screens.Where(x => x.Name.Contains(text, StringComparison.OrdinalIgnoreCase))];
                if (screens.Count == 0)
                {
                    // Asks RestScreens.All again because the filter has just emptied `screens`,
                    // and the message should list the names that could have been given.
                    error.WriteLine($"bench rest: no screen's name holds '{text}'; the screens are: {string.Join(", ", RestScreens.All(DateTime.Now).Select(x => x.Name))}");
                    return CommandLineRunner.BadCommandLine;
                }
            }
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                error.WriteLine("bench rest: no display; run it under xvfb-run -a -s \"-screen 0 1200x2100x24\"");
                return CommandLineRunner.BadCommandLine;
            }
            string? gameFile = parse.GetValue(game);
            // The source tree is searched only when --game is absent, so a named game can be
            // measured from any folder.
            if (gameFile is null)
            {
                var root = ReleaseBuilder.FindSourceRoot(Directory.GetCurrentDirectory());
                if (root is null)
                {
                    error.WriteLine("bench rest: run it from the source tree, or name the game with --game");
                    return CommandLineRunner.BadCommandLine;
                }
                gameFile = BuiltExecutable(root, "src/Hexhop.Desktop", "Hexhop.Desktop");
            }
            // Checks a named file and the one worked out from the source tree in the same place;
            // BuiltExecutable only joins a path and does not look at the disk.
            if (!File.Exists(gameFile))
            {
                error.WriteLine($"bench rest: no {gameFile}; build it first: dotnet build -c Release Hexhop.slnx");
                return CommandLineRunner.BadCommandLine;
            }
            try
            {
                // Sound needs no check here: text that ParseSound rejects is a parse error, and
                // CommandLineRunner returns before invoking an action when there are any.
                return new RestBench(gameFile, parse.InvocationConfiguration.Output) { Seconds = s, SettleSeconds = wait, Sound = parse.GetValue(sound) }.Run(screens);
            }
            catch (BenchException e)
            {
                error.WriteLine("bench rest: " + e.Message);
                return 1;
            }
        });
        return command;
    }

    /// <summary>
    /// Turns the option's text into a RestSound, ignoring case, so `Server` and `SERVER` both work.
    /// A missing token is treated as empty text and ends in the default case.
    /// </summary>
    private static RestSound ParseSound(System.CommandLine.Parsing.ArgumentResult result)
    {
        string text = result.Tokens.Count == 0 ? "" : result.Tokens[0].Value;
        switch (text.ToLowerInvariant())
        {
            case "none": return RestSound.None;
            case "server": return RestSound.Server;
            case "both": return RestSound.Both;
            default:
                // AddError is what refuses the text. The value returned after it only satisfies
                // the signature, as a command line with errors is not run by CommandLineRunner.
                result.AddError($"--sound: '{text}' is not none, server or both");
                return RestSound.Both;
        }
    }

    /// <summary>The Release build's executable of a project in the source tree.</summary>
    private static string BuiltExecutable(string root, string project, string name) =>
        Path.Combine(root, project, "bin", "Release", "net10.0", Executable(name));

    /// <summary>
    /// Follows the system the bench runs on: Hexhop.Desktop becomes Hexhop.Desktop.exe on Windows
    /// and is unchanged elsewhere. Published and built paths both go through here.
    /// </summary>
    private static string Executable(string name) => OperatingSystem.IsWindows() ? name + ".exe" : name;
}
