using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
