namespace Hexhop.Engine;

/// <summary>
/// A component with a lifecycle: Awake once on first activation, OnEnable/OnDisable on every show/hide,
/// Start before its first Update, then Update and LateUpdate each frame while its object is visible.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool awoken;
    internal bool started;
    internal bool isEnabledInWorld;
    internal bool destroyed;
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!gameObject.activeInHierarchy) return;
            if (value) Activate(); else Deactivate();
        }
    }

    public bool isActiveAndEnabled => isEnabledInWorld;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// Seconds of game time for which this behaviour's Update and LateUpdate will change nothing on screen by
    /// themselves (0 while it animates; what input or another part of the game does to it is not its to say).
    /// The window sleeps through a rest of the whole game, so a behaviour that moves or counts down by itself
    /// says so here.
    /// </summary>
    protected internal virtual double RestsFor => double.PositiveInfinity;

    /// <summary>
    /// The rest between changes of a slow, small motion that runs for as long as it shows (a hand bobbing, a
    /// button breathing): it looks as smooth at 30 frames a second, so such a behaviour asks for no more.
    /// </summary>
    protected const double GentleMotionRest = 1.0 / 30;
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The app gained or lost focus (desktop: the window).</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>The app was sent to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed routine owned by this behaviour; its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    internal void Activate()
    {
        if (destroyed || isEnabledInWorld || !isEnabled) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
            if (destroyed || !gameObject.activeInHierarchy) return;
        }
        isEnabledInWorld = true;
        if (!started) World.OnBehaviourEnabled();
        OnEnable();
    }

    internal void Deactivate()
    {
        if (!isEnabledInWorld) return;
        isEnabledInWorld = false;
        World.Routines.StopAll(this);
        OnDisable();
    }

    internal void RunStart()
    {
        started = true;
        Start();
    }

    internal void Destroyed()
    {
        if (destroyed) return;
        Deactivate();
        destroyed = true;
        if (awoken) OnDestroy();
    }
}
