namespace Hexhop.Game.Services.Adverts;

/// <summary>
/// Shows rewarded breaks. Runs the reward once a break has been watched to the end, never otherwise; a break
/// that ends without its reward tells <see cref="AdsManager.CancelRewarded"/>.
/// </summary>
public interface IRewardedProvider
{
    /// <summary>False when nothing can be shown now; the reward is then not kept.</summary>
    bool TryShow(Action onRewarded);
}
