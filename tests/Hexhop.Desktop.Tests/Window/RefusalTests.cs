/*
 * Starts the game with paths it cannot use, or with no display, and checks the exit code and the
 * printed message. Both tests run without a display, so on Linux the code tells the causes apart:
 * 2 means the path was refused before the missing display, which gives 1, came into play.
 */
namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// What the game says and does when it cannot run as asked: one line naming what is wrong and an exit code,
/// before any window opens, never a stack trace or a crash.
/// </summary>
public sealed class RefusalTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-refusal-" + Guid.NewGuid().ToString("N"));

    public RefusalTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// FILE is replaced at run time, because each test instance has a different temporary folder.
    /// The /proc rows fail even for root, as that file system takes no new entries.
    /// </summary>
    public static TheoryData<string[], string> BadPaths => new()
    {
        { ["--screenshot", ""], "--screenshot needs a file name, not an empty one" },
        { ["--data-dir", ""], "--data-dir needs a folder name, not an empty one" },
        { ["--screenshot", "/proc/shot.png"], "cannot write the screenshot '/proc/shot.png'" },
        { ["--screenshot", "FILE/shot.png"], "cannot write the screenshot" },
        { ["--data-dir", "FILE"], "is a file, not a folder for the save" },
        { ["--data-dir", "FILE/save"], "cannot make the folder" },
        { ["--data-dir", "/proc/hexhop-save"], "--data-dir: cannot make the folder '/proc/hexhop-save'" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_the_window_cannot_use_is_one_line_and_exit_code_2(string[] args, string expected)
    {
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "x");
        var given = args.Select(a => a.Replace("FILE", file, StringComparison.Ordinal)).ToArray();
        // Rows about another option get a usable data folder, leaving the path under test as the
        // only thing wrong.
        string[] run = given[0] == "--data-dir" ? given : [.. given, "--data-dir", Path.Combine(dir, "data")];
        var (code, output) = WindowRun.RunWithoutDisplay(run);
        Assert.Equal(2, code);
        Assert.Contains(expected, output, StringComparison.Ordinal);
        // Trim removes the final line break, which would otherwise count as a second, empty line.
        Assert.Single(output.Trim().Split('\n'));
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_display_the_game_says_what_is_missing_instead_of_crashing()
    {
        // The expected message concerns the DISPLAY variable, so other systems return here and
        // check nothing.
        if (!OperatingSystem.IsLinux()) return;
        var (code, output) = WindowRun.RunWithoutDisplay("--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(1, code);
        Assert.Equal("hexhop: no display: DISPLAY is not set (start the game from a desktop session, or under xvfb-run)", output.Trim());
    }
}
