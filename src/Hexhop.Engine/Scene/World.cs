namespace Hexhop.Engine;

/// <summary>
/// The running game: its objects, clock and services. One frame (<see cref="Step"/>) runs, in this order:
/// pending Starts, input events, Update, timed routines, tweens, LateUpdate, scene changes, then removal of
/// destroyed objects. The host draws afterwards.
/// </summary>
public sealed class World
{
    /// <summary>
    /// The game's fixed step: every host steps the world by this much game time, the window as many times as the
    /// wall clock says, the simulator, the tools and the tests without waiting.
    /// </summary>
    public const float FixedStep = 1f / 60f;

    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<GameObject> destroyQueue = [];
    private bool behavioursDirty;
    private bool startsPending;

    public World(Platform platform, IResources? resources = null)
    {
        Platform = platform;
        Resources = resources ?? new EmptyResources();
        BuildTarget = new Scene("Main", 0, true);
        Scenes = new SceneManager(this, BuildTarget);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
    }

    public Platform Platform { get; }
    public IResources Resources { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>Seconds of game time at the current frame.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>The rate the game asks the host to draw frames at; game time goes by <see cref="FixedStep"/> whatever it is.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The game asked to close (the player chose to quit); the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
    /// <summary>Size of the game view in pixels (the host keeps it current; headless it is the reference canvas).</summary>
    public float ScreenWidth { get; set; } = UiSystem.ReferenceWidth;
    public float ScreenHeight { get; set; } = UiSystem.ReferenceHeight;
    public Camera? MainCamera { get; set; }

    /// <summary>The scene new root objects go into: the active one, or the one being built in the background.</summary>
    internal Scene BuildTarget { get; set; }

    public GameObject Create(string name, Transform? parent = null, bool active = true)
    {
        var scene = parent?.gameObject.Scene ?? BuildTarget;
        var go = new GameObject(this, name, scene, active);
        if (parent != null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }
        else scene.Roots.Add(go.transform);
        return go;
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.transform.SetParent(null, worldPositionStays: true);
        go.Scene.Roots.Remove(go.transform);
        go.MarkDestroyed();
        behavioursDirty = true;
        destroyQueue.Add(go);
    }

    public void DontDestroyOnLoad(GameObject go) => Scenes.DontDestroyOnLoad(go);

    /// <summary>The first object with this name that is visible, searching every loaded scene.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var root in AllRoots())
        {
            var found = FindIn(root, name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(Transform t, string name, bool includeInactive)
    {
        if (!includeInactive && !t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        foreach (var child in t.Children)
        {
            var found = FindIn(child, name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Root objects of the persistent scene, then the active one, in creation order.</summary>
    public RootsView AllRoots() => new(Scenes.Persistent.Roots, Scenes.ActiveScene.Roots);

    public void Step(float dt)
    {
        if (float.IsNaN(dt) || dt < 0) throw new ArgumentOutOfRangeException(nameof(dt), dt, "a frame must last a non-negative time");
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
        RunPendingStarts();
        Input.Dispatch();
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.isActiveAndEnabled && b.started) b.Update();
        }
        Routines.Step();
        Tweens.Step();
        count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.isActiveAndEnabled && b.started) b.LateUpdate();
        }
        // A scene brought in this frame is drawn at its end: its behaviours start now, or the first picture
        // of it would show every screen as built and before any of them has set itself up.
        if (Scenes.Step()) RunPendingStarts();
        Flush();
    }

    /// <summary>
    /// Seconds of game time from now for which the world will change nothing by itself: no tween runs, no routine
    /// is due, no scene is coming in, no input waits to be dispatched and no behaviour says it moves (0 while
    /// anything does). Only input, or the end of this rest, changes what is on screen; the host may show the
    /// last frame and sleep until then.
    /// </summary>
    public double RestsFor()
    {
        if (startsPending || Scenes.Loading || destroyQueue.Count > 0 || Input.HasPending) return 0;
        double rest = Math.Min(Tweens.RestsFor(Time), Routines.RestsFor());
        int count = behaviours.Count;
        for (int i = 0; i < count && rest > 0; i++)
        {
            var b = behaviours[i];
            if (b.isActiveAndEnabled && b.started) rest = Math.Min(rest, b.RestsFor);
        }
        return Math.Max(0, rest);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds, float dt = FixedStep)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Step(dt);
    }

    public void NotifyFocus(bool hasFocus) => ForEachLive(b => b.OnApplicationFocus(hasFocus));
    public void NotifyPause(bool paused) => ForEachLive(b => b.OnApplicationPause(paused));
    public void NotifyQuit() => ForEachLive(b => b.OnApplicationQuit());

    private void ForEachLive(Action<Behaviour> call)
    {
        foreach (var b in behaviours.ToArray())
            if (b.isActiveAndEnabled) call(b);
    }

    internal void Register(Behaviour b)
    {
        behaviours.Add(b);
        pendingStart.Add(b);
        startsPending = true;
    }

    /// <summary>A behaviour became enabled: one waiting for its Start may now run it.</summary>
    internal void OnBehaviourEnabled()
    {
        if (pendingStart.Count > 0) startsPending = true;
    }

    internal void OnReparented(Transform t)
    {
        var scene = t.gameObject.Scene;
        if (t.parent == null)
        {
            if (!scene.Roots.Contains(t)) scene.Roots.Add(t);
        }
        else
        {
            scene.Roots.Remove(t);
            var parentScene = t.parent.gameObject.Scene;
            if (parentScene != scene) MoveToScene(t.gameObject, parentScene);
        }
    }

    private static void MoveToScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.transform.Children) MoveToScene(child.gameObject, scene);
    }

    internal int RootIndex(Transform t) => t.gameObject.Scene.Roots.IndexOf(t);

    private void RunPendingStarts()
    {
        // Most frames nothing was shown, so the behaviours still waiting on hidden objects are not walked.
        if (!startsPending) return;
        startsPending = false;
        // Start runs before the first Update of a behaviour whose object is visible; hidden ones wait.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.destroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!b.isActiveAndEnabled) continue;
            pendingStart.RemoveAt(i--);
            b.RunStart();
        }
    }

    private void Flush()
    {
        if (!behavioursDirty) return;
        behavioursDirty = false;
        behaviours.RemoveAll(static b => b.destroyed);
        destroyQueue.Clear();
    }
}
