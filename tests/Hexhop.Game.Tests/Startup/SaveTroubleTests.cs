/*
 * Runs the whole game over a real SQLite file that cannot be written, once for good and once for a
 * while, and follows the notice on screen. The lasting case puts a folder at the save's path; the
 * passing case locks the database from a second connection. ShownNotice reads the notice in the
 * game scene, while the quit question is read from its own hint label.
 */
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Startup;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Meta;
using Hexhop.Game.Tests.Screens;
using Microsoft.Data.Sqlite;

namespace Hexhop.Game.Tests.Startup;

/// <summary>While the save cannot be written the player sees so, in the game and once more on quitting; the notice goes as writing works again.</summary>
public sealed class SaveTroubleTests : IDisposable
{
    private static readonly DateTime Noon = GameWorld.Noon;
    private readonly string folder = Directory.CreateTempSubdirectory("hexhop-trouble-").FullName;

    public void Dispose()
    {
        GameStatics.ResetStatics();
        // Pooled connections can keep the file open after their store is disposed, which can stop
        // the folder from being deleted, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    private string SavePath => DataFolder.StorePath(folder);

    [Fact]
    public void A_folder_where_the_save_belongs_is_told_through_the_whole_game_and_on_quitting()
    {
        // A folder at the save's own path keeps SQLite from opening a file there, yet Open still
        // returns a store the game can launch with.
        Directory.CreateDirectory(SavePath);
        using var store = SqliteStore.Open(SavePath, new RecordingLog());

        var game = MetaGame.Launch(store, Noon);
        game.Seconds(1f);

        Assert.Equal("Progress can't be saved:\na folder stands where the save hexhop.db belongs", ShownNotice(game));
        // A new player's first level: home first, then the question.
        game.PressKey(CanvasManager.BackKey);
        game.Step();
        game.Tap("BtnLeave");
        game.Seconds(0.5f);
        Assert.Equal("Progress can't be saved:\na folder stands where the save hexhop.db belongs", ShownNotice(game));
        game.PressKey(CanvasManager.BackKey);
        game.Step();
        Assert.True(game.IsShown("QuitGameUI"));
        Assert.StartsWith("Progress can't be saved:\na folder stands", game.Find("QuitGameUI").FindChild("Panel")!.FindChild("Hint")!.RequireComponent<Label>().text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_spell_of_refused_writes_shows_the_notice_until_a_write_goes_through()
    {
        using var store = SqliteStore.Open(SavePath, new RecordingLog());
        // Copies a returning player's save into the real file. Values are taken to be int or
        // string; another type would fail the cast.
        foreach (var (key, value) in SaveSeed.Returning(8, Noon).Snapshot())
        {
            if (value is int n) store.SetInt(key, n);
            else store.SetString(key, (string)value);
        }
        var game = MetaGame.Launch(store, Noon);
        Assert.Null(ShownNotice(game));

        // Without pooling, leaving the block truly closes this connection, which rolls back its
        // open transaction and frees the lock.
        using (var otherCopy = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            otherCopy.Open();
            using var hold = otherCopy.CreateCommand();
            // An exclusive transaction keeps other connections from writing, so the coins given
            // next are refused with "database is locked".
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
            CanvasManager.Instance!.GetCoin(5);
            game.Step();
            Assert.Equal("Progress can't be saved:\ndatabase is locked", ShownNotice(game));
        }

        CanvasManager.Instance!.GetCoin(5);
        game.Step();
        Assert.Null(ShownNotice(game));
        // Read back from the file itself, not from the game's memory. The 10 matches the two calls
        // of 5, one made under the lock and one after it, so the refused amount is not lost.
        Assert.Equal([new("Coin", 10)], SqliteStore.ReadSnapshot(SavePath)!.Where(p => p.Key == KeySave.Coin));
        game.PressKey(CanvasManager.BackKey);
        game.Step();
        Assert.Equal(Hexhop.Game.Screens.Popups.ConfirmText.QuitGame.Text(), game.Find("QuitGameUI").FindChild("Panel")!.FindChild("Hint")!.RequireComponent<Label>().text);
    }

    private static string? ShownNotice(GameWorld game)
    {
        // Throws when the notice object is missing, so that a null result can only mean a hidden
        // panel.
        var notice = game.World.Find("SaveNotice")?.GetComponent<SaveNotice>()
            ?? throw new InvalidOperationException("the game scene has no save notice");
        Assert.True(notice.lasting);
        return notice.Panel!.activeInHierarchy ? notice.text!.text : null;
    }
}
