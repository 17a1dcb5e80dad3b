using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Services.Adverts;

namespace Hexhop.Game.Screens.Boosters;

/// <summary>The popup offered when a booster has run out: three for coins, or one for a rewarded advert.</summary>
public sealed class BoosterShop : Behaviour
{
    /// <summary>Boosters one purchase gives.</summary>
    public const int BuyCount = 3;

    public int indexBooster;
    public Image icon = null!;
    public Label txtHeader = null!;
    public Label txtCount = null!;
    public Label txtPrice = null!;
    public GameObject ClaimBtn = null!;
    public GameObject BuyBtn = null!;
    public Sprite[] sprs = [];
    public Func<string>[] strHeader = [];
    public int[] price = [];

    /// <summary>Decides the offer once, as the popup opens: too few coins leaves only the advert.</summary>
    public void setBooster(int _index)
    {
        indexBooster = _index;
        icon.sprite = sprs[_index];
        icon.SetNativeSize();
        txtHeader.text = strHeader[_index]();
        bool affordable = CanvasManager.Coin >= price[_index];
        ClaimBtn.SetActive(!affordable);
        BuyBtn.SetActive(affordable);
        txtCount.text = affordable ? "x3" : "x1";
        txtPrice.text = price[_index].ToString(CultureInfo.InvariantCulture);
    }

    public void BtnBuy()
    {
        // The balance is never allowed below zero: an offer that is no longer affordable turns into the advert one.
        if (CanvasManager.Coin < price[indexBooster])
        {
            setBooster(indexBooster);
            return;
        }
        CanvasManager.Instance?.BuyBooster(indexBooster, BuyCount, price[indexBooster]);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// One booster for a watched advert, in the stock and armed at once: it leaves the stock when it fires, and
    /// stays there if it is put back. With no advert to show nothing is granted.
    /// </summary>
    public void BtnClaim()
    {
        int slot = indexBooster;
        AdsManager.Instance?.ShowRewarded(() =>
        {
            CanvasManager.Instance?.PlusCountBooster(slot, 1);
            CanvasManager.Instance?.OnBooster(slot);
            gameObject.SetActive(false);
        });
    }

    public void BtnClose() => gameObject.SetActive(false);
}
