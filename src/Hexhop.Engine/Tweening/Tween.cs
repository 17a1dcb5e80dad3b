using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// One animation of a value from its value at the start (after the delay) to an end value. Plain data: the
/// manager applies it each frame. Configure it fluently right after creation. Once it has ended or been killed
/// and the manager has let go of it, the manager hands the same object out again for a later tween, so nothing
/// is allocated while stacks move: keep no reference to a tween past its end.
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal object Target = null!;
    internal Vector4 From;
    internal Vector4 To;
    internal int Axis;
    internal float JumpHeight;
    internal int JumpCount;
    internal Action<float>? Setter;
    internal bool HasExplicitFrom;

    internal double CreatedAt;
    internal bool Begun;
    internal long Order;

    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;
    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; internal set; }
    public bool IsActive => !IsComplete && !IsKilled;
    public object TargetObject => Target;

    internal Action? CompleteCallback;
    internal Action<object>? CompleteWithState;
    internal object? CompleteState;
    internal Action? UpdateCallback;

    internal double StartTime => CreatedAt + Delay;
    internal double EndTime => StartTime + (double)Duration * Loops;

    public Tween SetDelay(float seconds)
    {
        Guard(seconds, nameof(seconds));
        Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Loop <paramref name="count"/> times, or forever with -1.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "loops must be -1 (forever) or at least 1");
        Loops = count;
        LoopType = type;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (Loops == -1) throw new InvalidOperationException("an endless tween never completes");
        CompleteCallback = callback;
        CompleteWithState = null;
        CompleteState = null;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> with <paramref name="state"/> when the tween completes: with a static
    /// callback and the state it works on, a continuation makes no garbage and needs no object of its own.
    /// </summary>
    public Tween OnComplete(Action<object> callback, object state)
    {
        if (Loops == -1) throw new InvalidOperationException("an endless tween never completes");
        CompleteWithState = callback;
        CompleteState = state;
        CompleteCallback = null;
        return this;
    }

    /// <summary>Runs after every step that applied a value.</summary>
    public Tween OnUpdate(Action callback)
    {
        UpdateCallback = callback;
        return this;
    }

    public void Kill() => IsKilled = true;

    /// <summary>Back to a new tween's state, for the manager's reuse.</summary>
    internal void Reset()
    {
        Kind = default;
        Target = null!;
        From = default;
        To = default;
        Axis = 0;
        JumpHeight = 0;
        JumpCount = 0;
        Setter = null;
        HasExplicitFrom = false;
        CreatedAt = 0;
        Begun = false;
        Order = 0;
        Duration = 0;
        Delay = 0;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsComplete = false;
        IsKilled = false;
        CompleteCallback = null;
        CompleteWithState = null;
        CompleteState = null;
        UpdateCallback = null;
    }

    internal static void Guard(float value, string name)
    {
        if (float.IsNaN(value) || float.IsInfinity(value) || value < 0)
            throw new ArgumentOutOfRangeException(name, value, "tween times must be finite and non-negative");
    }
}
