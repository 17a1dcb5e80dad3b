/*
 * Checks ScreenshotTarget.Problem, which returns null for a path that can be written and otherwise
 * a short reason. Missing folders are made during the check, so the tests work inside a temporary
 * folder of their own.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public sealed class ScreenshotTargetTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-shot-target-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTargetTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_file_in_a_folder_still_to_be_made_can_be_written_and_the_folder_is_made()
    {
        var file = Path.Combine(dir, "new", "deeper", "shot.png");
        Assert.Null(ScreenshotTarget.Problem(file));
        Assert.True(Directory.Exists(Path.GetDirectoryName(file)));
        // The folder is made but stays empty: no trial file may remain.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void A_path_under_a_file_a_folder_or_nothing_is_refused_saying_why()
    {
        var plain = Path.Combine(dir, "plain.txt");
        File.WriteAllText(plain, "x");
        Assert.Contains("is a file", ScreenshotTarget.Problem(Path.Combine(plain, "shot.png")), StringComparison.Ordinal);
        // The reason is the same when the file is further up the path and not the direct parent.
        Assert.Contains("is a file", ScreenshotTarget.Problem(Path.Combine(plain, "a", "shot.png")), StringComparison.Ordinal);
        Assert.Contains("is a folder", ScreenshotTarget.Problem(dir), StringComparison.Ordinal);
        Assert.Equal("the file name is empty", ScreenshotTarget.Problem(""));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_refused()
    {
        // /proc takes no new files, whoever asks.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Contains("cannot be written", ScreenshotTarget.Problem("/proc/shot.png"), StringComparison.Ordinal);
    }
}
