/*
 * Runs the `bench rest` verb in this process through CommandLineRunner with one bad option at a
 * time, and checks the exit code, the message and that nothing reached standard output.
 */
using System.CommandLine;

namespace Hexhop.Tools.Tests;

/// <summary>A bad `bench rest` command line is one line and exit code 2, before any game is started.</summary>
public sealed class BenchRestVerbTests
{
    [Theory]
    [InlineData(new[] { "--seconds", "0" }, "bench rest: --seconds needs at least 1 and --settle 0 or more")]
    [InlineData(new[] { "--settle", "-1" }, "bench rest: --seconds needs at least 1 and --settle 0 or more")]
    [InlineData(new[] { "--sound", "loud" }, "hexhop-tools: --sound: 'loud' is not none, server or both")]
    [InlineData(new[] { "--screen", "nowhere" }, "bench rest: no screen's name holds 'nowhere'; the screens are: a level at rest, Settings open over a level")]
    public void A_bad_option_is_named_with_what_it_needs(string[] options, string expected)
    {
        var error = new StringWriter();
        var output = new StringWriter();

        // The writers stand in for the console, so both streams can be read back after the call.
        int code = CommandLineRunner.Run(new RootCommand { BenchVerb.Create() }, ["bench", "rest", .. options], error, output);

        Assert.Equal(CommandLineRunner.BadCommandLine, code);
        // Only the start is compared, so text may follow the message.
        Assert.StartsWith(expected, error.ToString(), StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
    }
}
