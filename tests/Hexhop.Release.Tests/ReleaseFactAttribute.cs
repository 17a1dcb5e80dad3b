namespace Hexhop.Release.Tests;

/// <summary>A test of the Linux download: it needs Linux, a display (or xvfb-run) and tar.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        if (Problem() is { } problem) Skip = problem;
    }

    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
            return "the Linux download is tested on linux-x64";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !File.Exists(CleanRun.XvfbRun))
            return "no display and no xvfb-run: install the xvfb package";
        return null;
    }
}
