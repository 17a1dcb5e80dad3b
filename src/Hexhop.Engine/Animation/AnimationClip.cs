namespace Hexhop.Engine;

/// <summary>A named state of an animator: how long it plays, the events it fires, and where it goes after.</summary>
public sealed class AnimationClip(string name, float length)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public bool loop { get; init; }
    /// <summary>The state that follows when a non-looping clip ends; null to hold the last pose.</summary>
    public string? next { get; init; }
    public List<AnimationEvent> events { get; } = [];

    public AnimationClip WithEvent(float time, string function)
    {
        events.Add(new AnimationEvent(time, function));
        events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }
}

/// <summary>At <paramref name="time"/> seconds into the clip, call the operation named <paramref name="function"/>.</summary>
public readonly record struct AnimationEvent(float time, string function);

/// <summary>Receives an animator's named events (the object's behaviours that implement it).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string function);
}
