namespace Undersea.Ads;

/// <summary>A full-screen ad that grants a reward when watched to the end, before its dismissal.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event EventHandler<RewardEventArgs>? Rewarded;
}
