/*
 * Ties a transform and a list of components into one node of the scene tree, and keeps its
 * behaviours' lifecycles in step with visibility. SetActive, Transform.SetParent and SceneManager
 * lead to ActivateTree or DeactivateTree, which walk the visible subtree and switch each
 * behaviour. MarkDestroyed ends the subtree for good: afterwards activeInHierarchy stays false and
 * SetActive does nothing.
 */
namespace Hexhop.Engine;

/// <summary>A scene object: a name, a transform, components, and a visibility switch that cascades to children.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool isActiveSelf;

    internal GameObject(World world, string name, Scene scene, bool active)
    {
        World = world;
        this.name = name;
        Scene = scene;
        isActiveSelf = active;
        transform = new Transform(this);
    }

    public string name { get; set; }
    public Transform transform { get; }
    public World World { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }
    public bool activeSelf => isActiveSelf;
    public ListView<Component> Components => new(components);

    /// <summary>
    /// Worked out on each read by walking up the parents, so an object with activeSelf true under a
    /// hidden parent gives false.
    /// </summary>
    public bool activeInHierarchy =>
        !IsDestroyed && activeSelf && Scene.IsActive && (transform.parent?.gameObject.activeInHierarchy ?? true);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // Attached and listed before activation, because Awake may run inside this call and use
        // gameObject or GetComponent. On a hidden object Awake waits for ActivateTree.
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            World.Register(behaviour);
            if (activeInHierarchy) behaviour.Activate();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>Components of this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;
    }

    private static void Collect<T>(GameObject go, List<T> found, bool includeInactive) where T : class
    {
        // A hidden object cuts off its whole subtree. Ancestors of the starting object and its
        // scene are not checked.
        if (!includeInactive && !go.activeSelf) return;
        foreach (var c in go.components)
            if (c is T t) found.Add(t);
        foreach (var child in go.transform.Children)
            Collect(child.gameObject, found, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || isActiveSelf == value) return;
        // Compared before and after the change: under a hidden parent only the flag flips, and no
        // lifecycle call runs.
        bool wasActive = activeInHierarchy;
        isActiveSelf = value;
        bool isActive = activeInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) ActivateTree();
        else DeactivateTree();
    }

    /// <summary>Finds a descendant by name, depth first, active or not.</summary>
    public GameObject? FindChild(string childName)
    {
        foreach (var child in transform.Children)
        {
            if (child.gameObject.name == childName) return child.gameObject;
            var deeper = child.gameObject.FindChild(childName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Loops by index because Awake or OnEnable may add components or children, which would break a
    /// foreach. A behaviour reached twice is harmless, as Activate returns early.
    /// </summary>
    internal void ActivateTree()
    {
        // Components first, then children: a parent's Awake runs before its children's, as a designer expects.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) b.Activate();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) children[i].gameObject.ActivateTree();
    }

    /// <summary>
    /// Runs in the reverse order of ActivateTree, children before their parent's components.
    /// Children with activeSelf false are skipped, being off already.
    /// </summary>
    internal void DeactivateTree()
    {
        var children = transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i].gameObject.activeSelf) children[i].gameObject.DeactivateTree();
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Behaviour b) b.Deactivate();
    }

    internal void MarkDestroyed()
    {
        // Walks a copy, so teardown callbacks can change the child list.
        foreach (var child in transform.Children.ToArray())
            child.gameObject.MarkDestroyed();
        foreach (var c in components)
            if (c is Behaviour b) b.Destroyed();
        // Set last, so OnDisable and OnDestroy run while this object does not yet count as
        // destroyed.
        IsDestroyed = true;
    }

    public override string ToString() => name;
}
