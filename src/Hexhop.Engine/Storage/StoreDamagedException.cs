namespace Hexhop.Engine;

/// <summary>The save file exists but is not a readable store; the message says what is wrong with it.</summary>
public sealed class StoreDamagedException : Exception
{
    public StoreDamagedException() { }

    public StoreDamagedException(string message) : base(message) { }

    public StoreDamagedException(string message, Exception inner) : base(message, inner) { }
}
