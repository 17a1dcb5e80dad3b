using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.Texts;
using Hexhop.Tests.Shared;
using Hexhop.Tools.Release;

namespace Hexhop.Release.Tests;

/// <summary>The Linux download unpacks to a folder that runs on its own: no SDK, a fresh save, the home screen.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PublishedGameTests(PublishedGame game) : IClassFixture<PublishedGame>, IDisposable
{
    private const string NoSound = "hexhop: warn: no audio device: the game runs without sound";
    private readonly string scratch = Path.Combine(game.Root, "run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    [ReleaseFact]
    public void The_archive_holds_one_folder_with_the_game_its_libraries_the_licences_and_the_desktop_files()
    {
        Assert.Equal($"hexhop-{GameVersion.Number}-linux-x64.tar.gz", Path.GetFileName(game.Archive));
        var files = Directory.GetFiles(game.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["LICENSE", "LICENSE-DejaVuSans.txt", "THIRD-PARTY-NOTICES", "hexhop", "libe_sqlite3.so", "libraylib.so"], files);
        Assert.True(File.GetUnixFileMode(game.Executable).HasFlag(UnixFileMode.UserExecute), "the game lost its run permission in the archive");
        Assert.Contains("Bitstream", File.ReadAllText(Path.Combine(game.Folder, "LICENSE-DejaVuSans.txt")), StringComparison.Ordinal);
        Assert.StartsWith("MIT License", File.ReadAllText(Path.Combine(game.Folder, "LICENSE")), StringComparison.Ordinal);
        var notices = File.ReadAllText(Path.Combine(game.Folder, "THIRD-PARTY-NOTICES"));
        foreach (var part in (string[])[".NET runtime", "SQLite", "SQLitePCLRaw", "raylib", "Raylib-cs", "System.CommandLine", "DejaVu", "Apache License"])
            Assert.Contains(part, notices, StringComparison.Ordinal);

        var share = Path.Combine(game.Folder, "share");
        var entry = File.ReadAllLines(Path.Combine(share, LinuxDesktopFiles.EntryPath));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Exec=hexhop", entry);
        Assert.Contains("Icon=" + LinuxDesktopFiles.AppId, entry);

        foreach (var size in LinuxDesktopFiles.IconSizes)
        {
            using var icon = new Shot(Path.Combine(share, LinuxDesktopFiles.IconPath(size)));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.Pixel(0, 0).A);
            Assert.Equal(255, icon.Pixel(size / 2, size / 2).A);
        }
        using var large = new Shot(Path.Combine(share, LinuxDesktopFiles.IconPath(256)));
        // The top face of the stack wears the game's red block colour.
        Assert.True(large.Count(60, 40, 196, 120, BoardMaterials.BlockHex[0], 8) > 2000, "the icon shows no red top face");
    }

    [ReleaseFact]
    public void The_menu_entry_passes_the_desktop_file_validator()
    {
        var (code, output) = Tool.Run("desktop-file-validate", Path.Combine(game.Folder, "share", LinuxDesktopFiles.EntryPath));
        Assert.True(code == 0 && output.Trim().Length == 0, $"desktop-file-validate: {output}");
    }

    [ReleaseFact]
    public void The_software_centre_listing_passes_the_AppStream_validator()
    {
        if (!File.Exists("/usr/bin/appstreamcli")) Assert.Fail("appstreamcli is not installed (apt-get install appstream)");
        var (code, output) = Tool.Run("appstreamcli", "validate", "--no-net", Path.Combine(game.Folder, "share", LinuxDesktopFiles.ListingPath));
        Assert.True(code == 0, $"appstreamcli validate: {output}");
    }

    [ReleaseFact]
    public void The_game_prints_its_release_number_with_no_SDK_on_the_path()
    {
        var machine = new PlayerMachine(scratch);
        var (code, output) = CleanRun.Run(game.Executable, machine.Environment, "--version");
        Assert.Equal(0, code);
        Assert.Equal("Hexhop " + GameVersion.Number, output.Trim());
    }

    [ReleaseFact]
    public void From_a_fresh_save_the_game_draws_the_home_screen_exits_cleanly_and_writes_only_its_own_folders()
    {
        var machine = new PlayerMachine(scratch);
        var shotFile = Path.Combine(scratch, "home.png");
        var shipped = Directory.GetFiles(game.Folder).Order(StringComparer.Ordinal).ToList();

        // Level index 3 is the first that opens on the home screen rather than straight into a level.
        var (code, output) = CleanRun.Run(game.Executable, machine.Environment, "--level", "3", "--screenshot", shotFile, "--after", "9");

        Assert.True(code == 0, $"the game exited with {code}: {output}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // With no sound server the game says so once and carries on silent; nothing else is worth a line.
        if (!Directory.Exists("/dev/snd")) Assert.Equal([NoSound], lines);
        else Assert.All(lines, line => Assert.Equal(NoSound, line));

        string[] own = [machine.DataFolder + "/", machine.StateFolder + "/", machine.ConfigFolder + "/"];
        var strays = machine.Files().Where(f => !own.Any(folder => f.StartsWith(folder, StringComparison.Ordinal))).ToList();
        Assert.True(strays.Count == 0, "written outside the game's data, state and settings folders: " + string.Join(", ", strays));
        Assert.True(File.Exists(Path.Combine(machine.DataFolder, "hexhop.db")), "no save in the data folder");
        Assert.True(File.Exists(Path.Combine(machine.StateFolder, "hexhop.log")), "no log in the state folder");
        Assert.Equal(shipped, Directory.GetFiles(game.Folder).Order(StringComparer.Ordinal));

        using var shot = new Shot(shotFile);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // The home screen's logo: its three hexagons in the red, lemon and sky of the blocks, high on the screen
        // (the loading screen shows the same logo lower down).
        foreach (var colour in (int[])[0, 2, 4])
        {
            int n = shot.Count(155, 134, 385, 266, BoardMaterials.BlockHex[colour], 10);
            Assert.True(n > 400, $"the home screen's logo shows {n} pixels of block colour {BoardMaterials.BlockHex[colour]:X6}");
        }
    }

    /// <summary>
    /// The texts of every language travel inside the single executable: started on a system set to each language,
    /// the download's home screen names its level in that language, every letter drawn from the game's own font.
    /// The eight start side by side.
    /// </summary>
    [ReleaseFact]
    public void On_a_system_in_any_of_the_games_languages_the_home_screen_speaks_it()
    {
        var runs = GameLanguage.All.Select(language => Task.Run(() => HomeIn(language.Code))).ToArray();
        var problems = runs.SelectMany(run => run.Result).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The locale a Linux desktop sets for each of the game's languages.</summary>
    private static readonly Dictionary<string, string> Locales = new()
    {
        ["en"] = "en_US.UTF-8",
        ["de"] = "de_DE.UTF-8",
        ["fr"] = "fr_FR.UTF-8",
        ["es"] = "es_ES.UTF-8",
        ["pt-BR"] = "pt_BR.UTF-8",
        ["it"] = "it_IT.UTF-8",
        ["pl"] = "pl_PL.UTF-8",
        ["ru"] = "ru_RU.UTF-8",
    };

    private List<string> HomeIn(string language)
    {
        var folder = Path.Combine(scratch, language);
        var machine = new PlayerMachine(folder);
        var environment = machine.Environment;
        environment["LANG"] = Locales[language];
        var shot = Path.Combine(folder, "home.png");
        var report = Path.Combine(folder, "labels.jsonl");
        var (code, output) = CleanRun.Run(game.Executable, environment, "--level", "3", "--screenshot", shot, "--after", "9", "--text-report", report);
        // A start-up that dies on a signal (a rare fault of the native window stack seen when many games start at
        // once on one loaded display, open on its own) is tried once more: this test is about the languages, and a
        // second crash still fails it.
        if (code > 128)
            (code, output) = CleanRun.Run(game.Executable, environment, "--level", "3", "--screenshot", shot, "--after", "9", "--text-report", report);
        if (code != 0) return [$"{language}: the game exited with {code}: {output}"];
        var labels = DrawnText.Read(report);
        // The play button names the level it starts (index 3 is the fourth).
        string play = string.Format(System.Globalization.CultureInfo.InvariantCulture, StringTableCheck.Table(language)[nameof(Strings.LevelNumber)], 4);
        var problems = new List<string>();
        if (!labels.Any(l => l.Text == play))
            problems.Add($"{language} (LANG={environment["LANG"]}): no label says '{play}'; shown: {string.Join(" | ", labels.Select(l => l.Flat))}");
        foreach (var label in labels.Where(l => l.Missing.Length > 0))
            problems.Add($"{language}: '{label.Flat}' has letters the font lacks: {label.Missing}");
        return problems;
    }
}
