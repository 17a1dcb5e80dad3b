using System.Security.Cryptography;
using System.Text;

namespace Hexhop.Tools.Release;

/// <summary>SHA256SUMS beside the downloads, in the form `sha256sum -c` reads: a player checks what they fetched.</summary>
public static class Checksums
{
    public const string FileName = "SHA256SUMS";

    /// <summary>Writes the sums of <paramref name="files"/> (each by its name alone) into their folder, in name order.</summary>
    public static string Write(string folder, IEnumerable<string> files)
    {
        var text = new StringBuilder();
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            using var data = File.OpenRead(file);
            text.Append(Convert.ToHexStringLower(SHA256.HashData(data))).Append("  ").Append(Path.GetFileName(file)).Append('\n');
        }
        var path = Path.Combine(folder, FileName);
        File.WriteAllText(path, text.ToString());
        return path;
    }
}
