/*
 * Checks the script text format from both ends: what the parser accepts, what it refuses, and how
 * commands print. Parsed commands are compared through `ToString`, so the normalised spelling is
 * tested together with the parsing. Scripts built in code must print text that parses back to
 * equal commands. Refusals are checked by the start of the message, which carries the script line
 * number.
 */
using Hexhop.Game.Scripting;

namespace Hexhop.Game.Tests.Scripting;

public class InputScriptTests
{
    [Fact]
    public void Reads_each_command_and_skips_comments_and_blank_lines()
    {
        // One line ends in `\r\n`, one has a trailing comment, and `GHOST` and `escape` are in the
        // wrong case. The expected list shows the booster lowered and the key given its proper
        // name, while the button name and the file path, space included, stay as typed.
        var script = InputScript.Parse("# demo\n\nplay\ntap 5 7\r\ncell 4 4\nrotator 10 10  # the middle\nwait 0.5\narm GHOST\n" +
            "click BtnPlay\nkey escape\nhold -100 250.5 2\ndrag 0 0 300 -40 0.5\nscreenshot shots/a b.png\nquit\n");
        Assert.Equal(
            ["play", "tap 5 7", "cell 4 4", "rotator 10 10", "wait 0.5", "arm ghost", "click BtnPlay", "key Escape",
                "hold -100 250.5 2", "drag 0 0 300 -40 0.5", "screenshot shots/a b.png", "quit"],
            script.Select(c => c.ToString()));
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14], script.Select(c => c.Line));
    }

    [Fact]
    public void A_script_made_in_code_reads_back_line_for_line_as_the_parser_reads_its_text()
    {
        var made = new ScriptBuilder().Play().Wait(1).Tap(5, 7).Rotator(10, 10).Wait(3.5);

        Assert.Equal("play\nwait 1\ntap 5 7\nrotator 10 10\nwait 3.5\n", made.ToString());
        Assert.Equal(made.Commands, InputScript.Parse(made.ToString()));
    }

    /// <summary>
    /// Only the start of each message is compared, so the lists of allowed names may grow at their
    /// end without breaking a case.
    /// </summary>
    [Theory]
    [InlineData("tap 5", "script line 1: expected 'tap X Y'")]
    [InlineData("wait 1\ncell a b", "script line 2: 'a' is not a whole number")]
    [InlineData("cell -1 0", "script line 1: cell (-1, 0) is outside the board")]
    [InlineData("wait -1", "script line 1: '-1' is not a number of seconds")]
    [InlineData("wait soon", "script line 1: 'soon' is not a number of seconds")]
    [InlineData("arm rocket", "script line 1: unknown booster 'rocket'; use hammer, ghost or bomb")]
    [InlineData("click", "script line 1: expected 'click NAME'")]
    [InlineData("key F99", "script line 1: 'F99' is not a key the game answers to; use one of Up, W, Down")]
    [InlineData("pad Turbo", "script line 1: 'Turbo' is not a gamepad button the game answers to; use one of DpadUp, DpadDown")]
    [InlineData("pad", "script line 1: expected 'pad NAME'")]
    [InlineData("screenshot", "script line 1: expected 'screenshot FILE'")]
    [InlineData("hold 0 0", "script line 1: expected 'hold X Y S'")]
    [InlineData("hold 541 0 1", "script line 1: (541, 0) is outside the 1080 × 1920 canvas")]
    [InlineData("hold 0 -961 1", "script line 1: (0, -961) is outside the 1080 × 1920 canvas")]
    [InlineData("hold 0 0 0", "script line 1: '0' is not a number of seconds above 0")]
    [InlineData("drag 0 0 x 5 1", "script line 1: (x, 5) is not a canvas point")]
    [InlineData("\n\njump 1 2", "script line 3: unknown command 'jump'; use play, tap")]
    [InlineData("quit now", "script line 1: expected 'quit'")]
    public void A_bad_line_is_refused_by_its_number(string text, string expected)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(text));
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_canvas_edges_are_inside()
    {
        // The canvas has its origin in the middle, so the limits are 1080 / 2 = 540 and 1920 / 2 =
        // 960, both inclusive. The refused 541 and -961 above are one step beyond.
        var script = InputScript.Parse("hold 540 960 1\ndrag -540 -960 540 960 0.1\n");
        Assert.Equal(2, script.Count);
    }
}
