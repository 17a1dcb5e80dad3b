namespace Hexhop.Engine;

/// <summary>
/// The save file exists but is not a readable store. The message completes a sentence that starts
/// with the file's name ("is not a database (...)", "is damaged (...)").
/// </summary>
public sealed class StoreDamagedException : Exception
{
    public StoreDamagedException() { }

    public StoreDamagedException(string message) : base(message) { }

    public StoreDamagedException(string message, Exception inner) : base(message, inner) { }
}
