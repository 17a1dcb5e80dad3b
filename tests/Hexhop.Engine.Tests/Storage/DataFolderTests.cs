/*
 * Checks how the save folder is chosen: an explicit override first, then XDG_DATA_HOME and the
 * home folder on Linux, or the local application data folder elsewhere. Environment, platform and
 * system folders are passed in as arguments, so the rules for both platforms run on one machine
 * without touching real settings.
 */
namespace Hexhop.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Taken from the running system, so the expected paths are absolute on Windows as well as on
    /// Linux.
    /// </summary>
    private static readonly string Root = Path.GetPathRoot(Path.GetTempPath())!;
    private static string At(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>
    /// An override is used as it stands, while the other choices get "Hexhop" appended. An empty or
    /// relative XDG_DATA_HOME counts as unset and falls back to .local/share under HOME; with HOME
    /// missing too, the account's home from the last delegate is used. Off Linux, both variables
    /// are ignored even when set.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool, string> Cases => new()
    {
        // override, XDG_DATA_HOME, HOME, Linux?, expected
        { At("games", "save"), At("xdg"), At("home", "ann"), true, At("games", "save") },
        { At("games", "save"), null, null, false, At("games", "save") },
        { null, At("xdg"), At("home", "ann"), true, At("xdg", "Hexhop") },
        { null, "", At("home", "ann"), true, At("home", "ann", ".local", "share", "Hexhop") },
        { null, null, At("home", "ann"), true, At("home", "ann", ".local", "share", "Hexhop") },
        { null, "relative/xdg", At("home", "ann"), true, At("home", "ann", ".local", "share", "Hexhop") },
        { null, null, null, true, At("passwd", "ann", ".local", "share", "Hexhop") },
        { null, At("xdg"), At("home", "ann"), false, At("appdata", "local", "Hexhop") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_follows_the_override_then_the_platform_rules(
        string? dataDir, string? xdg, string? home, bool linux, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        var chosen = DataFolder.Locate(
            dataDir, name => env.GetValueOrDefault(name), linux,
            () => At("appdata", "local"), () => At("passwd", "ann"));

        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Locate("saves", _ => null));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_override_is_refused(string dataDir)
    {
        // Blank text is an error and not "no override", which is null; falling back quietly would
        // put the save where the player didn't ask.
        var e = Assert.Throws<ArgumentException>(() => DataFolder.Locate(dataDir, _ => null));
        Assert.Contains("--data-dir", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_any_home_the_message_points_at_the_override()
    {
        var e = Assert.Throws<InvalidOperationException>(
            () => DataFolder.Locate(null, _ => null, true, () => "", () => ""));
        Assert.Contains("--data-dir", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Resolve_creates_the_folder_and_Locate_does_not()
    {
        using var temp = new TempFolder();
        var looked = temp.File("looked");
        var wanted = Path.Combine(temp.Path, "made", "deep");

        // Locate only works out the path; Resolve also creates it, including the missing parent
        // "made".
        Assert.Equal(looked, DataFolder.Locate(looked, _ => null));
        Assert.Equal(wanted, DataFolder.Resolve(wanted, _ => null));

        Assert.False(Directory.Exists(looked));
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "hexhop.db"), DataFolder.StorePath(wanted));
    }
}
