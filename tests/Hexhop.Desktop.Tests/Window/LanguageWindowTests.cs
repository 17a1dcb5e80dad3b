using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Texts;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// In each of the game's languages a player walks home, the daily panel, Settings and its controls page, a level and its win screen in
/// the real window, the size it opens at on a 1366 × 768 screen, and every label the window draws there is read
/// back as drawn: every letter in the font, the ink inside its box and the view, shrunk no further than the
/// readable share, never smaller than a size that can be read, and each screen in that language.
/// </summary>
public sealed class LanguageWindowTests(LanguageWalks walks) : IClassFixture<LanguageWalks>
{
    /// <summary>The least letter height, in window pixels, a label may be drawn at in the smallest usual window.</summary>
    public const float SmallestReadablePixels = 8.5f;

    /// <summary>How far a letter's ink may stand out of its box: the accents of capitals and the tails of letters ride a little high and low.</summary>
    private const float InkSlack = 0.12f;

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in GameLanguage.All) data.Add(language.Code);
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Languages))]
    public async Task Home_the_daily_panel_settings_the_controls_a_level_and_its_win_screen_show_their_texts_whole_and_readable(string language)
    {
        var walk = await walks.Of(language);
        Assert.True(walk.ExitCode == 0, $"the window run in {language} failed: {walk.Output}");
        var table = StringTableCheck.Table(language);
        var english = StringTableCheck.Table(GameLanguage.English);
        var problems = new List<string>();
        foreach (var (screen, key) in LanguageWalks.Screens)
        {
            var shown = walk.Labels.Where(l => l.Shot == screen + ".png").ToList();
            if (!File.Exists(Path.Combine(walk.Folder, screen + ".png"))) problems.Add($"{screen}: no screenshot");
            string expected = Expected(table, language, key);
            if (!shown.Any(l => l.Text == expected)) problems.Add($"{screen}: no label says '{expected}' ({key} in {language})");
            foreach (var label in shown) Check(screen, label, problems);
            if (language == GameLanguage.English) continue;
            foreach (var label in shown)
            {
                // A text still in English where this language has its own: shown from somewhere else than the table.
                var leftover = english.FirstOrDefault(e => e.Value == label.Text && table.GetValueOrDefault(e.Key) != e.Value);
                if (leftover.Key is not null) problems.Add($"{screen}: '{label.Flat}' is the English {leftover.Key}");
            }
        }
        Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems));
    }

    private static void Check(string screen, DrawnText label, List<string> problems)
    {
        string where = $"{screen}: '{label.Flat}'";
        if (label.Missing.Length > 0) problems.Add($"{where} has letters the font lacks: {label.Missing}");
        if (label.Size < label.LaidOut * Hexhop.Desktop.Host.TextFitCheck.SmallestShare - 0.05f)
            problems.Add($"{where} shrinks to {label.Size / label.LaidOut:P0} of its size to fit its box");
        if (label.Size < SmallestReadablePixels - 0.005f && label.Alpha > 128)
            problems.Add($"{where} is drawn {label.Size:F1} px high, too small to read");
        // Turned labels (a badge's tilt) are measured round their own centre; their box is not upright in the window.
        if (MathF.Abs(label.Angle) > 0.5f) return;
        if (!label.Area.Holds(label.Ink, label.Size * InkSlack))
            problems.Add($"{where} puts ink over {label.Ink} outside its box of {label.Area}");
        if (!label.InMask && !label.View.Holds(label.Ink, 0f))
            problems.Add($"{where} runs out of the window's view: ink over {label.Ink}");
        // A list scrolls up and down, so a row may be cut at its top or bottom; never at its sides.
        if (label.InMask && (label.Ink.X < label.Mask.X - 0.5f || label.Ink.Right > label.Mask.Right + 0.5f))
            problems.Add($"{where} is cut at the side of its list of {label.Mask}: ink over {label.Ink}");
    }

    private static string Expected(IReadOnlyDictionary<string, string> table, string language, string key)
    {
        if (key == LanguageWalks.MovesKey)
            return string.Format(System.Globalization.CultureInfo.InvariantCulture,
                table[Plural.KeyOf("Moves", Plural.Of(language, LanguageWalks.Moves))], LanguageWalks.Moves);
        return table[key];
    }
}

