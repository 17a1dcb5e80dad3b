namespace Hexhop.Engine;

/// <summary>
/// One copy of the game at a time writes a save: the first holds an exclusive lock on a file beside it for as
/// long as its store is open. The lock is the operating system's, so a copy that is killed lets go of it with
/// its last breath and a left-over lock file never blocks the next start.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    public const string Suffix = ".lock";

    private readonly FileStream file;

    private SaveLock(FileStream file) => this.file = file;

    public enum Outcome { Taken, HeldElsewhere, Unavailable }

    /// <summary>
    /// Takes the lock of the save at <paramref name="storePath"/>. <see cref="Outcome.Unavailable"/> (a folder that
    /// cannot be written or does not exist, a folder or a protected file where the lock belongs) comes with what went wrong.
    /// </summary>
    public static Outcome TryTake(string storePath, out SaveLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        try
        {
            // Removed as it is released, so a clean exit leaves nothing behind; the name is unlinked while the
            // lock is still held, so no other copy can lock the old file in that moment and think it owns the save.
            var file = new FileStream(storePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None,
                bufferSize: 1, FileOptions.DeleteOnClose);
            taken = new SaveLock(file);
            return Outcome.Taken;
        }
        catch (IOException e) when (IsHeld(e))
        {
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => file.Dispose();

    // Another handle holds the file: a sharing violation on Windows, a refused flock elsewhere (same code).
    private static bool IsHeld(IOException e) => (e.HResult & 0xFFFF) == 32 || e.HResult == 11;
}
