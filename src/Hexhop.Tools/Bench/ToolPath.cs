namespace Hexhop.Tools.Bench;

/// <summary>Finds a program on the search path, as a shell would.</summary>
public static class ToolPath
{
    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var file = Path.Combine(folder, program);
            if (File.Exists(file)) return file;
        }
        return null;
    }
}
