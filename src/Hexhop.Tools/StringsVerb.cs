using System.CommandLine;
using System.Diagnostics;
using Hexhop.Game.Texts;
using Hexhop.Tools.Solving;

namespace Hexhop.Tools;

/// <summary>
/// `strings --check`: every problem of the string table, one line each: texts missing in a language or not in
/// English, plural forms missing, placeholders that differ from the English, texts no code shows, and labels that
/// do not fit their boxes in some language (measured by the built game with the shipped font). Exit 1 if any.
/// </summary>
public static class StringsVerb
{
    public const int Problems = 1;

    public static Command Create()
    {
        var check = new Option<bool>("--check") { Description = "Check the table and print every problem (the only thing the verb does so far)." };
        var noFit = new Option<bool>("--no-fit") { Description = "Leave out the measuring of labels (it needs the built game)." };
        var game = new Option<string?>("--game") { Description = "The game program that measures the labels (default: the Release build of the checkout).", HelpName = "FILE" };
        var command = new Command("strings", "Check the string table of every language: keys, plural forms, placeholders, unused texts and fit.")
        {
            check, noFit, game,
        };
        command.SetAction(parse => Run(parse.GetValue(check), !parse.GetValue(noFit), parse.GetValue(game),
            parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(bool check, bool fit, string? gameFile, TextWriter output, TextWriter error)
    {
        if (!check)
        {
            error.WriteLine("strings: say what to do: --check");
            return CommandLineRunner.BadCommandLine;
        }
        var root = LevelFiles.FindRoot();
        if (root == null)
        {
            error.WriteLine("strings: no checkout (Hexhop.slnx) found above the working folder: the check reads the game's code");
            return CommandLineRunner.BadCommandLine;
        }
        var problems = StringTableCheck.Problems();
        problems.AddRange(StringTableCheck.Unused(GameSources(root)));
        if (fit)
        {
            gameFile ??= Path.Combine(root, "src", "Hexhop.Desktop", "bin", "Release", "net10.0",
                OperatingSystem.IsWindows() ? "Hexhop.Desktop.exe" : "Hexhop.Desktop");
            if (!File.Exists(gameFile))
            {
                error.WriteLine($"strings: no {gameFile} to measure the labels with; build it first (dotnet build -c Release Hexhop.slnx) or pass --no-fit");
                return CommandLineRunner.BadCommandLine;
            }
            problems.AddRange(Misfits(gameFile));
        }
        foreach (var problem in problems) output.WriteLine(problem);
        output.WriteLine(problems.Count == 0
            ? $"strings: ok; {GameLanguage.All.Count} languages, {StringTableCheck.Table(GameLanguage.English).Count} texts each"
            : $"strings: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : Problems;
    }

    /// <summary>The code of the game and its window, where every text is asked for.</summary>
    private static IEnumerable<string> GameSources(string root)
    {
        foreach (var project in (string[])["Hexhop.Game", "Hexhop.Desktop"])
        {
            var folder = Path.Combine(root, "src", project);
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
                yield return File.ReadAllText(file);
            }
        }
    }

    /// <summary>The labels the built game finds too big for their boxes, one line each.</summary>
    private static List<string> Misfits(string gameFile)
    {
        var info = new ProcessStartInfo(gameFile) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--check-text");
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {gameFile}");
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
            if (!line.StartsWith("check-text:", StringComparison.Ordinal)) lines.Add("fit: " + line);
        process.WaitForExit();
        if (process.ExitCode is not (0 or 1))
            lines.Add($"fit: the game could not measure the labels (exit {process.ExitCode}): {errors.Result.Trim()}");
        return lines;
    }
}
