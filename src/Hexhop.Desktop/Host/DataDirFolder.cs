namespace Hexhop.Desktop.Host;

/// <summary>
/// Whether the folder named with --data-dir can hold the save. Checked before the window opens: a player who
/// names a folder and gets a game that forgets everything at the end has lost their progress without noticing.
/// </summary>
public static class DataDirFolder
{
    /// <summary>Null when <paramref name="path"/> is a folder or could be made one (it is made), otherwise why not.</summary>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot use '{path}' for the save: {e.Message}";
        }
        if (File.Exists(full)) return $"'{path}' is a file, not a folder for the save";
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot make the folder '{path}' for the save: {e.Message}";
        }
    }
}
