/*
 * Turns a play event into one line of JSON and back. ToJsonLine writes the fields common to the
 * events, then the booster or the stars for the one kind that has them. Parse asks for the same
 * fields by name, through small typed readers that throw when a field is missing or has the wrong
 * type. Both directions share the Names table and the time format, so a change to either also
 * affects logs already written.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Hexhop.Game.Services.Rating;

namespace Hexhop.Game.Services.Analytics;

/// <summary>
/// The numeric value is the position in PlayEvent.Names, so a new kind needs its name at the same
/// place there.
/// </summary>
public enum PlayEventKind { AppOpen, LevelStart, LevelWin, LevelLose, Revive, Booster, Rating }

/// <summary>
/// One line of the play log: when, what, the level (label and index), the moves left and the seconds played
/// since the level started, and for a booster which one. Written and read here only, so the game and the
/// tools agree on the format.
/// </summary>
public readonly record struct PlayEvent(DateTime At, PlayEventKind Kind, string Label, int Index, int MovesLeft, double Seconds,
    TypeBooster Booster = TypeBooster.None, int Stars = 0)
{
    private static readonly string[] Names = ["app_open", "level_start", "level_win", "level_lose", "revive", "booster", "rating"];

    public static string NameOf(PlayEventKind kind) => Names[(int)kind];

    /// <summary>The event as one line of JSON, without the line end.</summary>
    public string ToJsonLine()
    {
        var buffer = new ArrayBufferWriter<byte>(160);
        // Disposing the writer flushes it into the buffer, so the block has to end before the text
        // is taken from the buffer.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("at", At.ToString(KeySave.ymdHms, CultureInfo.InvariantCulture));
            json.WriteString("event", NameOf(Kind));
            json.WriteString("level", Label);
            json.WriteNumber("index", Index);
            json.WriteNumber("moves", MovesLeft);
            // Rounding means a parsed event can differ slightly from the one written: 12.3456
            // comes back as 12.35.
            json.WriteNumber("seconds", Math.Round(Seconds, 2));
            if (Kind == PlayEventKind.Booster) json.WriteString("booster", Booster.ToString().ToLowerInvariant());
            if (Kind == PlayEventKind.Rating) json.WriteNumber("stars", Stars);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads one line of a play log.</summary>
    /// <exception cref="FormatException">The line is not an event of the play log; the message says what is wrong.</exception>
    public static PlayEvent Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            string name = Text(root, "event");
            // The match is exact and case-sensitive; the position found becomes the kind, so
            // "level_win" at 2 gives LevelWin.
            int kind = Array.IndexOf(Names, name);
            if (kind < 0) throw new FormatException($"unknown event \"{name}\"");
            if (!DateTime.TryParseExact(Text(root, "at"), KeySave.ymdHms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
                throw new FormatException("\"at\" is not a moment (yyyy-MM-dd HH:mm:ss)");
            var booster = TypeBooster.None;
            if ((PlayEventKind)kind == PlayEventKind.Booster)
            {
                string b = Text(root, "booster");
                // TryParse also accepts a number as text, even one that names no member, hence the
                // IsDefined test. Case is ignored because the name was written in lower case.
                if (!Enum.TryParse(b, ignoreCase: true, out booster) || booster == TypeBooster.None || !Enum.IsDefined(booster))
                    throw new FormatException($"unknown booster \"{b}\"");
            }
            int stars = 0;
            if ((PlayEventKind)kind == PlayEventKind.Rating)
            {
                stars = Whole(root, "stars");
                if (stars is < 1 or > RateManager.MostStars) throw new FormatException($"{stars} stars is not a rating of 1 to {RateManager.MostStars}");
            }
            return new PlayEvent(at, (PlayEventKind)kind, Text(root, "level"), Whole(root, "index"), Whole(root, "moves"),
                Number(root, "seconds"), booster, stars);
        }
        catch (JsonException e)
        {
            // Only JSON syntax errors are rewrapped here; the FormatExceptions thrown above pass
            // through with their own message.
            throw new FormatException("not JSON: " + e.Message, e);
        }
    }

    private static JsonElement Field(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new FormatException($"\"{name}\" is missing");

    private static string Text(JsonElement root, string name)
    {
        var value = Field(root, name);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new FormatException($"\"{name}\" is not a string");
    }

    private static int Whole(JsonElement root, string name)
    {
        var value = Field(root, name);
        // The kind is tested first because TryGetInt32 throws on a non-number. It returns false
        // for 2.5 or a value beyond the int range, which ends in the same exception.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) ? n : throw new FormatException($"\"{name}\" is not a whole number");
    }

    private static double Number(JsonElement root, string name)
    {
        var value = Field(root, name);
        // Zero is valid, as for app_open and level_start; a negative time is refused.
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && d >= 0 ? d
            : throw new FormatException($"\"{name}\" is not a number of seconds");
    }
}
