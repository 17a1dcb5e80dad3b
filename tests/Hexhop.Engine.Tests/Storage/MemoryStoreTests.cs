/*
 * Checks the in-memory store through its public calls: number writes, single or grouped, allocate
 * nothing once their keys exist, and a key holds one value of one kind at a time.
 */
namespace Hexhop.Engine.Tests.Storage;

public sealed class MemoryStoreTests
{
    [Fact]
    public void Writing_numbers_makes_no_garbage_once_the_keys_are_there()
    {
        var store = new MemoryStore();
        var changes = new[] { StoreChange.Int("TotalHexa", 1), StoreChange.Int("0CountMapBuilding0", 1) };
        // These first writes add all three keys, so what adding a key allocates stays out of the
        // count.
        store.SetMany(changes);
        store.SetInt("Coin", 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Refilling the same array keeps the test's own allocations out of the loop.
            changes[0] = StoreChange.Int("TotalHexa", i);
            store.SetMany(changes);
            store.SetInt("Coin", i);
        }
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(garbage == 0, $"1000 writes of numbers made {garbage} bytes of garbage");
        Assert.Equal(999, store.GetInt("TotalHexa"));
    }

    [Fact]
    public void A_key_written_as_the_other_kind_holds_only_the_new_value()
    {
        var store = new MemoryStore();
        store.SetInt("Name", 5);
        store.SetString("Name", "five");
        Assert.Equal(0, store.GetInt("Name"));
        Assert.Equal("five", store.GetString("Name"));
        store.SetMany([StoreChange.Int("Name", 6)]);
        Assert.Equal(6, store.GetInt("Name"));
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal([new KeyValuePair<string, object>("Name", 6)], store.Snapshot());
    }
}
