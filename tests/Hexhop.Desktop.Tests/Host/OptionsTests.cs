/*
 * Checks Options.Parse, which turns command-line arguments into an Options object, or returns null
 * and sets an error message when it refuses them, and Options.WriteHelp, which prints the list of
 * options. The tests cover a full command line, refused ones, the choice of benchmark scene, the
 * defaults and the help flags.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class OptionsTests
{
    [Fact]
    public void Reads_every_option_with_its_value()
    {
        var o = Options.Parse(["--screenshot", "a.png", "--after", "2.5", "--data-dir", "d", "--level", "12",
            "--bench-frames", "300", "--bench-start", "--symbols", "--no-pictures", "--size", "720x1280", "--play-log", "p.jsonl"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("a.png", o!.ScreenshotFile);
        Assert.Equal(2.5f, o.ScreenshotAfter);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(12, o.Level);
        Assert.Equal(300, o.BenchFrames);
        Assert.True(o.BenchStart);
        Assert.True(o.Symbols);
        Assert.True(o.NoPictures);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal("p.jsonl", o.PlayLog);
        // No argument names this one: it follows from the others given here, and an empty command
        // line leaves it false.
        Assert.True(o.Unthrottled);
    }

    /// <summary>
    /// Rows cover a missing value, a value out of range or unreadable, and an option given without
    /// the one it depends on. A following option is not swallowed as a file name, so "--screenshot
    /// --level 1" is refused, while -3 after --level is read as a value and quoted in the message.
    /// A single space counts as an empty folder name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "'--frobnicate'")]
    [InlineData(new[] { "--level" }, "'--level'")]
    [InlineData(new[] { "--level", "-3" }, "--level: '-3'")]
    [InlineData(new[] { "--level", "two" }, "--level: 'two'")]
    [InlineData(new[] { "--after", "1" }, "--after needs --screenshot")]
    [InlineData(new[] { "--screenshot", "x.png", "--after", "NaN" }, "--after: 'NaN'")]
    [InlineData(new[] { "--bench-frames", "0" }, "--bench-frames: '0'")]
    [InlineData(new[] { "--bench-frames", "10", "--bench-scene", "board" }, "--bench-scene: 'board' is not one of level, map, home, panel, dial")]
    [InlineData(new[] { "--bench-scene", "map" }, "--bench-scene needs --bench-frames")]
    [InlineData(new[] { "--size", "540" }, "--size: '540'")]
    [InlineData(new[] { "--screenshot", "--level", "1" }, "--screenshot needs a file name before --level")]
    [InlineData(new[] { "--levels-dir", "/no/such/folder/anywhere" }, "--levels-dir: no folder")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name, not an empty one")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder name, not an empty one")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder name, not an empty one")]
    [InlineData(new[] { "--input", "" }, "--input needs a file name, not an empty one")]
    [InlineData(new[] { "--play-log", "--level", "1" }, "--play-log needs a file name before --level")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_option(string[] args, string expected)
    {
        // A null result and a message belong together; the successful parse above leaves the error
        // null.
        Assert.Null(Options.Parse(args, out var error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// Every row carries --bench-frames because --bench-scene is refused without it. The first row
    /// names no scene and gets Level.
    /// </summary>
    [Theory]
    [InlineData(new string[] { "--bench-frames", "10" }, BenchScene.Level)]
    [InlineData(new[] { "--bench-frames", "10", "--bench-scene", "level" }, BenchScene.Level)]
    [InlineData(new[] { "--bench-frames", "10", "--bench-scene", "map" }, BenchScene.Map)]
    [InlineData(new[] { "--bench-frames", "10", "--bench-scene", "home" }, BenchScene.Home)]
    [InlineData(new[] { "--bench-frames", "10", "--bench-scene", "panel" }, BenchScene.Panel)]
    [InlineData(new[] { "--bench-frames", "10", "--bench-scene", "dial" }, BenchScene.Dial)]
    public void The_benchmark_times_a_level_unless_asked_for_another_screen(string[] args, BenchScene scene) =>
        Assert.Equal(scene, Options.Parse(args, out _)!.BenchScene);

    [Fact]
    public void Plain_play_runs_at_the_frame_rate_and_leaves_the_window_size_to_the_screen()
    {
        var o = Options.Parse([], out _)!;
        Assert.False(o.Unthrottled);
        Assert.False(o.NoPictures);
        // Size stays null when none was asked for, while Width and Height still give the default.
        // That keeps a default apart from a request for the same numbers, and null is also what
        // WindowSize.First takes for no request.
        Assert.Null(o.Size);
        Assert.Equal((540, 960), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_and_lists_every_option(string flag)
    {
        // Asking for help is a successful parse with a flag set, not a null result.
        Assert.True(Options.Parse([flag], out _)!.Help);
        var text = new StringWriter();
        Options.WriteHelp(text);
        // This list is kept by hand, so the help for an option is checked only if its name stands
        // here.
        foreach (var option in (string[])["--data-dir", "--level", "--screenshot", "--after", "--input", "--levels-dir",
            "--bench-frames", "--bench-scene", "--symbols", "--no-pictures", "--size", "--help"])
            Assert.Contains(option, text.ToString(), StringComparison.Ordinal);
    }
}
