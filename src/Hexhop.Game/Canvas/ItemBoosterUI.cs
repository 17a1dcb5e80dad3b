using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>One booster button of the level screen: stock, lock and arming.</summary>
public sealed class ItemBoosterUI : Behaviour
{
    public int index;
    public TypeBooster typeBooster;
    public int LevelUnlock;
    public bool isUnLock;
    public int indexCount;

    public void Init(int _index, int _indexLevel) { index = _index; }
    public void BtnClick() { }
    public void OnBooster() { GameManager.typeBooster = typeBooster; }
    public void OnPlus(int n) { indexCount += n; }
    public void Ring() { }
}
