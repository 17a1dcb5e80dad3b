using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// What a scene file would hold as a prefab: a recipe that builds one object and returns its main component.
/// The object is built hidden so its behaviours wake up only once every part is in place, then takes the
/// template's own visibility.
/// </summary>
public sealed class Template<T> where T : Component
{
    private readonly Func<GameObject, T> build;

    public Template(string name, bool active, Func<GameObject, T> build)
    {
        this.name = name;
        this.active = active;
        this.build = build;
    }

    public string name { get; }
    public bool active { get; }

    public T Instantiate(World world, Transform? parent = null)
    {
        var go = world.Create(name, parent, active: false);
        var main = build(go);
        go.SetActive(active);
        return main;
    }

    /// <summary>Builds one object and leaves it hidden, asleep until it is first shown: for a pool to fill ahead.</summary>
    public T InstantiateHidden(World world, Transform? parent = null) => build(world.Create(name, parent, active: false));
}
