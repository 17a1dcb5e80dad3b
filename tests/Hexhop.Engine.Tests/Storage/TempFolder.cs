/*
 * Gives each test its own folder under the system's temporary path, and names the store file
 * inside it.
 */
namespace Hexhop.Engine.Tests.Storage;

/// <summary>A scratch folder per test, removed afterwards even if a test left it read-only.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The full name is needed because this class has its own Path. The random part keeps tests
        // that run in parallel apart.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hexhop-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string StoreFile => DataFolder.StorePath(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // Includes the folder itself, because deleting its entries needs write permission on
            // it.
            foreach (var entry in Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories).Prepend(Path))
                System.IO.File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(Path, recursive: true);
    }
}
