/*
 * Turns level and tutorial records into JSON text and back through the serializer metadata in
 * LevelJsonContext. The two Read methods parse through Deserialize, then check the record before
 * handing it over. JSON errors met there pass through Describe and come out as
 * LevelFormatException, with the caller's source name in front. TryParseLevel skips both the
 * checks and that wording.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Levels;

/// <summary>Reads and writes level and tutorial assets: the records' own field names, enumerations by member name.</summary>
public static class LevelJson
{
    public static string Write(Data data) => JsonSerializer.Serialize(data, LevelJsonContext.Default.Data);

    public static string Write(DataTutorial data) => JsonSerializer.Serialize(data, LevelJsonContext.Default.DataTutorial);

    /// <summary>Parses a level and checks everything the loader relies on.</summary>
    public static Data ReadLevel(string json, string source, int colorCount)
    {
        var data = Deserialize(json, source, LevelJsonContext.Default.Data);
        LevelRules.Check(data, source, colorCount);
        return data;
    }

    public static DataTutorial ReadTutorial(string json, string source)
    {
        var data = Deserialize(json, source, LevelJsonContext.Default.DataTutorial);
        for (int i = 0; i < data.typeTutorials.Length; i++)
        {
            var t = data.typeTutorials[i] ?? throw new LevelFormatException($"{source}: typeTutorials[{i}] is null");
            var m = t.indexMatrix;
            if (!BoardGrid.IsInMatrix(m.x, m.y))
                throw new LevelFormatException($"{source}: typeTutorials[{i}] points at cell ({m.x}, {m.y}), outside the board");
        }
        return data;
    }

    /// <summary>Parses a record without checking it; null when the text is not one.</summary>
    public static Data? TryParseLevel(string json)
    {
        // Text holding only the JSON literal null also gives null here, without an exception.
        try
        {
            return JsonSerializer.Deserialize(json, LevelJsonContext.Default.Data);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static T Deserialize<T>(string json, string source, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            // The serializer returns null for the literal null, so that case needs its own error.
            // LevelFormatException is not a JsonException, so the catch below lets it through
            // unchanged.
            return JsonSerializer.Deserialize(json, type)
                ?? throw new LevelFormatException($"{source}: the file holds null, not a {typeof(T).Name} record");
        }
        catch (JsonException e)
        {
            throw new LevelFormatException($"{source}: {Describe(e)}");
        }
    }

    private static string Describe(JsonException e)
    {
        var where = e.Path is { Length: > 0 } ? $" at {e.Path}" : "";
        var line = e.LineNumber is long l ? $" (line {l + 1})" : "";
        var inner = e.InnerException?.Message ?? e.Message;
        // Tested first so the list of accepted spellings is kept whole.
        if (e is EnumSpellingException)
            return $"bad value{where}{line}: {e.Message}";
        if (e.Message.Contains("could not be converted", StringComparison.Ordinal))
            return $"bad value{where}{line}: {FirstSentence(e.Message)}";
        return $"not a valid level record{where}{line}: {FirstSentence(inner)}";
    }

    private static string FirstSentence(string message)
    {
        // The serializer can append its own path and position, as in "... to System.Int32. Path:
        // $.moves | LineNumber: 2"; cutting there avoids repeating what Describe already adds.
        // Without that suffix, IndexOf gives -1 and the message stays whole.
        int cut = message.IndexOf(". Path", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
