using System.Diagnostics;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// Finds a bold sans-serif TrueType font on this machine: fontconfig's choice first, then the usual places
/// of the common free families. Returns null when there is none, and the caller falls back to raylib's own.
/// </summary>
public sealed class FontLocator(Func<string, bool> fileExists, Func<string?> askFontconfig)
{
    /// <summary>Where the common families live on Linux, macOS and Windows, best first.</summary>
    public static readonly string[] WellKnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    public static FontLocator ForThisMachine() => new(File.Exists, AskFontconfig);

    public string? Find()
    {
        var chosen = askFontconfig();
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            chosen = chosen.Trim();
            if (IsTrueType(chosen) && fileExists(chosen)) return chosen;
        }
        foreach (var path in WellKnownPaths)
        {
            if (fileExists(path)) return path;
        }
        return null;
    }

    /// <summary>raylib reads TrueType and OpenType outlines; fontconfig may also answer with bitmap or Type 1 fonts.</summary>
    public static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs <c>fc-match</c> directly (no shell); null when it is missing, fails or takes too long.</summary>
    public static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans:bold");
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
