/*
 * Prints a save as indented JSON and hosts the `set` subcommand that writes to one. Run resolves
 * the folder, takes all pairs in one snapshot read and hands them to ToJson. Notes and failures go
 * to the error writer, so the output holds nothing but the JSON object.
 */
using System.CommandLine;
using System.Text;
using System.Text.Json;
using Hexhop.Engine;

namespace Hexhop.Tools;

/// <summary>
/// `store [--data-dir DIR]`: the player's save as one JSON object, for support and for tests.
/// It only reads: a missing save prints {} and creates nothing; a damaged one is reported and left alone. A folder
/// named with --data-dir that does not exist is refused: a mistyped path would otherwise read as "nothing saved".
/// </summary>
public static class StoreVerb
{
    /// <summary>
    /// Exit code when the save is damaged or reading it fails; a wrong folder argument returns
    /// BadCommandLine instead.
    /// </summary>
    public const int Unreadable = 1;

    public static Command Create()
    {
        var dataDir = DataDirOption();
        var command = new Command("store", "Print every saved key with its value as one JSON object; `store set` writes one.") { dataDir };
        // The subcommand gets an option of its own, so its action reads the --data-dir given to
        // `set` and not the one given to `store`.
        command.Subcommands.Add(StoreSetVerb.Create(DataDirOption()));
        command.SetAction(parse => Run(
            parse.GetValue(dataDir),
            Environment.GetEnvironmentVariable,
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }

    public static Option<string?> DataDirOption() => new("--data-dir")
    {
        Description = "Folder that holds the save file (default: the game's data folder).",
        HelpName = "DIR",
    };

    public static int Run(string? dataDir, Func<string, string?> getEnv, TextWriter output, TextWriter error)
    {
        if (SaveFolderArgument.Resolve("store", dataDir, getEnv, error) is not { } folder) return CommandLineRunner.BadCommandLine;
        // Only a folder named by the caller has to exist; the default one may be missing, which
        // simply means nothing is saved yet.
        if (dataDir is not null && !Directory.Exists(folder))
        {
            error.WriteLine($"store: there is no folder {folder}");
            return CommandLineRunner.BadCommandLine;
        }

        var path = DataFolder.StorePath(folder);
        IReadOnlyList<KeyValuePair<string, object>>? values;
        try
        {
            values = SqliteStore.ReadSnapshot(path, out var note);
            // A note does not stop the run: the values are still printed and the exit code stays
            // 0.
            if (note != null) error.WriteLine("store: " + note);
        }
        catch (StoreDamagedException e)
        {
            error.WriteLine($"store: the save file {path} {e.Message}; the game will move it aside and start afresh");
            return Unreadable;
        }
        catch (IOException e)
        {
            error.WriteLine("store: " + e.Message);
            return Unreadable;
        }

        // A null snapshot prints as an object without members.
        output.WriteLine(ToJson(values ?? []));
        return 0;
    }

    public static string ToJson(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        using var buffer = new MemoryStream();
        // The writer holds bytes back until it is flushed, so this inner block has to dispose it
        // before the buffer is read; otherwise the text could be cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                // Values are expected to be int or string; another type would fail the cast below
                // with an InvalidCastException.
                if (value is int number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