/// <summary>
/// The eight walks through the window, one game process per language, all started at once when the first is asked
/// for: each is a window of its own under its own virtual screen, so they run side by side.
/// </summary>
public sealed class LanguageWalks : IDisposable
{
    /// <summary>A level past the first booster's unlock, opening on the home screen.</summary>
    public const int Level = 6;

    /// <summary>The moves the walk's level gives: the level screen shows them before the first tap.</summary>
    public const int Moves = 10;

    /// <summary>Stands for the level's count of moves, which is made from a plural form rather than taken whole.</summary>
    public const string MovesKey = "(moves)";

    /// <summary>Each screen of the walk and a text of the table it must show.</summary>
    public static readonly (string Screen, string Key)[] Screens =
    [
        ("home", nameof(Strings.HomeMap)),
        ("daily", nameof(Strings.DailyTitle)),
        ("settings", nameof(Strings.SettingsTitle)),
        ("controls", nameof(Strings.ControlsKeys)),
        ("level", MovesKey),
        ("win", nameof(Strings.LevelComplete)),
    ];

    /// <summary>The size the window opens at on a 1366 × 768 screen: the 9:16 view as high as the screen leaves room for.</summary>
    public const string WindowSize = "405x720";

    private readonly string root = Path.Combine(Path.GetTempPath(), "hexhop-languages-" + Guid.NewGuid().ToString("N"));
    private readonly Lazy<Dictionary<string, Task<Walk>>> runs;

    public LanguageWalks() => runs = new Lazy<Dictionary<string, Task<Walk>>>(StartAll);

    public Task<Walk> Of(string language) => runs.Value[language];

    public void Dispose()
    {
        if (runs.IsValueCreated)
        {
            try { Task.WaitAll([.. runs.Value.Values]); }
            catch (AggregateException) { }
        }
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private Dictionary<string, Task<Walk>> StartAll()
    {
        var levels = Path.Combine(root, "levels");
        TestLevels.WriteTwoFree(levels, Level);
        var walks = new Dictionary<string, Task<Walk>>();
        foreach (var language in GameLanguage.All)
        {
            var folder = Path.Combine(root, language.Code);
            Seed(Path.Combine(folder, "data"), language.Code);
            walks[language.Code] = Task.Run(() => Run(folder, levels));
        }
        return walks;
    }

    /// <summary>
    /// A player on the walk's level who chose <paramref name="language"/> in Settings, has the hammer already and took
    /// the hourly gift a while ago: nothing opens over the home screen by itself, and the daily panel counts down.
    /// </summary>
    private static void Seed(string data, string language)
    {
        Directory.CreateDirectory(data);
        using var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog());
        store.SetString(KeySave.Language, language);
        store.SetInt(KeySave.indexLevel, Level);
        store.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 1);
        store.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(DateTime.Now.AddMinutes(40)));
        // Past the first launch, whose values would put the gift back in reach; sound and music on, as it leaves them.
        store.SetInt(KeySave.ISGAMESTART, 1);
        foreach (var setting in (TypeSetting[])[TypeSetting.Sound, TypeSetting.Music, TypeSetting.Vibrate]) store.SetInt(KeySave.Setting(setting), 1);
    }

    private static Walk Run(string folder, string levels)
    {
        string Shot(string name) => "screenshot " + Path.Combine(folder, name + ".png") + "\n";
        var script = Path.Combine(folder, "walk.txt");
        File.WriteAllText(script,
            "wait 8.5\n" + Shot("home") +
            "click BtnOnDaily\nwait 2\n" + Shot("daily") + "click BtnClose\nwait 1\n" +
            "click BtnSetting\nwait 1.5\n" + Shot("settings") +
            "click BtnControls\nwait 1.5\n" + Shot("controls") + "click BtnCloseControls\nwait 1\nclick BtnClose\nwait 1\n" +
            "click BtnPlay\nwait 3\n" + Shot("level") +
            TestLevels.TwoFreeWin + "wait 8\n" + Shot("win") + "quit\n");
        var report = Path.Combine(folder, "labels.jsonl");
        var (code, output) = WindowRun.Run("--data-dir", Path.Combine(folder, "data"), "--levels-dir", levels,
            "--size", WindowSize, "--input", script, "--text-report", report);
        return new Walk(folder, code, output, DrawnText.Read(report));
    }
}

/// <summary>What one walk left: its folder (the screenshots), how the game ended and every label it drew.</summary>
public sealed record Walk(string Folder, int ExitCode, string Output, IReadOnlyList<DrawnText> Labels);
