/*
 * Writes enough values to pass several checkpoints, reads the file from outside along the way, and
 * then checks the final values after closing and reopening.
 */
namespace Hexhop.Engine.Tests.Storage;

/// <summary>The write-ahead log is folded back on a background connection while the game keeps writing.</summary>
public sealed class StoreLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Writes_across_many_background_folds_all_survive_and_closing_leaves_no_log()
    {
        var log = new RecordingLog();
        var keys = new[] { "TotalHexa", "MapBuilding0", "0CountMapBuilding3", "Coin" };
        // Five full rounds plus three writes, so that some are left over for closing to fold in.
        int writes = StoreCheckpointer.WritesPerCheckpoint * 5 + 3;

        using (var store = SqliteStore.Open(folder.StoreFile, log, () => DateTime.UnixEpoch))
        {
            for (int i = 0; i < writes; i++)
            {
                store.SetInt(keys[i % keys.Length], i);
                // A separate read of the file must already see the write that just returned,
                // whatever the background fold is doing.
                if (i % 997 == 0)
                    Assert.Equal(i, SqliteStore.ReadSnapshot(folder.StoreFile)!.Single(p => p.Key == keys[i % keys.Length]).Value);
            }
        }

        Assert.False(File.Exists(folder.StoreFile + "-wal"));
        Assert.Empty(log.Lines);
        using var reopened = SqliteStore.Open(folder.StoreFile, log, () => DateTime.UnixEpoch);
        for (int k = 0; k < keys.Length; k++)
        {
            // Finds the last index that wrote key k. With 23 writes and k = 0, 22 % 4 is 2, so the
            // last one was 20.
            int last = writes - 1 - ((writes - 1 - k) % keys.Length);
            Assert.Equal(last, reopened.GetInt(keys[k]));
        }
    }
}
