namespace Hexhop.Engine;

/// <summary>Text drawn in the 3D pass at the object's position, facing the camera (a wall's count).</summary>
public sealed class WorldLabel : Component
{
    public string text { get; set; } = "";
    public Color4 color { get; set; } = Color4.White;
    /// <summary>Height of the letters in world units.</summary>
    public float size { get; set; } = 0.5f;
}
