/*
 * Kills a separate writer process and checks what a new store finds in the file afterwards. The
 * first test sends a script of single writes and kills the writer once it has reported them done,
 * so each of them must be there. The second kills it in the middle of repeated group writes, so
 * the exact amount is unknown and only the sum of two keys can be checked. Commands are
 * tab-separated lines, and "go" ends the list.
 */
using System.Globalization;

namespace Hexhop.Engine.Tests.Storage;

public sealed class StoreCrashTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Every_write_that_returned_survives_the_writer_being_killed()
    {
        var expected = new Dictionary<string, object>(StringComparer.Ordinal);
        var script = new List<string>();
        // The values run from -5000 (i = 0) to 6063 (i = 299), so both signs are stored.
        for (int i = 0; i < 300; i++)
            Write(expected, script, "int", "key" + i, i * 37 - 5000);
        // The remainder keeps the day between 01 and 28: i = 27 gives 28 and i = 28 starts again
        // at 01.
        for (int i = 0; i < 60; i++)
            Write(expected, script, "text", "day" + i, $"2026-06-{i % 28 + 1:00} 10:00:00 é{i}");
        // Later writes to the same keys, the kind of change a crash is most likely to lose.
        for (int i = 0; i < 300; i += 7)
            Write(expected, script, "int", "key" + i, -i);
        // "key3" is not a multiple of 7, so it still holds the int -4889 here and this write
        // changes its type.
        Write(expected, script, "text", "key3", "now a string");

        using var child = StoreChildProcess.Start(folder.StoreFile);
        foreach (var line in script)
            await child.StandardInput.WriteLineAsync(line);
        await child.StandardInput.WriteLineAsync("go");
        await child.StandardInput.FlushAsync();

        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        // Killing before this answer would leave writes that never returned, about which the test
        // promises nothing. If the writer failed early, the answer is null and its error text goes
        // into the assert message below.
        var answer = await child.StandardOutput.ReadLineAsync(patience.Token);
        child.Kill();
        await child.WaitForExitAsync(patience.Token);
        var childErrors = await child.StandardError.ReadToEndAsync(patience.Token);

        Assert.True(answer == "done", $"the writer said '{answer}': {childErrors}");
        // On Unix, Kill sends signal 9, reported as exit code 137. Any other code means the writer
        // ended by itself.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(128 + 9, child.ExitCode);
        Assert.True(File.Exists(folder.StoreFile + "-wal"), "the writer should have died before closing its log");

        var log = new RecordingLog();
        using var store = SqliteStore.Open(folder.StoreFile, log, () => DateTime.UnixEpoch);
        Assert.Empty(log.Lines);
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal).ToList(), store.Snapshot());
    }

    [Theory]
    [InlineData(80)]
    [InlineData(120)]
    [InlineData(400)]
    public async Task A_group_write_is_all_or_nothing_when_the_writer_is_killed(int killAfterMs)
    {
        const int Total = 1_000_000;
        using var child = StoreChildProcess.Start(folder.StoreFile);
        await child.StandardInput.WriteLineAsync("int\tTotalHexa\t" + Total.ToString(CultureInfo.InvariantCulture));
        await child.StandardInput.WriteLineAsync("spend\tTotalHexa\tpiece");
        await child.StandardInput.WriteLineAsync("go");
        await child.StandardInput.FlushAsync();

        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        Assert.Equal("spending", await child.StandardOutput.ReadLineAsync(patience.Token));
        await Task.Delay(killAfterMs, patience.Token);
        child.Kill();
        await child.WaitForExitAsync(patience.Token);

        using var store = SqliteStore.Open(folder.StoreFile, new RecordingLog(), () => DateTime.UnixEpoch);
        int inHand = store.GetInt("TotalHexa");
        int spent = store.GetInt("piece");
        // Without this check, a writer killed before its first group would pass the sum below with
        // 1,000,000 + 0.
        Assert.True(spent > 0, "the writer should have spent some before it was killed");
        // The sum holds only if both keys of a group were stored or neither was: with 10 spent,
        // exactly 999,990 must be in hand.
        Assert.Equal(Total, inHand + spent);
    }

    /// <summary>
    /// Records one write twice: the dictionary keeps the last value of a key, while the script
    /// keeps each write in order.
    /// </summary>
    private static void Write(Dictionary<string, object> expected, List<string> script, string kind, string key, object value)
    {
        expected[key] = value;
        script.Add(kind + "\t" + key + "\t" + Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}
