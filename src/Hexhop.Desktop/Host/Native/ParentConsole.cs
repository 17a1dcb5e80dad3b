using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hexhop.Desktop.Host.Native;

/// <summary>
/// The Windows game is a windowed program, which Windows starts with no console at all. Started from a terminal,
/// it takes that terminal's console as its own, so the version, the help, a bad option's message and the log
/// lines print where the player typed the command. Output sent to a file or a pipe is left where it goes.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;
    private const int StdOutput = -11, StdError = -12;
    private const uint GenericWrite = 0x40000000, ShareWrite = 0x2, OpenExisting = 3;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool outputGoesSomewhere = IsSet(GetStdHandle(StdOutput)), errorsGoSomewhere = IsSet(GetStdHandle(StdError));
        if (outputGoesSomewhere && errorsGoSomewhere) return;
        if (!AttachConsole(ParentProcess)) return; // started from Explorer: nobody to print to
        if (!outputGoesSomewhere && Open() is { } output) Console.SetOut(output);
        if (!errorsGoSomewhere && Open() is { } errors) Console.SetError(errors);
    }

    private static bool IsSet(nint handle) => handle != 0 && handle != -1;

    private static StreamWriter? Open()
    {
        var handle = CreateFileW("CONOUT$", GenericWrite, ShareWrite, 0, OpenExisting, 0, 0);
        if (handle.IsInvalid) return null;
        return new StreamWriter(new FileStream(handle, FileAccess.Write)) { AutoFlush = true };
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial SafeFileHandle CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
