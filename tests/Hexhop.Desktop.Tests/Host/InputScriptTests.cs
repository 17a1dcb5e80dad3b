/*
 * Checks that InputScript.Parse turns text into commands, or returns null with a message that
 * starts with the number of the bad line.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class InputScriptTests
{
    [Fact]
    public void Reads_each_command_and_skips_comments_and_blank_lines()
    {
        // Mixes line endings, a trailing comment and an upper-case booster name; the expected
        // texts below show all three normalised.
        var script = InputScript.Parse("# demo\n\ntap 5 7\r\ncell 4 4\nrotator 10 10  # the middle\nwait 0.5\narm GHOST\n" +
            "click BtnPlay\nkey Escape\nscreenshot out.png\nquit\n", out var error);
        Assert.Null(error);
        Assert.Equal(
            ["tap 5 7", "cell 4 4", "rotator 10 10", "wait 0.5", "arm ghost", "click BtnPlay", "key Escape", "screenshot out.png", "quit"],
            script!.Select(c => c.ToString()));
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11], script!.Select(c => c.Line));
    }

    [Theory]
    [InlineData("tap 5", "line 1: 'tap' needs two matrix indices")]
    [InlineData("wait 1\ncell a b", "line 2: 'cell' needs two matrix indices")]
    [InlineData("wait -1", "line 1: 'wait' needs a number of seconds")]
    [InlineData("arm rocket", "line 1: 'arm' needs hammer, ghost or bomb")]
    [InlineData("click", "line 1: 'click' needs one name")]
    [InlineData("\n\njump 1 2", "line 3: unknown command 'jump'")]
    [InlineData("quit now", "line 1: 'quit' takes nothing")]
    public void A_bad_line_is_refused_by_its_number(string text, string expected)
    {
        Assert.Null(InputScript.Parse(text, out var error));
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }
}
