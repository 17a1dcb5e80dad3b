namespace Hexhop.Tools.Sim;

/// <summary>Something the simulator cannot play: a bad script line or a bad level file. The message says which.</summary>
public sealed class SimException(string message) : Exception(message);
