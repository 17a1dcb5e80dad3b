/*
 * Writes a single key into a save, passing a row of checks before it touches the file. Problem
 * tests key and value without the disk and builds the change; Run then resolves the folder, reads
 * a snapshot to prove an existing save is sound, and only after that opens the store for writing.
 * The store's state is checked before and after the write, because it reports trouble through
 * properties as well as exceptions. Bad arguments return BadCommandLine, a save that cannot take
 * the write returns NotWritten, and success echoes the pair.
 */
using System.CommandLine;
using System.Globalization;
using Hexhop.Game.Texts;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Meta.Maps;

namespace Hexhop.Tools;

/// <summary>
/// `store set KEY VALUE [--data-dir DIR]`: writes one key of the player's save with the kind of value the game
/// keeps under it, so tests and designers can seed a profile. A key the game never stores, a value of the wrong
/// kind, a damaged save or a save the running game holds is refused with one line and nothing is written.
/// </summary>
public static class StoreSetVerb
{
    /// <summary>
    /// Exit code when the request was well formed but the save could not take it.
    /// </summary>
    public const int NotWritten = 1;

    /// <summary>
    /// The option comes from the caller, and the same instance is added to the command and read in
    /// the action, which is how its value is found.
    /// </summary>
    public static Command Create(Option<string?> dataDir)
    {
        var key = new Argument<string>("KEY") { Description = "The key, spelled as the game stores it (\"TotalHexa\", \"MapBuilding0\", \"0CountMapBuilding3\")." };
        var value = new Argument<string>("VALUE") { Description = "A whole number, or a day (yyyy-MM-dd) or moment (yyyy-MM-dd HH:mm:ss) for the date keys." };
        var command = new Command("set", "Write one key of the save with the kind of value the game keeps under it.") { key, value, dataDir };
        command.SetAction(parse => Run(
            parse.GetValue(key)!,
            parse.GetValue(value)!,
            parse.GetValue(dataDir),
            Environment.GetEnvironmentVariable,
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(string key, string value, string? dataDir, Func<string, string?> getEnv, TextWriter output, TextWriter error)
    {
        // Comes first, so a bad key or value is refused before any folder or file is looked at.
        if (Problem(key, value, out var change) is { } problem)
        {
            error.WriteLine("store set: " + problem);
            return CommandLineRunner.BadCommandLine;
        }

        if (SaveFolderArgument.Resolve("store set", dataDir, getEnv, error) is not { } folder) return CommandLineRunner.BadCommandLine;

        var path = DataFolder.StorePath(folder);
        try
        {
            // Opening a damaged save would move it aside and start afresh: that is the game's call, not a tool's.
            SqliteStore.ReadSnapshot(path);
            // Reached only if the snapshot read did not throw, so a damaged save is left alone.
            // For a new profile this makes the folder the store file needs; for an existing one it
            // does nothing.
            Directory.CreateDirectory(folder);
            var log = new CollectingLog();
            using var store = SqliteStore.Open(path, log);
            // Tested ahead of IsPersistent, so a save that is in use gets the message that tells
            // the user what to do.
            if (store.Condition.InUseElsewhere)
            {
                error.WriteLine($"store set: the game has {path} open; close it first");
                return NotWritten;
            }
            if (!store.IsPersistent)
            {
                error.WriteLine($"store set: {path} cannot be written" + (log.Last is { } why ? ": " + why : ""));
                return NotWritten;
            }
            store.SetMany([change]);
            // A change that did not reach the file is seen here as an unsaved count above zero.
            // Without this test the verb would print success for a lost value.
            if (store.UnsavedCount > 0)
            {
                error.WriteLine($"store set: {key} could not be written to {path}" + (log.Last is { } why ? ": " + why : ""));
                return NotWritten;
            }
        }
        catch (StoreDamagedException e)
        {
            error.WriteLine($"store set: the save file {path} {e.Message}; nothing was written");
            return NotWritten;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("store set: " + e.Message);
            return NotWritten;
        }
        // Comes after the try block, so the store is already disposed when success is printed.
        output.WriteLine(FormattableString.Invariant($"{key} = {(change.IsText ? change.TextValue : change.IntValue)}"));
        return 0;
    }

    /// <summary>Why the key or value cannot be written, or null with the change to write.</summary>
    public static string? Problem(string key, string value, out StoreChange change)
    {
        // Stays at default on every refusal, so callers may use the change only when the result is
        // null.
        change = default;
        if (KeySave.KindOf(key) is not { } kind)
            return $"the game keeps no key named \"{key}\"";
        // Has to follow the KindOf test: the method parses numbers straight out of the key and
        // would throw on text that is not a number.
        if (PieceOutsideItsMap(key) is { } piece)
            return piece;
        switch (kind)
        {
            case StoredKind.Int:
                // Only a leading sign is allowed: "-5" and "+5" pass, while " 5", "1,000", "5.0"
                // and 3000000000, which overflows an int, are refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                    return $"{key} holds a whole number, not \"{value}\"";
                change = StoreChange.Int(key, number);
                return null;
            case StoredKind.Day:
                // Parsed only as a check, since the text is stored as typed. A day the calendar
                // lacks, such as 30 February, fails too.
                if (!DateTime.TryParseExact(value, KeySave.ymd, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                    return $"{key} holds a day written {KeySave.ymd}, not \"{value}\"";
                break;
            case StoredKind.Language:
                if (!GameLanguage.IsSupported(value))
                    return $"{key} holds one of the game's languages ({string.Join(", ", GameLanguage.All.Select(l => l.Code))}), not \"{value}\"";
                break;
            // Takes each kind not named above, so a new kind would be checked as a moment until it
            // has its own case.
            default:
                if (!DateTime.TryParseExact(value, KeySave.ymdHms, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                    return $"{key} holds a moment written {KeySave.ymdHms}, not \"{value}\"";
                break;
        }
        change = StoreChange.Text(key, value);
        return null;
    }

    /// <summary>A piece's count key names a piece its map has.</summary>
    private static string? PieceOutsideItsMap(string key)
    {
        int at = key.IndexOf(KeySave.CountMapBuilding, StringComparison.Ordinal);
        // -1 means the marker is absent and 0 that no map number stands before it; neither key is
        // checked here. In "0CountMapBuilding3" the marker is at 1, giving map 0 and piece 3.
        if (at <= 0) return null;
        int map = int.Parse(key.AsSpan(0, at), CultureInfo.InvariantCulture);
        int piece = int.Parse(key.AsSpan(at + KeySave.CountMapBuilding.Length), CultureInfo.InvariantCulture);
        int pieces = MapCatalog.Maps[map].Pieces.Length;
        // Pieces count from 0: on a map with 5 pieces, 4 passes and 5 is refused.
        return piece < pieces ? null : $"map {map} has {pieces} building pieces (0 to {pieces - 1}), so \"{key}\" is no key of it";
    }

    private sealed class CollectingLog : ILog
    {
        /// <summary>
        /// Holds the latest warning or error, to give the reason at the end of a refusal. Info is
        /// dropped so it cannot replace that reason.
        /// </summary>
        public string? Last { get; private set; }
        public void Info(string message) { }
        public void Warn(string message) => Last = message;
        public void Error(string message) => Last = message;
    }
}
