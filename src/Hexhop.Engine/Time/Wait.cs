namespace Hexhop.Engine;

/// <summary>What a timed routine waits for before its next step: one frame, or a number of seconds.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        Seconds = seconds;
        IsFrame = frame;
    }

    public float Seconds { get; }
    public bool IsFrame { get; }

    public static Wait Frame => new(0f, true);

    public static Wait ForSeconds(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a wait must be a non-negative number of seconds");
        return new Wait(seconds, false);
    }
}
