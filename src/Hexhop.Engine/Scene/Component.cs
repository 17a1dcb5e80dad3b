/*
 * Links a component to its owning GameObject and reaches the transform, world and sibling
 * components through it.
 */
namespace Hexhop.Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? owner;

    /// <summary>
    /// Throws until Attach has run, so constructors cannot use it.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    public World World => gameObject.World;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
