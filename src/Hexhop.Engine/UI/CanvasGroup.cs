namespace Hexhop.Engine;

/// <summary>Fades an object and everything under it; can let the pointer through.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;
    public bool blocksRaycasts { get; set; } = true;
}
