/*
 * Runs `store set` in process and checks exit code, output, error text and what reached the disk.
 * Each test goes through `Invoke`, which parses real arguments against the command tree and
 * captures both streams, then looks at the save through `SqliteStore` or at the raw files. The
 * tests cover three outcomes: a value written with its proper kind, a refusal that touches
 * nothing, and a save that cannot be written and stays as it was.
 */
using System.CommandLine;
using Hexhop.Engine;

namespace Hexhop.Tools.Tests;

public sealed class StoreSetVerbTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// It is only a path here, so a test can tell whether the verb created it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-set-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Refused commands leave no folder behind, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Keys_are_written_with_the_kind_the_game_keeps_them_as_into_a_save_made_if_missing()
    {
        Assert.Equal(0, Invoke("store", "set", "TotalHexa", "200", "--data-dir", folder).Exit);
        Assert.Equal(0, Invoke("store", "set", "4CountMapBuilding9", "-5", "--data-dir", folder).Exit);
        var (exit, output, error) = Invoke("store", "set", "dayQuest", "2026-06-18 00:00:00", "--data-dir", folder);
        Assert.Equal((0, ""), (exit, error));
        Assert.Equal("dayQuest = 2026-06-18 00:00:00", output.Trim());

        // Reading back through the typed getters checks the stored kind as well as the text. The
        // count of 3 then shows that the later calls added to the save made by the first.
        using var store = SqliteStore.Open(DataFolder.StorePath(folder), new RecordingLog());
        Assert.Equal(200, store.GetInt("TotalHexa"));
        Assert.Equal(-5, store.GetInt("4CountMapBuilding9"));
        Assert.Equal("2026-06-18 00:00:00", store.GetString("dayQuest"));
        Assert.Equal(3, store.Snapshot().Count);
    }

    /// <summary>
    /// Keys are case-sensitive and indexes are range-checked: map 0 takes pieces 0 to 5, so 6 is
    /// the first one refused. 99999999999 is all digits but exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("Totalhexa", "1", "the game keeps no key named \"Totalhexa\"")]
    [InlineData("MapBuilding5", "1", "no key named \"MapBuilding5\"")]
    [InlineData("MapBuilding01", "1", "no key named \"MapBuilding01\"")]
    [InlineData("0CountMapBuilding6", "1", "map 0 has 6 building pieces (0 to 5)")]
    [InlineData("NoneCount", "1", "no key named \"NoneCount\"")]
    [InlineData("TotalHexa", "12.5", "TotalHexa holds a whole number, not \"12.5\"")]
    [InlineData("Coin", "99999999999", "Coin holds a whole number")]
    [InlineData("dayNow", "15/06/2026", "dayNow holds a day written yyyy-MM-dd")]
    [InlineData("dayDailyReward", "2026-06-15", "holds a moment written yyyy-MM-dd HH:mm:ss")]
    public void Unknown_keys_and_bad_values_are_refused_by_name_and_nothing_is_written(string key, string value, string message)
    {
        var (exit, output, error) = Invoke("store", "set", key, value, "--data-dir", folder);
        Assert.Equal(CommandLineRunner.BadCommandLine, exit);
        Assert.Equal("", output);
        Assert.StartsWith("store set: ", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // Validation has to come before the save is opened, because opening it would create the
        // folder.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_damaged_save_or_one_the_game_holds_open_is_left_alone()
    {
        Directory.CreateDirectory(folder);
        var path = DataFolder.StorePath(folder);
        File.WriteAllText(path, "not a save at all");
        var (exit, _, error) = Invoke("store", "set", "Coin", "5", "--data-dir", folder);
        Assert.Equal(StoreSetVerb.NotWritten, exit);
        Assert.Contains(path, error, StringComparison.Ordinal);
        Assert.Equal("not a save at all", File.ReadAllText(path));
        // One path in the listing means no journal, backup or renamed copy was left beside the
        // damaged file.
        Assert.Equal([path], Directory.GetFiles(folder));

        File.Delete(path);
        // This handle stays open until the method ends, so the verb meets a save in use. It is
        // released before `Dispose` deletes the folder.
        using var game = SqliteStore.Open(path, new RecordingLog());
        game.SetInt("Coin", 1);
        (exit, _, error) = Invoke("store", "set", "Coin", "5", "--data-dir", folder);
        Assert.Equal(StoreSetVerb.NotWritten, exit);
        Assert.Equal($"store set: the game has {path} open; close it first", error.Trim());
        Assert.Equal(1, game.GetInt("Coin"));
    }

    private static (int Exit, string Output, string Error) Invoke(params string[] args)
    {
        // `set` is reached as a subcommand of the tree from `StoreVerb.Create`, so its routing is
        // tested too.
        var root = new RootCommand { StoreVerb.Create() };
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exit, output.ToString(), error.ToString());
    }
}
