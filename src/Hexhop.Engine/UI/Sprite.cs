namespace Hexhop.Engine;

/// <summary>A picture by name, drawn by the host; the size is its native size in canvas pixels.</summary>
public sealed record Sprite(string name, float width, float height);
