namespace Hexhop.Desktop.Host;

/// <summary>
/// Whether a screenshot can be written to a path. Asked before the window opens, so a typing mistake is
/// told at once instead of after the seconds of play that lead up to the picture.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the file can be written (its folder is made if missing), otherwise what stands in the way.</summary>
    public static string? Problem(string file)
    {
        if (string.IsNullOrWhiteSpace(file)) return "the file name is empty";
        string full;
        try { full = Path.GetFullPath(file); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{file}' is not a usable file name";
        }
        if (Directory.Exists(full)) return $"'{file}' is a folder";
        var folder = Path.GetDirectoryName(full);
        if (folder is null) return $"'{file}' names no file";
        for (var up = folder; up is not null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return $"'{up}' is a file, so no folder can be made in it";
        }
        try
        {
            Directory.CreateDirectory(folder);
            // The only sure test of a folder's permissions is to write in it.
            using var probe = new FileStream(Path.Combine(folder, $".hexhop-write-test-{Environment.ProcessId}"),
                FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder '{folder}' cannot be written ({e.Message})";
        }
        return null;
    }
}
