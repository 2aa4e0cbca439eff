namespace Undersea.Ads;

/// <summary>The ad network the game's ad managers talk to: loaders, the audience flag and the app's state.</summary>
public interface IAdNetwork
{
    /// <summary>Asks for ads fit for an age-restricted audience from now on.</summary>
    void SetAgeRestrictedUser(bool ageRestricted);

    IAdLoader<IInterstitialAd> CreateInterstitialLoader();

    IAdLoader<IRewardedAd> CreateRewardedLoader();

    IAdLoader<IAppOpenAd> CreateAppOpenLoader();

    IAppStateObserver AppState { get; }

    /// <summary>Screen pixels in density-independent pixels (160 per inch).</summary>
    float PixelsToDp(float pixels);
}
