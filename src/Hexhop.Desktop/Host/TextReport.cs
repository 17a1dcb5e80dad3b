using System.Text.Json;
using Hexhop.Desktop.Rendering.Ui;

namespace Hexhop.Desktop.Host;

/// <summary>
/// With every screenshot, one JSON line per label on screen as the window drew it (--text-report): what a check of
/// a screen's texts in the real window reads, beside the picture it can look at.
/// </summary>
public sealed class TextReport(string path)
{
    private readonly List<DrawnLabel> labels = [];

    public string Path { get; } = path;

    /// <summary>Null when the report can be written at <paramref name="path"/> (its folder made if need be), otherwise why not.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
            if (Directory.Exists(path)) return $"cannot write the text report '{path}': a folder of that name is there";
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the text report '{path}': {e.Message}";
        }
    }

    /// <summary>Appends the labels of the frame <paramref name="ui"/> last prepared, under the screenshot's name and the view they were drawn in.</summary>
    public void Write(string screenshot, UiRenderer ui, ViewLayout view)
    {
        labels.Clear();
        ui.DescribeLabels(labels);
        using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        foreach (var l in labels)
        {
            using (var json = new Utf8JsonWriter(file))
            {
                json.WriteStartObject();
                json.WriteString("shot", System.IO.Path.GetFileName(screenshot));
                json.WriteString("text", l.Text);
                Pair(json, "view", view.X, view.Y, view.Width, view.Height);
                Pair(json, "box", l.Centre.X - l.Box.X / 2, l.Centre.Y - l.Box.Y / 2, l.Box.X, l.Box.Y);
                Pair(json, "ink", l.InkMin.X, l.InkMin.Y, l.InkMax.X - l.InkMin.X, l.InkMax.Y - l.InkMin.Y);
                json.WriteNumber("angle", MathF.Round(l.Angle, 2));
                json.WriteNumber("size", MathF.Round(l.Size, 2));
                json.WriteNumber("laidOut", MathF.Round(l.LaidOut, 2));
                json.WriteString("missing", l.Missing);
                json.WriteBoolean("inMask", l.InMask);
                if (l.InMask) Pair(json, "mask", l.MaskMin.X, l.MaskMin.Y, l.MaskMax.X - l.MaskMin.X, l.MaskMax.Y - l.MaskMin.Y);
                json.WriteNumber("alpha", l.Alpha);
                json.WriteBoolean("live", l.Live);
                json.WriteEndObject();
            }
            file.WriteByte((byte)'\n');
        }
    }

    private static void Pair(Utf8JsonWriter json, string name, float x, float y, float width, float height)
    {
        json.WriteStartArray(name);
        foreach (var v in (float[])[x, y, width, height]) json.WriteNumberValue(MathF.Round(v, 2));
        json.WriteEndArray();
    }
}
