namespace Hexhop.Desktop.Rendering;

/// <summary>The TrueType file built into the executable as a resource (its licence ships beside the game).</summary>
public static class ShippedFont
{
    public const string Name = "DejaVuSans-Bold.ttf";

    /// <summary>The resource name the project file gives the font.</summary>
    public const string ResourceName = "Hexhop.Fonts." + Name;

    /// <summary>The font file as the executable holds it: where it can, a view of the executable's own pages, not a copy.</summary>
    public static Stream Open() => typeof(ShippedFont).Assembly.GetManifestResourceStream(ResourceName)
        ?? throw new InvalidOperationException($"the build left out the font resource {ResourceName}");

    public static byte[] Read()
    {
        using var stream = Open();
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
