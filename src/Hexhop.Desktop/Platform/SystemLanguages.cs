using System.Runtime.InteropServices;
using Hexhop.Game.Texts;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// The languages the player's system asks for. On Linux and macOS the locale variables say it (the game runs with
/// invariant globalisation, so the runtime's own culture would always be the invariant one); on Windows the
/// user's display language does.
/// </summary>
public static partial class SystemLanguages
{
    public static IReadOnlyList<string> Read()
    {
        if (OperatingSystem.IsWindows()) return WindowsLanguage() is { } name ? [name] : [];
        return SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable);
    }

    private static unsafe string? WindowsLanguage()
    {
        try
        {
            const int size = 85; // LOCALE_NAME_MAX_LENGTH
            char* name = stackalloc char[size];
            int length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, size, 0);
            return length > 1 ? new string(name, 0, length - 1) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int LCIDToLocaleName(uint locale, char* name, int size, uint flags);
}
