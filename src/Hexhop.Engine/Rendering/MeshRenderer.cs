namespace Hexhop.Engine;

/// <summary>Draws a named mesh (built by the host) with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public string mesh { get; set; } = "";
    public Material? material { get; set; }
    /// <summary>The renderer can be switched off without hiding the object.</summary>
    public bool visible { get; set; } = true;
}
