using Hexhop.Desktop.Host;
using Hexhop.Desktop.Tests.Window;

namespace Hexhop.Desktop.Tests.Host;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-shotfile-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFileTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "a-file"), "x");
        Directory.CreateDirectory(Path.Combine(dir, "taken.png"));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("", "the screenshot needs a file name")]
    [InlineData("shot.jpg", "screenshots are PNG files")]
    [InlineData("a-file/shot.png", "cannot write the screenshot")]
    [InlineData("a-file/deeper/shot.png", "cannot write the screenshot")]
    [InlineData("taken.png", "a folder of that name is there")]
    public void A_path_that_cannot_take_a_screenshot_is_named_with_the_reason(string path, string reason)
    {
        var problem = ScreenshotFile.Problem(path == "" ? "" : Path.Combine(dir, path));
        Assert.NotNull(problem);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void A_new_folder_is_made_for_the_screenshot_and_nothing_is_left_in_it()
    {
        var folder = Path.Combine(dir, "new", "deeper");
        Assert.Null(ScreenshotFile.Problem(Path.Combine(folder, "shot.PNG")));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [DisplayFact]
    public void A_script_screenshot_that_cannot_be_written_is_one_line_and_exit_code_2_before_the_window_opens()
    {
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 1\nscreenshot " + Path.Combine(dir, "a-file", "shot.png") + "\nquit\n");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--input", script);
        Assert.Equal(2, code);
        Assert.StartsWith($"hexhop: {script}: script line 2: cannot write the screenshot", output, StringComparison.Ordinal);
        Assert.Single(output.Trim().Split('\n'));
    }
}
