/*
 * Checks who may write a save when several stores open the same file, first within one process and
 * then against a child process that is running or has been killed. Stores opened here go through
 * Open on the single file in the test's temporary folder. The verdict is read from IsPersistent,
 * Condition.InUseElsewhere and the recorded log lines. Stores that are not being judged by their
 * messages get a throwaway log, so the shared log holds only the output of the store under test.
 */
namespace Hexhop.Engine.Tests.Storage;

/// <summary>Two copies of the game on one data folder: the first writes, the second says so and writes nothing.</summary>
public sealed class SaveLockTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_store_on_a_save_in_use_shows_what_was_saved_and_writes_nothing()
    {
        using var first = Open(new RecordingLog());
        first.SetInt("indexLevel", 5);

        using (var second = Open(log))
        {
            Assert.False(second.IsPersistent);
            Assert.True(second.Condition.InUseElsewhere);
            Assert.Equal(5, second.GetInt("indexLevel"));
            second.SetInt("indexLevel", 1);
            Assert.Equal(1, second.GetInt("indexLevel"));
            var line = Assert.Single(log.Lines);
            Assert.Equal($"warn: save store: {folder.StoreFile} is in use by another copy of the game; this one saves nothing and keeps its changes in memory", line);
        }

        first.SetInt("Coin", 30);
        Assert.False(first.Condition.InUseElsewhere);
        // Reads the file itself while the first store is still open. An indexLevel of 5 shows that
        // the second store's 1 stayed in its memory, and the list is in ordinal order, so "Coin"
        // precedes "indexLevel".
        Assert.Equal([new("Coin", 30), new("indexLevel", 5)], SqliteStore.ReadSnapshot(folder.StoreFile));
    }

    [Fact]
    public void Closing_the_first_store_lets_the_next_one_write_and_leaves_no_lock_behind()
    {
        Open(new RecordingLog()).Dispose();
        // Lists the whole folder, so a leftover lock or write-ahead log would fail here too.
        Assert.Equal([folder.StoreFile], Directory.GetFiles(folder.Path));

        using var next = Open(log);
        Assert.True(next.IsPersistent);
        Assert.False(next.Condition.InUseElsewhere);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task A_game_that_is_running_holds_the_save_and_one_that_was_killed_does_not()
    {
        using var child = StoreChildProcess.Start(folder.StoreFile);
        await child.StandardInput.WriteLineAsync("int\tindexLevel\t5");
        await child.StandardInput.WriteLineAsync("go");
        await child.StandardInput.FlushAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        // Waiting for the answer ensures the child has opened the store and written before this
        // process tries to open it.
        Assert.Equal("done", await child.StandardOutput.ReadLineAsync(patience.Token));

        using (var whileRunning = Open(new RecordingLog()))
        {
            Assert.True(whileRunning.Condition.InUseElsewhere);
            Assert.Equal(5, whileRunning.GetInt("indexLevel"));
        }

        child.Kill();
        // The killed process must be gone before the next open, or its hold on the save could
        // still be seen.
        await child.WaitForExitAsync(patience.Token);
        Assert.True(File.Exists(folder.StoreFile + ".lock"), "a killed game leaves its lock file behind");

        using var afterKill = Open(log);
        Assert.True(afterKill.IsPersistent);
        Assert.False(afterKill.Condition.InUseElsewhere);
        Assert.Equal(5, afterKill.GetInt("indexLevel"));
        afterKill.SetInt("indexLevel", 6);
        Assert.Empty(log.Lines);
    }

    private SqliteStore Open(RecordingLog into) => SqliteStore.Open(folder.StoreFile, into, () => DateTime.UnixEpoch);
}
