/*
 * Checks ScreenshotFile.Problem, which returns null when a screenshot can be written to a path and
 * a message when it cannot. It makes missing folders as it checks, so each test gets a uniquely
 * named temporary folder that Dispose removes with its contents. The last test starts the game
 * itself to see that a script's screenshot path is checked before the script runs.
 */
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Tests.Window;

namespace Hexhop.Desktop.Tests.Host;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-shot-file-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_file_in_a_folder_still_to_be_made_can_be_written_and_the_folder_is_made_empty()
    {
        var file = Path.Combine(dir, "new", "deeper", "shot.png");
        Assert.Null(ScreenshotFile.Problem(file));
        Assert.True(Directory.Exists(Path.GetDirectoryName(file)));
        // The check must leave no trial file behind.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void A_path_under_a_file_on_a_folder_or_empty_is_refused_naming_it()
    {
        var plain = Path.Combine(dir, "plain.txt");
        File.WriteAllText(plain, "x");
        Assert.Contains("cannot write the screenshot", ScreenshotFile.Problem(Path.Combine(plain, "shot.png")), StringComparison.Ordinal);
        // Here the file sits one level higher, so the folder "a" cannot be made at all.
        Assert.Contains("cannot write the screenshot", ScreenshotFile.Problem(Path.Combine(plain, "a", "shot.png")), StringComparison.Ordinal);
        // The folder's name ends in .png, so the refusal comes from its being a folder and not
        // from the extension.
        var taken = Directory.CreateDirectory(Path.Combine(dir, "taken.png")).FullName;
        Assert.Contains("a folder of that name", ScreenshotFile.Problem(taken), StringComparison.Ordinal);
        Assert.NotNull(ScreenshotFile.Problem(""));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_refused()
    {
        // /proc takes no new files, whoever asks.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Contains("cannot write the screenshot", ScreenshotFile.Problem("/proc/shot.png"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_not_named_png_is_refused()
    {
        var problem = ScreenshotFile.Problem(Path.Combine(dir, "shot.jpg"));
        Assert.Contains("screenshots are PNG files", problem, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_script_screenshot_that_cannot_be_written_is_one_line_and_exit_code_2_before_the_window_opens()
    {
        var plain = Path.Combine(dir, "plain.txt");
        File.WriteAllText(plain, "x");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 1\nscreenshot " + Path.Combine(plain, "shot.png") + "\nquit\n");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--input", script);
        Assert.Equal(2, code);
        Assert.StartsWith($"hexhop: {script}: script line 2: cannot write the screenshot", output, StringComparison.Ordinal);
        // Trimming drops the final line break, which would otherwise count as a second, empty
        // line.
        Assert.Single(output.Trim().Split('\n'));
    }
}
