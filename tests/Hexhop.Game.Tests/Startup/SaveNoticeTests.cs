/*
 * Opens real SQLite files in a temporary folder in several states and checks which notice the
 * start-up screen shows. Each test opens its store first, hands it to TestGame.Startup and reads
 * the panel through ShownNotice. The test class is created anew for each test, so no two tests
 * share a folder.
 */
using Hexhop.Engine;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Startup;

/// <summary>The player hears once, on the start-up screen, when the save could not be used as it was.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);
    private readonly string folder = Directory.CreateTempSubdirectory("hexhop-notice-").FullName;

    /// <summary>
    /// The tests hold their stores in using declarations, which close them before this deletes the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    private string SavePath => DataFolder.StorePath(folder);

    [Fact]
    public void A_damaged_save_moved_aside_is_told_on_the_start_up_screen()
    {
        File.WriteAllText(SavePath, "not a save");
        // The clock passed here names the file moved aside: 10:30:05 UTC becomes 20260615T103005Z.
        // It is separate from Now, which drives the game.
        using var store = SqliteStore.Open(SavePath, new RecordingLog(), () => new DateTime(2026, 6, 15, 10, 30, 5, DateTimeKind.Utc));

        var text = ShownNotice(store);

        Assert.Equal("Your save could not be read;\nit was kept as hexhop.db.corrupt-20260615T103005Z;\na new one was started", text);
    }

    [Fact]
    public void A_save_open_in_another_window_is_told_on_the_start_up_screen()
    {
        // The first store has to stay open while the second opens, as that is what makes the
        // second one a copy in another window.
        using var first = SqliteStore.Open(SavePath, new RecordingLog());
        using var second = SqliteStore.Open(SavePath, new RecordingLog());

        var text = ShownNotice(second);

        Assert.Equal("Hexhop is already open with this save in another window;\nprogress made here will not be saved", text);
    }

    [Fact]
    public void A_save_that_opened_cleanly_shows_no_notice()
    {
        using var store = SqliteStore.Open(SavePath, new RecordingLog());

        Assert.Null(ShownNotice(store));
        Assert.Null(ShownNotice(new MemoryStore()));
    }

    [Fact]
    public void The_start_up_screen_stays_long_enough_to_read_the_notice()
    {
        File.WriteAllText(SavePath, "not a save");
        using var store = SqliteStore.Open(SavePath, new RecordingLog());
        var startup = TestGame.Startup(Now, store);

        // Stops two frames short of the reading time; the three steps after it end one frame past
        // it, so the scene must change within that narrow span.
        startup.Step((int)(Game.Startup.SaveNotice.ReadingSeconds * 60f) - 2);
        Assert.False(startup.GameSceneShown);
        startup.Step(3);
        Assert.True(startup.GameSceneShown);
    }

    private static string? ShownNotice(IKeyValueStore store)
    {
        var startup = TestGame.Startup(Now, store);
        startup.Step();
        // Null stands for both a missing and an inactive panel. Single also requires the label to
        // be the panel's only child.
        var panel = startup.World.Find("Panel");
        return panel?.activeInHierarchy == true ? panel.transform.Children.Single().gameObject.GetComponent<Label>()!.text : null;
    }
}
