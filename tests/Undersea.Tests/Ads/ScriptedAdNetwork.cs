using Undersea.Ads;

namespace Undersea.Tests.Ads;

/// <summary>
/// An ad network the test plays: it records what the managers ask of it into <see cref="Calls"/>,
/// and the test decides when a load succeeds or fails and what a shown ad reports.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork, IAppStateObserver
{
    public ScriptedAdNetwork()
    {
        Interstitials = new ScriptedLoader<IInterstitialAd>(this, "interstitial");
        Rewarded = new ScriptedLoader<IRewardedAd>(this, "rewarded");
        AppOpen = new ScriptedLoader<IAppOpenAd>(this, "app-open");
    }

    public event EventHandler<AppStateEventArgs>? AppStateChanged;

    public List<string> Calls { get; } = [];

    public ScriptedLoader<IInterstitialAd> Interstitials { get; }

    public ScriptedLoader<IRewardedAd> Rewarded { get; }

    public ScriptedLoader<IAppOpenAd> AppOpen { get; }

    public IAppStateObserver AppState => this;

    public bool HasAppStateListeners => AppStateChanged is not null;

    public void SetAgeRestrictedUser(bool ageRestricted) => Calls.Add("age-restricted " + ageRestricted);

    public IAdLoader<IInterstitialAd> CreateInterstitialLoader() => Made(Interstitials);

    public IAdLoader<IRewardedAd> CreateRewardedLoader() => Made(Rewarded);

    public IAdLoader<IAppOpenAd> CreateAppOpenLoader() => Made(AppOpen);

    public float PixelsToDp(float pixels) => pixels;

    public void GoToBackground(bool inBackground) => AppStateChanged?.Invoke(this, new AppStateEventArgs(inBackground));

    private ScriptedLoader<TAd> Made<TAd>(ScriptedLoader<TAd> loader)
        where TAd : IFullScreenAd
    {
        Calls.Add("loader " + loader.Kind);
        return loader;
    }
}
