using Hexhop.Engine;
using Hexhop.Game.Services.Adverts;

namespace Hexhop.Game.Meta.Daily;

/// <summary>One row of the daily ladder: claimed one after another, each through a rewarded advert.</summary>
public sealed class ItemDailyReward : Behaviour
{
    public TypeEnumDaily typeEnumDaily;
    public int Value;
    public GameObject ClaimBtn = null!;
    public GameObject Lock = null!;
    public GameObject Dot = null!;
    public GameObject DotDone = null!;
    public GameObject claimed = null!;
    public int index;

    /// <summary>The grant step handed to the advert; made once, so a claim allocates nothing.</summary>
    private Action? grant;

    public void Init(int _index) => index = _index;

    /// <summary>Shows the row for <paramref name="_indexItemDaily"/> rows claimed today.</summary>
    public void OnRefresh(int _indexItemDaily)
    {
        Lock.SetActive(_indexItemDaily < index);
        ClaimBtn.SetActive(_indexItemDaily == index);
        Dot.SetActive(_indexItemDaily >= index);
        DotDone.SetActive(index < _indexItemDaily);
        claimed.SetActive(index < _indexItemDaily);
    }

    public void BtnClaim()
    {
        grant ??= Grant;
        AdsManager.Instance?.ShowRewarded(grant);
    }

    /// <summary>Run by the advert once it has been watched; only the row that is claimable right now pays.</summary>
    private void Grant() => DailyReward.Instance?.Claim(this);
}
