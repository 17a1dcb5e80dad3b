using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The hammer booster's effect object.</summary>
public sealed class Hammer : Behaviour
{
    public Material? mar;
    public Action? ac;

    public void GetAction(Action _ac) => ac = _ac;

    public void GetMarColor(Material _mar) => mar = _mar;
}
