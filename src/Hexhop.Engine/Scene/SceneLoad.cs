namespace Hexhop.Engine;

/// <summary>A scene being loaded in the background; it activates once built and released.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    /// <summary>Hold the scene back while false; set true to let it replace the current one.</summary>
    public bool allowSceneActivation { get; set; }
    public bool IsBuilt { get; internal set; }
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : IsBuilt ? 0.9f : 0f;
    internal Scene? Staged { get; set; }
    internal bool Waited { get; set; }
}
