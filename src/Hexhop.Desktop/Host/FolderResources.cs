using Hexhop.Engine;
using Hexhop.Game.Levels;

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
        // The designer meant this one: playing the shipped level in its place would hide the mistake.
        if (Directory.Exists(path))
            throw new LevelFormatException($"{path}: is a folder, not a level file");
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{path}: cannot be read ({e.Message})");
        }
        return fallback.LoadText(name);
    }
}
