using System.Text.Json;

namespace Hexhop.Tests.Shared;

/// <summary>
/// One label of a screenshot as the window drew it: a line of the game's --text-report, in window pixels. The window
/// tests and the release tests read the report the same way, with this one reader.
/// </summary>
public sealed record DrawnText(
    string Shot,
    string Text,
    Box View,
    Box Area,
    Box Ink,
    float Angle,
    float Size,
    float LaidOut,
    string Missing,
    bool InMask,
    Box Mask,
    int Alpha)
{
    public static List<DrawnText> Read(string path)
    {
        var labels = new List<DrawnText>();
        if (!File.Exists(path)) return labels;
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0) continue;
            using var json = JsonDocument.Parse(line);
            var r = json.RootElement;
            labels.Add(new DrawnText(r.GetProperty("shot").GetString()!, r.GetProperty("text").GetString()!,
                Box.Of(r.GetProperty("view")), Box.Of(r.GetProperty("box")), Box.Of(r.GetProperty("ink")),
                r.GetProperty("angle").GetSingle(), r.GetProperty("size").GetSingle(), r.GetProperty("laidOut").GetSingle(),
                r.GetProperty("missing").GetString()!, r.GetProperty("inMask").GetBoolean(),
                r.TryGetProperty("mask", out var mask) ? Box.Of(mask) : default, r.GetProperty("alpha").GetInt32()));
        }
        return labels;
    }

    public string Flat => Text.Replace("\n", " / ", StringComparison.Ordinal);
}

/// <summary>A rectangle of the window: left, top, width, height in pixels.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>Whether <paramref name="inner"/> lies inside, give or take <paramref name="slack"/> pixels on each side.</summary>
    public bool Holds(Box inner, float slack) =>
        inner.X >= X - slack && inner.Y >= Y - slack && inner.Right <= Right + slack && inner.Bottom <= Bottom + slack;

    internal static Box Of(JsonElement a) => new(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle(), a[3].GetSingle());

    public override string ToString() => $"{Width:F0} × {Height:F0} at ({X:F0}, {Y:F0})";
}
