namespace Hexhop.Tools.Release;

/// <summary>The game's own licence and the notices of what it ships from others, copied into every download.</summary>
public static class ReleaseNotices
{
    public const string LicenseFileName = "LICENSE";
    public const string ThirdPartyFileName = "THIRD-PARTY-NOTICES";

    /// <summary>Copies both files from the root of the sources into <paramref name="folder"/>.</summary>
    public static void Copy(string sourceRoot, string folder)
    {
        foreach (var name in (string[])[LicenseFileName, ThirdPartyFileName])
        {
            var from = Path.Combine(sourceRoot, name);
            if (!File.Exists(from)) throw new ReleaseException($"no {name} at the root of the sources ({sourceRoot})");
            File.Copy(from, Path.Combine(folder, name), overwrite: true);
        }
    }
}
