using System.Diagnostics;

namespace Hexhop.Tools.Release;

/// <summary>
/// The one moment every file of a release is dated with, so two builds of the same commit give the same bytes:
/// SOURCE_DATE_EPOCH when the builder sets it (the usual switch of reproducible builds), else the time of the
/// commit the sources are at, else a fixed day for a tree outside git.
/// </summary>
public static class SourceDate
{
    public static readonly DateTimeOffset Fallback = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static DateTimeOffset Of(string sourceRoot)
    {
        if (Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH") is { Length: > 0 } set && long.TryParse(set, out var epoch))
            return DateTimeOffset.FromUnixTimeSeconds(epoch);
        return CommitTime(sourceRoot) ?? Fallback;
    }

    private static DateTimeOffset? CommitTime(string sourceRoot)
    {
        try
        {
            var info = new ProcessStartInfo("git") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])["-C", sourceRoot, "log", "-1", "--format=%ct"]) info.ArgumentList.Add(a);
            using var git = Process.Start(info);
            if (git is null) return null;
            var text = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 && long.TryParse(text, out var seconds) ? DateTimeOffset.FromUnixTimeSeconds(seconds) : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
