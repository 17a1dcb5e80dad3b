namespace Hexhop.Game;

/// <summary>Shows rewarded adverts. Runs the reward once an advert has been watched to the end, never otherwise.</summary>
public interface IRewardedProvider
{
    /// <summary>False when no advert can be shown now; the reward is then not kept.</summary>
    bool TryShow(Action onRewarded);
}
