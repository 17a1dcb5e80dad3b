using System.Buffers;
using System.Text.Json;
using Hexhop.Engine;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept between runs in a small file of its
/// own in the data folder (the save of the player's progress holds the game, not the desktop).
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>Sizes outside these are not a window anyone had; the file is taken as damaged.</summary>
    public const int Smallest = 180, Largest = 16384;


    /// <summary>
    /// The placement kept in <paramref name="folder"/>, or null when there is none yet or it cannot be used; for
    /// a damaged file <paramref name="problem"/> is the line for the log, and the window opens at its first size.
    /// </summary>
    public static WindowPlacement? Read(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read {path} ({e.Message}); the window opens at its first size";
            return null;
        }
        if (Parse(text, out var why) is { } placement) return placement;
        problem = $"{path} is damaged ({why}); the window opens at its first size";
        return null;
    }

    public static WindowPlacement? Parse(string text, out string why)
    {
        why = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { why = "not a JSON object"; return null; }
            if (!Whole(root, "width", out int w, ref why) || !Whole(root, "height", out int h, ref why)
                || !Whole(root, "x", out int x, ref why) || !Whole(root, "y", out int y, ref why)) return null;
            if (!root.TryGetProperty("fullScreen", out var full) || full.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                why = "'fullScreen' is not true or false";
                return null;
            }
            if (w is < Smallest or > Largest || h is < Smallest or > Largest)
            {
                why = $"a {w} × {h} window is outside {Smallest} … {Largest}";
                return null;
            }
            return new WindowPlacement(w, h, x, y, full.GetBoolean());
        }
        catch (JsonException e)
        {
            why = e.Message;
            return null;
        }
    }

    /// <summary>Writes the placement beside the save, whole or not at all: a new file moved over the old one.</summary>
    public void Write(string folder, ILog log)
    {
        string path = Path.Combine(folder, FileName);
        string temp = path + ".new";
        try
        {
            File.WriteAllBytes(temp, ToJson());
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot keep the window's place in {path} ({e.Message})");
        }
    }

    private byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            json.WriteNumber("x", X);
            json.WriteNumber("y", Y);
            json.WriteBoolean("fullScreen", FullScreen);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// True when the window's top edge, where it is grabbed to move it, lies on one of the screens now attached;
    /// a place on a screen since unplugged would open the window where nobody can see it.
    /// </summary>
    public bool IsOnScreen(IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        const int Grip = 40;
        foreach (var s in screens)
        {
            int left = Math.Max(X, s.X), right = Math.Min(X + Width, s.X + s.Width);
            bool across = right - left >= Grip;
            bool down = Y >= s.Y && Y < s.Y + s.Height - Grip / 2;
            if (across && down) return true;
        }
        return false;
    }

    private static bool Whole(JsonElement root, string name, out int value, ref string why)
    {
        value = 0;
        if (root.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value)) return true;
        why = $"'{name}' is not a whole number";
        return false;
    }
}
