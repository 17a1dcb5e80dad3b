/*
 * Runs the generate verb through the command-line runner with a path that lies below an ordinary
 * file, and checks that it ends in one error line and the bad-command-line exit code.
 */
using System.CommandLine;

namespace Hexhop.Tools.Tests;

public sealed class GenerateVerbTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("hexhop-generate-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("--out")]
    [InlineData("--docs")]
    public void A_path_under_a_file_is_one_line_and_exit_2_before_any_level_is_made(string option)
    {
        var file = Path.Combine(dir, "a file");
        File.WriteAllText(file, "x");
        var target = Path.Combine(file, "below");
        // The --docs case gives a usable --out, so the docs folder is the one path that can fail.
        string[] args = option == "--out"
            ? ["generate", "--out", target, "--count", "1"]
            : ["generate", "--out", Path.Combine(dir, "out"), "--docs", Path.Combine(target, "levels.md"), "--count", "1"];
        var error = new StringWriter();
        var output = new StringWriter();

        int code = CommandLineRunner.Run(new RootCommand { GenerateVerb.Create() }, args, error, output);

        Assert.Equal(CommandLineRunner.BadCommandLine, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("generate: cannot make the folder " + target, line, StringComparison.Ordinal);
        Assert.EndsWith($"({file} is a file)", line.TrimEnd(), StringComparison.Ordinal);
        // Empty output shows the paths were checked before any level was reported.
        Assert.Equal("", output.ToString());
    }
}
