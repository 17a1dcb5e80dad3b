using Hexhop.Game.Content;
using Hexhop.Game.Levels;

namespace Hexhop.Tools.Solving;

/// <summary>Where the shipped levels live in the checkout, and how the tools name and read level files.</summary>
public static class LevelFiles
{
    public const string TutorialFileName = "DataTutorial.json";

    /// <summary>The checkout's root (the folder with Hexhop.slnx), searched upwards from the working folder.</summary>
    public static string? FindRoot(string? from = null)
    {
        foreach (var start in new[] { from ?? Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Hexhop.slnx")))
                    return dir.FullName;
        return null;
    }

    public static string ResourcesDir(string root) => Path.Combine(root, "src", "Hexhop.Game", "Resources");

    public static string LevelsDir(string resources) => Path.Combine(resources, "DataLevel");

    public static string LevelPath(string levelsDir, int n) => Path.Combine(levelsDir, n + ".json");

    public static bool IsTutorial(string path) =>
        string.Equals(Path.GetFileName(path), TutorialFileName, StringComparison.OrdinalIgnoreCase);

    /// <summary>The asset number a level file stands for ("12.json" is 12), or null for other names.</summary>
    public static int? AssetNumber(string path) =>
        int.TryParse(Path.GetFileNameWithoutExtension(path), out int n) && n >= 0 ? n : null;

    /// <summary>Files named on the command line; a folder stands for every .json file in it and in DataLevel/ below it.</summary>
    public static List<string> Expand(IEnumerable<string> paths)
    {
        var files = new List<string>();
        foreach (var p in paths)
        {
            if (Directory.Exists(p))
            {
                files.AddRange(Entries(p));
                var nested = LevelsDir(p);
                if (Directory.Exists(nested))
                    files.AddRange(Entries(nested));
            }
            else files.Add(p);
        }
        return files;
    }

    public static Data ReadLevel(string path)
    {
        string json = Read(path);
        return LevelJson.ReadLevel(json, path, Curriculum.BlockColorCount);
    }

    public static string Read(string path)
    {
        if (Directory.Exists(path))
            throw new LevelFormatException($"{path}: is a folder, not a level file");
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{path}: cannot be read ({e.Message})");
        }
    }

    /// <summary>The .json names in a folder; one that is itself a folder is listed too, so it is reported as such.</summary>
    private static IEnumerable<string> Entries(string folder) =>
        Directory.GetFiles(folder, "*.json").Concat(Directory.GetDirectories(folder, "*.json")).OrderBy(Order);

    private static (int, string) Order(string path) => (AssetNumber(path) ?? int.MaxValue, path);
}
