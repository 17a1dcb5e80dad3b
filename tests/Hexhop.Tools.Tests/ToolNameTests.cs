namespace Hexhop.Tools.Tests;

/// <summary>The tools go by one name, in the usage they print and in the errors they report.</summary>
public sealed class ToolNameTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("store", "--help")]
    public void The_usage_names_the_tools_hexhop_tools(params string[] args)
    {
        var (exit, output, _) = BuiltTools.Run(args);

        Assert.Equal(0, exit);
        Assert.Contains("\n  hexhop-tools ", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Hexhop.Tools", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_command_line_is_reported_under_the_same_name()
    {
        var (exit, _, error) = BuiltTools.Run("no-such-verb");

        Assert.Equal(CommandLineRunner.BadCommandLine, exit);
        Assert.StartsWith("hexhop-tools: ", error, StringComparison.Ordinal);
    }
}
