using System.Buffers.Binary;
using System.Security;
using Hexhop.Game;
using Hexhop.Game.Content;

namespace Hexhop.Tools.Release;

/// <summary>
/// Hexhop.app: the executable and its native libraries in Contents/MacOS (where the executable looks for them),
/// the icon and the licences in Contents/Resources, and the Info.plist that names it all. Every Mach-O file inside
/// is signed, ad hoc where nobody signed it before: Apple silicon refuses to load an unsigned one.
/// </summary>
public static class MacBundle
{
    public const string BundleName = "Hexhop.app";
    public const string BundleId = LinuxDesktopFiles.AppId;
    public const string IconFileName = "Hexhop.icns";

    /// <summary>Lays the published folder out as the bundle <paramref name="bundle"/>; the executable is already named.</summary>
    public static void Lay(string published, string bundle, string executableName)
    {
        var contents = Path.Combine(bundle, "Contents");
        var macOs = Path.Combine(contents, "MacOS");
        var resources = Path.Combine(contents, "Resources");
        Directory.CreateDirectory(macOs);
        Directory.CreateDirectory(resources);
        Version minimum = new(10, 15);
        foreach (var file in Directory.GetFiles(published))
        {
            bool code = MachOFile.IsMachO(file);
            var target = Path.Combine(code ? macOs : resources, Path.GetFileName(file));
            File.Move(file, target);
            if (!code) continue;
            if (!MachOFile.Read(target).Signed) MachOSigner.SignAdHoc(target, Path.GetFileNameWithoutExtension(target));
            if (MachOFile.Read(target).MinimumMacOs is { } needs && needs > minimum) minimum = needs;
        }
        File.WriteAllBytes(Path.Combine(resources, IconFileName), Icns());
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(executableName, GameVersion.Number, minimum));
    }

    /// <summary>The bundle's description; the oldest macOS it asks for is the newest any file inside needs.</summary>
    public static string InfoPlist(string executableName, string version, Version minimum) =>
        string.Join('\n',
            "<?xml version=\"1.0\" encoding=\"UTF-8\"?>",
            "<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">",
            "<plist version=\"1.0\">",
            "<dict>",
            Pair("CFBundleDevelopmentRegion", "en"),
            Pair("CFBundleDisplayName", "Hexhop"),
            Pair("CFBundleExecutable", executableName),
            Pair("CFBundleIconFile", IconFileName),
            Pair("CFBundleIdentifier", BundleId),
            Pair("CFBundleInfoDictionaryVersion", "6.0"),
            Pair("CFBundleName", "Hexhop"),
            Pair("CFBundlePackageType", "APPL"),
            Pair("CFBundleShortVersionString", version),
            Pair("CFBundleVersion", version),
            Pair("LSApplicationCategoryType", "public.app-category.puzzle-games"),
            Pair("LSMinimumSystemVersion", $"{minimum.Major}.{Math.Max(0, minimum.Minor)}"),
            "  <key>NSHighResolutionCapable</key>",
            "  <true/>",
            Pair("NSHumanReadableCopyright", GameVersion.Copyright),
            "</dict>",
            "</plist>",
            "");

    private static string Pair(string key, string value) =>
        $"  <key>{key}</key>\n  <string>{SecurityElement.Escape(value)}</string>";

    /// <summary>(type, pixels) of the images an .icns holds, PNG in each: 16 to 512 points at one and two pixels a point.</summary>
    public static readonly (string Type, int Size)[] IcnsImages =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256),
        ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Icns()
    {
        var pngs = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, size) in IcnsImages)
        {
            if (!pngs.TryGetValue(size, out var png)) pngs[size] = png = PngFile.Encode(AppIcon.Paint(size), size, size);
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }
        var file = new byte[8 + body.Length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
