using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The bomb booster's effect object.</summary>
public sealed class Bomb : Behaviour
{
    public Action? ac;

    public void GetAction(Action _ac) => ac = _ac;
}
