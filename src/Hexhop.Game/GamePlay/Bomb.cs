using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>The bomb booster's effect object: it sits on its cell for the length of the fuse, then goes off.</summary>
public sealed class Bomb : Behaviour
{
    public const float FuseTime = 1f;

    public Action? ac;

    /// <summary>Lights the fuse; hiding the bomb puts it out and the blast never comes.</summary>
    public void GetAction(Action _ac)
    {
        ac = _ac;
        StartCoroutine(timeOverBomb());
    }

    protected override void OnDisable() => ac = null;

    private IEnumerator<Wait> timeOverBomb()
    {
        yield return Wait.ForSeconds(FuseTime);
        var blast = ac;
        ac = null;
        blast?.Invoke();
    }
}
