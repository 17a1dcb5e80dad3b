/*
 * Runs one clip at a time: Update adds the frame's time to stateTime, fires the events that have
 * come due, then loops or enters the next state. A trigger, Play and OnEnable lead to Enter, which
 * restarts the named clip and fires its time-zero events at once. nextEvent is an index into the
 * current clip's time-sorted events, so it must be reset whenever stateTime starts over.
 */
namespace Hexhop.Engine;

/// <summary>
/// Plays named clips: a trigger switches to the clip of that name on the next frame; the default clip
/// plays from the start each time the object is shown. Events call the object's receivers by name.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private string? pendingTrigger;
    private int nextEvent;

    public string defaultState { get; set; } = "";
    public AnimationClip? current { get; private set; }
    /// <summary>Seconds into the current clip.</summary>
    public float stateTime { get; private set; }
    public float normalizedTime => current == null || current.length <= 0 ? 1f : Math.Clamp(stateTime / current.length, 0f, 1f);
    public string currentState => current?.name ?? "";

    public Animator AddClip(AnimationClip clip)
    {
        clips[clip.name] = clip;
        return this;
    }

    public void SetTrigger(string trigger) => pendingTrigger = trigger;

    /// <summary>Switches at once, without waiting for the next frame.</summary>
    public void Play(string state)
    {
        pendingTrigger = null;
        Enter(state);
    }

    protected override void OnEnable()
    {
        if (defaultState.Length > 0) Enter(defaultState);
    }

    /// <summary>
    /// A finished clip with no loop and no next state gives infinity, until a trigger waits.
    /// </summary>
    protected internal override double RestsFor =>
        pendingTrigger != null || (current != null && (current.loop || current.next != null || stateTime < current.length)) ? 0 : double.PositiveInfinity;

    protected internal override void Update()
    {
        if (pendingTrigger != null)
        {
            var trigger = pendingTrigger;
            // Cleared before Enter, so a trigger set by a receiver during Enter survives until the
            // next frame.
            pendingTrigger = null;
            Enter(trigger);
            return;
        }
        if (current == null) return;
        stateTime += World.DeltaTime;
        FireEventsUpTo(stateTime);
        // Checked again because a receiver may have switched clips while events fired.
        if (current != null && stateTime >= current.length)
        {
            // Keeps the overshoot: with length 1, a stateTime of 1.25 becomes 0.25, and early
            // events wait for the next Update.
            if (current.loop) { stateTime -= current.length; nextEvent = 0; }
            else if (current.next != null) Enter(current.next);
        }
    }

    private void Enter(string state)
    {
        if (!clips.TryGetValue(state, out var clip))
            throw new InvalidOperationException($"animator on '{gameObject.name}' has no state '{state}'");
        current = clip;
        stateTime = 0f;
        nextEvent = 0;
        FireEventsUpTo(0f);
    }

    private void FireEventsUpTo(float time)
    {
        var clip = current;
        while (clip != null && clip == current && nextEvent < clip.events.Count && clip.events[nextEvent].time <= time + 1e-5f)
        {
            // Advanced before the receivers run, so if one calls Play, the index Enter leaves is
            // not overwritten.
            var e = clip.events[nextEvent++];
            foreach (var c in gameObject.Components)
                if (c is IAnimationEventReceiver receiver) receiver.OnAnimationEvent(e.function);
            if (!isActiveAndEnabled) return;
        }
    }
}
