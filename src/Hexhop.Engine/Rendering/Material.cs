namespace Hexhop.Engine;

/// <summary>
/// A look shared by reference: changing its colour recolours every renderer that uses it. Named float
/// parameters ("_Level") carry anything else the renderer reads.
/// </summary>
public sealed class Material(string name, Color4 color)
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public string name { get; } = name;
    public Color4 color { get; set; } = color;

    public void SetFloat(string parameter, float value) => floats[parameter] = value;

    public float GetFloat(string parameter) => floats.TryGetValue(parameter, out var v) ? v : 0f;

    public bool HasFloat(string parameter) => floats.ContainsKey(parameter);

    public override string ToString() => name;
}
