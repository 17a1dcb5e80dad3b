namespace Hexhop.Engine;

/// <summary>
/// Scenes by build index. A load builds the new scene's objects in the background (nothing runs), then, once
/// released, unloads the current scene (objects marked to survive stay) and activates the new one.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, (string Name, Action<World> Build)> builders = [];
    private readonly List<SceneLoad> loads = [];

    internal SceneManager(World world, Scene initial)
    {
        this.world = world;
        ActiveScene = initial;
        Persistent = new Scene("DontDestroyOnLoad", -1, true);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }

    public void Register(int buildIndex, string name, Action<World> build) => builders[buildIndex] = (name, build);

    /// <summary>Builds and activates a scene at once, replacing the current one.</summary>
    public void LoadScene(int buildIndex)
    {
        var scene = Build(buildIndex);
        Activate(scene);
    }

    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene at build index {buildIndex}");
        var load = new SceneLoad(buildIndex);
        loads.Add(load);
        return load;
    }

    /// <summary>True while a scene asked for is still being brought in.</summary>
    internal bool Loading => loads.Count > 0;

    /// <summary>Called once per frame by the world, after LateUpdate; true when a scene was brought in.</summary>
    internal bool Step()
    {
        bool activated = false;
        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (!load.IsBuilt)
            {
                // Not in the frame that asked: that frame (a start-up screen's first) is shown first.
                if (!load.Waited)
                {
                    load.Waited = true;
                    continue;
                }
                load.Staged = Build(load.BuildIndex);
                load.IsBuilt = true;
            }
            if (load.allowSceneActivation)
            {
                loads.RemoveAt(i--);
                Activate(load.Staged!);
                load.isDone = true;
                activated = true;
            }
        }
        return activated;
    }

    private Scene Build(int buildIndex)
    {
        if (!builders.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene at build index {buildIndex}");
        var scene = new Scene(entry.Name, buildIndex, active: false);
        var previous = world.BuildTarget;
        world.BuildTarget = scene;
        try { entry.Build(world); }
        finally { world.BuildTarget = previous; }
        return scene;
    }

    private void Activate(Scene scene)
    {
        foreach (var root in ActiveScene.Roots.ToArray())
            world.Destroy(root.gameObject);
        ActiveScene = scene;
        world.BuildTarget = scene;
        scene.IsActive = true;
        foreach (var root in scene.Roots.ToArray())
            if (root.gameObject.activeSelf && !root.gameObject.IsDestroyed) root.gameObject.ActivateTree();
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        var obj = root.gameObject;
        if (obj.Scene == Persistent) return;
        bool wasActive = obj.activeInHierarchy;
        obj.Scene.Roots.Remove(root);
        SetScene(obj, Persistent);
        Persistent.Roots.Add(root);
        if (!wasActive && obj.activeInHierarchy) obj.ActivateTree();
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.transform.Children) SetScene(child.gameObject, scene);
    }
}
