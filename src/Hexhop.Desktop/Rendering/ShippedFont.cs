namespace Hexhop.Desktop.Rendering;

/// <summary>The TrueType file built into the executable as a resource (its licence ships beside the game).</summary>
public static class ShippedFont
{
    public const string Name = "DejaVuSans-Bold.ttf";

    /// <summary>The resource name the project file gives the font.</summary>
    public const string ResourceName = "Hexhop.Fonts." + Name;

    public static byte[] Read()
    {
        using var stream = typeof(ShippedFont).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the build left out the font resource {ResourceName}");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
