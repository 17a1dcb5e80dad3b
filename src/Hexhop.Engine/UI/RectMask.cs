namespace Hexhop.Engine;

/// <summary>
/// Cuts what lies under it to its own rectangle: children outside it are neither drawn nor catch the pointer
/// (the window of a scrolling list).
/// </summary>
public sealed class RectMask : Component
{
}
