using Tide;

namespace Undersea.Ads;

/// <summary>
/// Shows an app-open ad as soon as the first one has loaded after launch (the cold start), and then
/// each time the app comes back to the foreground while one is held; the next is requested once an
/// ad has been closed or failed to show. It keeps its object alive across scene loads, so it is made
/// once, at launch (<see cref="AdsLaunch"/>), and works whichever screen is open.
/// </summary>
public class AppOpenAdsManager : Component
{
    public static string APP_OPEN_AD_UNIT_ID => AdSettings.Current.AppOpenAdUnitId;

    public IAdLoader<IAppOpenAd>? appOpenAdLoader { get; private set; }

    public IAppOpenAd? appOpenAd { get; private set; }

    public bool isColdStartAdShown { get; private set; }

    private IAppStateObserver? _appState;

    public void HandleAdLoaded(object? sender, AdLoadedEventArgs<IAppOpenAd> args)
    {
        var ad = args.Ad;
        appOpenAd = ad;
        ad.Clicked += HandleAdClicked;
        ad.Shown += HandleAdShown;
        ad.FailedToShow += HandleAdFailedToShow;
        ad.Dismissed += HandleAdDismissed;
        ad.Impression += HandleImpression;
        if (!isColdStartAdShown)
        {
            appOpenAd?.Show();
            isColdStartAdShown = true;
        }
    }

    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleAdDismissed(object? sender, EventArgs args)
    {
        DestroyAppOpenAd();
        RequestAppOpenAd();
    }

    public void HandleAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        Log.Info("HandleAdFailedToShow");
        DestroyAppOpenAd();
        RequestAppOpenAd();
    }

    public void HandleAdClicked(object? sender, EventArgs args) => Log.Info("HandleAdClicked");

    public void HandleAdShown(object? sender, EventArgs args) => Log.Info("HandleAdShown");

    public void HandleImpression(object? sender, ImpressionEventArgs args) => Log.Info("HandleImpression");

    public void DestroyAppOpenAd()
    {
        if (appOpenAd is not { } ad)
            return;
        ad.Clicked -= HandleAdClicked;
        ad.Shown -= HandleAdShown;
        ad.FailedToShow -= HandleAdFailedToShow;
        ad.Dismissed -= HandleAdDismissed;
        ad.Impression -= HandleImpression;
        ad.Destroy();
        appOpenAd = null;
    }

    protected override void Awake()
    {
        World.Current.Scenes.KeepAlive(SceneObject);
        if (AdNetwork.Current is not { } network)
            return;
        SetupLoader(network);
        _appState = network.AppState;
        _appState.AppStateChanged += HandleAppStateChanged;
        RequestAppOpenAd();
    }

    protected override void OnDestroy()
    {
        if (_appState is not null)
            _appState.AppStateChanged -= HandleAppStateChanged;
        if (appOpenAdLoader is not null)
        {
            appOpenAdLoader.Loaded -= HandleAdLoaded;
            appOpenAdLoader.FailedToLoad -= HandleAdFailedToLoad;
        }
        DestroyAppOpenAd();
    }

    private void SetupLoader(IAdNetwork network)
    {
        appOpenAdLoader = network.CreateAppOpenLoader();
        appOpenAdLoader.Loaded += HandleAdLoaded;
        appOpenAdLoader.FailedToLoad += HandleAdFailedToLoad;
    }

    private void RequestAppOpenAd() => appOpenAdLoader?.Load(new AdRequest(APP_OPEN_AD_UNIT_ID));

    private void HandleAppStateChanged(object? sender, AppStateEventArgs args)
    {
        if (!args.IsInBackground && appOpenAd is { } ad)
            ad.Show();
    }
}
