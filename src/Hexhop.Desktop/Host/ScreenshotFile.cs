namespace Hexhop.Desktop.Host;

/// <summary>Whether a screenshot can be written where it is asked for, checked before the run so a bad path is a message, not a crash.</summary>
public static class ScreenshotFile
{
    /// <summary>Null when a PNG can be written at <paramref name="path"/> (its folder made if need be), otherwise why not.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the screenshot needs a file name";
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            return $"cannot write the screenshot '{path}': screenshots are PNG files, name it .png";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write the screenshot '{path}': {e.Message}";
        }
        if (Directory.Exists(full)) return $"cannot write the screenshot '{path}': a folder of that name is there";
        var folder = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(folder);
            // Writing a file is the only sure test of a folder's permissions.
            using var probe = new FileStream(Path.Combine(folder, $".hexhop-{Guid.NewGuid():N}.tmp"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the screenshot '{path}' in {folder}: {e.Message}";
        }
    }
}
