namespace Hexhop.Engine.Tests.Storage;

/// <summary>
/// A test that needs a read-only folder to refuse writes. Root (and Windows) ignore the Unix modes,
/// so there the test is skipped with a message instead of passing for the wrong reason.
/// </summary>
public sealed class ChmodFactAttribute : FactAttribute
{
    private static readonly string? WhyNot = Probe();

    public ChmodFactAttribute()
    {
        if (WhyNot is not null)
            Skip = WhyNot;
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows())
            return "Unix file modes are not available on Windows";
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.File("probe"), "x");
            return "this process writes into read-only folders (running as root?), so a refused write cannot be staged";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
