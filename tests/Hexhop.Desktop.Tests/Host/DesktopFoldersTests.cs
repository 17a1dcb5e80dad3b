/*
 * Checks how DesktopFolders.Resolve picks the data, config and state folders from an optional
 * named folder, a lookup of environment variables and a Linux flag, and how MoveOldPlacement
 * carries the window placement file from the data folder to the config folder. Each test works
 * under its own random root in the temp folder, with Env in place of the process environment.
 * xUnit builds a new instance for each test case, so Dispose removes the root after each one.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public sealed class DesktopFoldersTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hexhop-folders-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so a test that made nothing has to be let
        // through.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// HOME points into the root unless a test sets it, and a name that was not set reads as null,
    /// as an unset variable does.
    /// </summary>
    private Func<string, string?> Env(params (string Key, string Value)[] set)
    {
        var values = set.ToDictionary(p => p.Key, p => p.Value);
        values.TryAdd("HOME", Path.Combine(root, "home"));
        return k => values.GetValueOrDefault(k);
    }

    [Theory]
    [InlineData(null, null, "home/.config/Hexhop", "home/.local/state/Hexhop")]
    [InlineData("xdg/config", "xdg/state", "xdg/config/Hexhop", "xdg/state/Hexhop")]
    [InlineData("relative/config", "", "home/.config/Hexhop", "home/.local/state/Hexhop")]
    public void On_Linux_settings_and_the_log_go_where_the_desktop_keeps_them_and_the_save_stays_in_the_data_folder(
        string? config, string? state, string expectedConfig, string expectedState)
    {
        var set = new List<(string, string)>();
        // Only values that start with xdg are made absolute under the root. "relative/config" is
        // passed on as it stands, and its row expects it to be ignored in favour of home/.config.
        if (config is not null) set.Add(("XDG_CONFIG_HOME", config.StartsWith("xdg", StringComparison.Ordinal) ? Path.Combine(root, config) : config));
        if (state is not null) set.Add(("XDG_STATE_HOME", state.StartsWith("xdg", StringComparison.Ordinal) ? Path.Combine(root, state) : state));

        var folders = DesktopFolders.Resolve(null, Env([.. set]), isLinux: true, () => "/nowhere");

        Assert.Equal(Path.Combine(root, "home/.local/share/Hexhop"), folders.Data);
        Assert.Equal(Path.Combine(root, expectedConfig), folders.Config);
        Assert.Equal(Path.Combine(root, expectedState), folders.State);
        Assert.Equal(Path.Combine(root, expectedState, "hexhop.log"), folders.LogFile);
        Assert.True(Directory.Exists(folders.Config) && Directory.Exists(folders.State));
    }

    [Fact]
    public void A_folder_named_on_the_command_line_holds_everything()
    {
        var named = Path.Combine(root, "named");
        var folders = DesktopFolders.Resolve(named, Env(), isLinux: true, () => "/nowhere");
        Assert.Equal(new DesktopFolders(named, named, named), folders);
        Assert.Null(folders.MoveOldPlacement());
    }

    [Fact]
    public void The_window_place_kept_beside_the_save_moves_to_the_settings_folder_once()
    {
        var folders = DesktopFolders.Resolve(null, Env(), isLinux: true, () => "/nowhere");
        var old = Path.Combine(folders.Data, WindowPlacement.FileName);
        // WriteAllText makes no folders, so this relies on Resolve having created the data folder.
        File.WriteAllText(old, "{\"width\":405,\"height\":720,\"x\":10,\"y\":20,\"fullScreen\":false}");

        var line = folders.MoveOldPlacement();

        Assert.Contains("moved", line, StringComparison.Ordinal);
        Assert.False(File.Exists(old));
        Assert.Equal(new WindowPlacement(405, 720, 10, 20, false), WindowPlacement.Read(folders.Config, out _));
        Assert.Null(folders.MoveOldPlacement());

        // An old file turning up again (an older version run once more) does not undo the newer place.
        File.WriteAllText(old, "{\"width\":500,\"height\":900,\"x\":0,\"y\":0,\"fullScreen\":true}");
        Assert.Null(folders.MoveOldPlacement());
        Assert.Equal(new WindowPlacement(405, 720, 10, 20, false), WindowPlacement.Read(folders.Config, out _));
    }
}
