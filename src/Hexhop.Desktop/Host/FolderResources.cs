using Hexhop.Engine;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Level files from a folder ("DataLevel/3" is DIR/DataLevel/3.json), falling back to the game's own for
/// anything the folder does not have: a level designer can try a level in the real window.
/// </summary>
public sealed class FolderResources(string folder, IResources fallback) : IResources
{
    public string? LoadText(string name)
    {
        var path = Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar) + ".json");
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is treated as absent; the game reports a missing level in its own words.
        }
        return fallback.LoadText(name);
    }
}
