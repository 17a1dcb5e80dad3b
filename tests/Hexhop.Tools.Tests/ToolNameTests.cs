using System.Diagnostics;

namespace Hexhop.Tools.Tests;

/// <summary>The tools go by one name, in the usage they print and in the errors they report.</summary>
public sealed class ToolNameTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("store", "--help")]
    public void The_usage_names_the_tools_hexhop_tools(params string[] args)
    {
        var (exit, output, _) = RunBuiltTools(args);

        Assert.Equal(0, exit);
        Assert.Contains("\n  hexhop-tools ", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Hexhop.Tools", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_command_line_is_reported_under_the_same_name()
    {
        var (exit, _, error) = RunBuiltTools("no-such-verb");

        Assert.Equal(CommandLineRunner.BadCommandLine, exit);
        Assert.StartsWith("hexhop-tools: ", error, StringComparison.Ordinal);
    }

    /// <summary>Runs the tools as built beside this test, the way `dotnet run` starts them.</summary>
    private static (int Exit, string Output, string Error) RunBuiltTools(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "hexhop-tools.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
