/*
 * Runs the store verb in-process against a temporary data folder and checks its exit code, both
 * output streams and what is left on disk. A test first puts the folder in the state it needs,
 * through SqliteStore or with plain text, then calls Invoke, which parses the arguments and
 * captures the streams. A store opened for seeding is closed before the verb runs. The benchmark
 * test skips Invoke and measures directly beside a stand-alone save file.
 */
using System.CommandLine;
using System.Text.Json;
using Hexhop.Engine;

namespace Hexhop.Tools.Tests;

public sealed class StoreVerbTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every test its own folder and
    /// the exact file listings below cannot pick up another test's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-verb-" + Guid.NewGuid().ToString("N"));

    public StoreVerbTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Store_prints_every_key_as_one_JSON_object_with_numbers_and_strings()
    {
        using (var store = SqliteStore.Open(DataFolder.StorePath(folder), new RecordingLog()))
        {
            // The values cover a positive and a negative number, a date that must stay a string,
            // quotes and a non-ASCII letter that must survive JSON escaping, and an empty string
            // that must still be printed.
            store.SetInt("Coin", 120);
            store.SetInt("indexLevel", -3);
            store.SetString("dayNow", "2026-06-15");
            store.SetString("note", "\"quoted\" é");
            store.SetString("empty", "");
        }

        var (exit, output, error) = Invoke("store", "--data-dir", folder);

        Assert.Equal(0, exit);
        Assert.Equal("", error);
        using var json = JsonDocument.Parse(output);
        // ToDictionary throws on a repeated name, so this also proves that no key is printed
        // twice.
        var properties = json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value);
        // Sorting makes the check independent of print order; ordinal comparison puts the capital
        // of Coin ahead of the lower-case names.
        Assert.Equal(["Coin", "dayNow", "empty", "indexLevel", "note"], properties.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(JsonValueKind.Number, properties["Coin"].ValueKind);
        Assert.Equal(120, properties["Coin"].GetInt32());
        Assert.Equal(-3, properties["indexLevel"].GetInt32());
        Assert.Equal(JsonValueKind.String, properties["dayNow"].ValueKind);
        Assert.Equal("2026-06-15", properties["dayNow"].GetString());
        Assert.Equal("\"quoted\" é", properties["note"].GetString());
        Assert.Equal("", properties["empty"].GetString());
    }

    [Fact]
    public void A_folder_with_no_save_yet_prints_an_empty_object_and_creates_nothing()
    {
        var (exit, output, _) = Invoke("store", "--data-dir", folder);

        Assert.Equal(0, exit);
        Assert.Equal("{}", output.Trim());
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_data_folder_that_does_not_exist_is_refused_by_name_and_not_made()
    {
        var missing = Path.Combine(folder, "never played");

        var (exit, output, error) = Invoke("store", "--data-dir", missing);

        Assert.Equal(CommandLineRunner.BadCommandLine, exit);
        Assert.Equal("", output);
        Assert.Equal($"store: there is no folder {missing}", error.Trim());
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void A_damaged_save_is_reported_by_name_and_left_where_it_is()
    {
        var path = DataFolder.StorePath(folder);
        File.WriteAllText(path, "not a save at all");

        var (exit, output, error) = Invoke("store", "--data-dir", folder);

        Assert.Equal(StoreVerb.Unreadable, exit);
        Assert.Equal("", output);
        Assert.Contains(path + " is not a database", error, StringComparison.Ordinal);
        Assert.Equal("not a save at all", File.ReadAllText(path));
        // The listing must hold the damaged file alone, so a renamed copy or a side file would
        // fail here.
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_by_name()
    {
        var file = Path.Combine(folder, "not a folder");
        File.WriteAllText(file, "x");

        var (exit, output, error) = Invoke("store", "--data-dir", file);

        Assert.Equal(CommandLineRunner.BadCommandLine, exit);
        Assert.Equal("", output);
        Assert.Equal($"store: {file} is a file, not a data folder", error.Trim());
    }

    [Fact]
    public void Printing_a_closed_save_leaves_nothing_beside_it()
    {
        var path = DataFolder.StorePath(folder);
        // The using has to end before Invoke, because the test is about a save that nobody holds
        // open.
        using (var store = SqliteStore.Open(path, new RecordingLog()))
            store.SetInt("Coin", 3);

        var (exit, output, _) = Invoke("store", "--data-dir", folder);

        Assert.Equal(0, exit);
        Assert.Contains("\"Coin\": 3", output, StringComparison.Ordinal);
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void The_benchmark_works_on_its_own_scratch_file_and_leaves_the_save_alone()
    {
        var save = DataFolder.StorePath(folder);
        // Plain text rather than a database, so any write to the save would show in the final
        // comparison.
        File.WriteAllText(save, "the player's save");

        var figures = StoreBenchmark.Measure(folder, 50);

        Assert.Equal(50, figures.Writes);
        Assert.True(figures.MedianMicroseconds > 0);
        Assert.Equal([save], Directory.GetFiles(folder));
        Assert.Equal("the player's save", File.ReadAllText(save));
    }

    /// <summary>
    /// Mounts the verb on a fresh root command, so the first argument must be the verb's name.
    /// Output goes to writers passed in the configuration, not to the console.
    /// </summary>
    private static (int Exit, string Output, string Error) Invoke(params string[] args)
    {
        var root = new RootCommand { StoreVerb.Create() };
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exit, output.ToString(), error.ToString());
    }
}
