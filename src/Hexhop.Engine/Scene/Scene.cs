namespace Hexhop.Engine;

/// <summary>A group of root objects that is loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, bool active)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsActive = active;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    /// <summary>False while the scene is built in the background: its objects exist but nothing runs.</summary>
    public bool IsActive { get; internal set; }
    internal List<Transform> Roots { get; } = [];
}
