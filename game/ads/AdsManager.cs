/*
 * Runs two parallel cycles, one for interstitials and one for rewarded ads, driven by events from
 * the network's loaders and ads. Awake creates the loaders and makes the first requests; a loaded
 * ad is only stored, and waits for a show call from outside. Showing attaches the ad's handlers,
 * and its dismissal destroys it, clears the property and requests a successor. A null ad property
 * therefore means "not ready", whether the load is pending, failed or was never started. OnDestroy
 * detaches everything and releases the ads still held.
 */
using System.Globalization;
using Tide;

namespace Undersea.Ads;

/// <summary>
/// Shows the scene's interstitials and its rewarded ad. Made on the device build, it loads one of
/// each at once; an ad is shown only once it has loaded, and the next one is loaded as soon as it is
/// dismissed. Every step is logged (twice) and kept in <see cref="message"/>, newest first. On
/// another platform, or in a world without an ad network (<see cref="AdsLaunch"/>), it loads nothing
/// and every show request only says that no ad is ready.
/// </summary>
public class AdsManager : Component
{
    public const string MessageSeparator = "\n--------\n";

    /// <summary>
    /// Grows with each logged step and is never trimmed here. After "A" and then "B" it reads "B",
    /// the separator, "A".
    /// </summary>
    public string message = "";

    public IAdLoader<IInterstitialAd>? interstitialAdLoader { get; private set; }

    public IInterstitialAd? interstitial { get; private set; }

    public IAdLoader<IRewardedAd>? rewardedAdLoader { get; private set; }

    public IRewardedAd? rewardedAd { get; private set; }

    /// <summary>Nothing fills it: the game shows no banner.</summary>
    public IBannerAd? banner { get; private set; }

    /// <summary>
    /// Raised with empty arguments when the ad grants its reward, not when it closes; the amount
    /// and type only reach the log.
    /// </summary>
    public event EventHandler? RewardedEvent;

    /// <summary>
    /// Set only in Awake and before the loaders are made, so it is non-null wherever a loader
    /// exists. The request methods rely on that.
    /// </summary>
    private IAdNetwork? _network;

    public static string BANNER_AD_UNIT_ID => AdSettings.Current.BannerAdUnitId;

    public static string INTERSTITIAL_AD_UNIT_ID => AdSettings.Current.InterstitialAdUnitId;

    /// <summary>
    /// Looked up again for each request, so settings installed later with AdSettings.Use apply from
    /// the next load.
    /// </summary>
    public static string REWARDED_AD_UNIT_ID => AdSettings.Current.RewardedAdUnitId;

