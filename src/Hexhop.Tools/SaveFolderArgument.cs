using Hexhop.Engine;

namespace Hexhop.Tools;

/// <summary>The data folder a store verb was pointed at, or the one-line reason it cannot hold a save.</summary>
internal static class SaveFolderArgument
{
    /// <summary>The folder, or null after telling <paramref name="error"/> why, prefixed with <paramref name="verb"/>.</summary>
    public static string? Resolve(string verb, string? dataDir, Func<string, string?> getEnv, TextWriter error)
    {
        string folder;
        try
        {
            folder = DataFolder.Locate(dataDir, getEnv);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            error.WriteLine($"{verb}: {e.Message}");
            return null;
        }
        // A file where the folder should be can hold no save: reading it would look like "nothing saved yet".
        if (File.Exists(folder))
        {
            error.WriteLine($"{verb}: {folder} is a file, not a data folder");
            return null;
        }
        return folder;
    }
}