    public void ShowInterstitial()
    {
        if (interstitial is not { } ad)
        {
            DisplayMessage("Interstitial is not ready yet");
            return;
        }
        // Subscribed afresh for each show: a second request for the same ad must not add a second set.
        Unsubscribe(ad);
        // Handlers go on before Show, so that nothing the ad raises during that call is missed.
        ad.Clicked += HandleAdClicked;
        ad.Shown += HandleAdShown;
        ad.FailedToShow += HandleAdFailedToShow;
        ad.Impression += HandleImpression;
        ad.Dismissed += HandleAdDismissed;
        ad.Show();
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is not { } ad)
        {
            DisplayMessage("RewardedAd is not ready yet");
            return;
        }
        // Removing handlers that were never added does nothing, so the first show passes through
        // here unchanged. On a repeated show it keeps one reward from raising RewardedEvent twice.
        Unsubscribe(ad);
        ad.Clicked += HandleRewardedAdClicked;
        ad.Shown += HandleRewardedAdShown;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.Impression += HandleRewardedImpression;
        ad.Dismissed += HandleRewardedAdDismissed;
        ad.Rewarded += HandleRewarded;
        ad.Show();
    }

    public void DestroyBanner()
    {
        banner?.Destroy();
        banner = null;
    }

    public void HandleAdLoaded(object? sender, AdLoadedEventArgs<IInterstitialAd> args)
    {
        DisplayMessage("HandleAdLoaded event received");
        // Only stored: the ad's own events stay unattached until ShowInterstitial.
        interstitial = args.Ad;
    }

    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args) => DisplayMessage("HandleAdFailedToLoad event received with message: " + args.Message);

    public void HandleAdClicked(object? sender, EventArgs args) => DisplayMessage("HandleAdClicked event received");

    public void HandleAdShown(object? sender, EventArgs args) => DisplayMessage("HandleAdShown event received");

    public void HandleImpression(object? sender, ImpressionEventArgs args) => DisplayMessage(ImpressionText(args));

    /// <summary>
    /// Logs only and keeps the ad, so a later call can try again. A house ad refused because
    /// another was on screen, for example, has not been used up.
    /// </summary>
    public void HandleAdFailedToShow(object? sender, AdErrorEventArgs args) => DisplayMessage(FailedToShowText(args));

    public void HandleAdDismissed(object? sender, EventArgs args)
    {
        DisplayMessage("HandleAdDismissed event received");
        if (interstitial is { } ad)
        {
            // Detached first so that destroying the ad cannot call back here, and cleared before
            // the new request so that a show call during the load reports "not ready" instead of
            // reusing a finished ad.
            Unsubscribe(ad);
            ad.Destroy();
            interstitial = null;
        }
        RequestInterstitial();
    }

    /// <summary>
    /// The rewarded handlers log the same words as the interstitial ones, so those lines alone do
    /// not tell which kind of ad they concern.
    /// </summary>
    public void HandleRewardedAdLoaded(object? sender, AdLoadedEventArgs<IRewardedAd> args)
    {
        DisplayMessage("HandleAdLoaded event received");
        rewardedAd = args.Ad;
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => DisplayMessage("HandleAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdClicked(object? sender, EventArgs args) => DisplayMessage("HandleAdClicked event received");

    public void HandleRewardedAdShown(object? sender, EventArgs args) => DisplayMessage("HandleAdShown event received");

    public void HandleRewardedImpression(object? sender, ImpressionEventArgs args) => DisplayMessage(ImpressionText(args));

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => DisplayMessage(FailedToShowText(args));

    public void HandleRewardedAdDismissed(object? sender, EventArgs args)
    {
        DisplayMessage("HandleAdDismissed event received");
        if (rewardedAd is { } ad)
        {
            Unsubscribe(ad);
            ad.Destroy();
            rewardedAd = null;
        }
        RequestRewardedAd();
    }

    public void HandleRewarded(object? sender, RewardEventArgs args)
    {
        // The invariant culture keeps the text the same on every device; 10 and "coins" give
        // "amout = 10, type = coins".
        DisplayMessage(string.Format(CultureInfo.InvariantCulture, "HandleRewarded event received: amout = {0}, type = {1}", args.Amount, args.Type));
        RewardedEvent?.Invoke(this, EventArgs.Empty);
    }

    protected override void Awake()
    {
        if (Application.Platform != RuntimePlatform.Android)
            return;
        // Read once, here: a network installed after this point is not picked up by this manager.
        _network = AdNetwork.Current;
        if (_network is null)
            return;
        Log.Info("Разрешение экрана: " + Screen.Width + " x " + Screen.Height);
        // Height over width, with the cast keeping the fraction: 1080 wide by 1920 high logs about
        // 1.78.
        Log.Info("aspectRatio = " + ((float)Screen.Height / Screen.Width).ToString(CultureInfo.InvariantCulture));
        interstitialAdLoader = _network.CreateInterstitialLoader();
        // Both outcomes are subscribed before the first request below, so no result can arrive
        // unheard.
        interstitialAdLoader.Loaded += HandleAdLoaded;
        interstitialAdLoader.FailedToLoad += HandleAdFailedToLoad;
        rewardedAdLoader = _network.CreateRewardedLoader();
        rewardedAdLoader.Loaded += HandleRewardedAdLoaded;
        rewardedAdLoader.FailedToLoad += HandleRewardedAdFailedToLoad;
        RequestInterstitial();
        RequestRewardedAd();
    }

    // The loaders and ads belong to this manager: once it is gone none of them may call back into it.
    protected override void OnDestroy()
    {
        if (interstitialAdLoader is not null)
        {
            // A load may still be pending; once detached, its result no longer reaches this
            // manager.
            interstitialAdLoader.Loaded -= HandleAdLoaded;
            interstitialAdLoader.FailedToLoad -= HandleAdFailedToLoad;
        }
        if (rewardedAdLoader is not null)
        {
            rewardedAdLoader.Loaded -= HandleRewardedAdLoaded;
            rewardedAdLoader.FailedToLoad -= HandleRewardedAdFailedToLoad;
        }
        if (interstitial is { } shownInterstitial)
        {
            Unsubscribe(shownInterstitial);
            shownInterstitial.Destroy();
        }
        if (rewardedAd is { } shownRewarded)
        {
            Unsubscribe(shownRewarded);
            shownRewarded.Destroy();
        }
        interstitial = null;
        rewardedAd = null;
        DestroyBanner();
    }

    /// <summary>
    /// Needs the network and loader from Awake, so it must not run where Awake returned early.
    /// </summary>
    private void RequestInterstitial()
    {
        // Set ahead of the load so that the request already goes out under the age restriction.
        _network!.SetAgeRestrictedUser(true);
        if (interstitial is { } old)
        {
            // The next loaded ad overwrites the property, so one still held has to be released
            // while it can be reached.
            Unsubscribe(old);
            old.Destroy();
            interstitial = null;
        }
        interstitialAdLoader!.Load(CreateAdRequest(INTERSTITIAL_AD_UNIT_ID));
        DisplayMessage("Interstitial is requested");
    }

    private void RequestRewardedAd()
    {
        DisplayMessage("RewardedAd is not ready yet");
        _network!.SetAgeRestrictedUser(true);
        if (rewardedAd is { } old)
        {
            Unsubscribe(old);
            old.Destroy();
            rewardedAd = null;
        }
        rewardedAdLoader!.Load(CreateAdRequest(REWARDED_AD_UNIT_ID));
        DisplayMessage("Rewarded Ad is requested");
    }

    private static AdRequest CreateAdRequest(string adUnitId) => new(adUnitId);

    private void DisplayMessage(string text)
    {
        message = message.Length == 0 ? text : text + MessageSeparator + message;
        Log.Info(text);
        Log.Info(text);
    }

    /// <summary>
    /// Spells out missing data as "null", since concatenating a null would leave nothing after the
    /// colon.
    /// </summary>
    private static string ImpressionText(ImpressionEventArgs args) => "HandleImpression event received with data: " + (args.RawData ?? "null");

    private static string FailedToShowText(AdErrorEventArgs args) => "HandleAdFailedToShow event received with message: " + args.Message;

    private void Unsubscribe(IInterstitialAd ad)
    {
        ad.Clicked -= HandleAdClicked;
        ad.Shown -= HandleAdShown;
        ad.FailedToShow -= HandleAdFailedToShow;
        ad.Impression -= HandleImpression;
        ad.Dismissed -= HandleAdDismissed;
    }

    /// <summary>
    /// Must mirror the subscriptions in ShowRewardedAd: a handler added there but not removed here
    /// would be attached again by each repeated show.
    /// </summary>
    private void Unsubscribe(IRewardedAd ad)
    {
        ad.Clicked -= HandleRewardedAdClicked;
        ad.Shown -= HandleRewardedAdShown;
        ad.FailedToShow -= HandleRewardedAdFailedToShow;
        ad.Impression -= HandleRewardedImpression;
        ad.Dismissed -= HandleRewardedAdDismissed;
        ad.Rewarded -= HandleRewarded;
    }
}
