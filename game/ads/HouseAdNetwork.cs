using Tide;

namespace Undersea.Ads;

/// <summary>
/// The desktop's ad network: house ads for the publisher's own other games, loaded after a short
/// latency and shown as a full-screen overlay with a close control. The app's state comes from the
/// engine's background notification.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork, IAppStateObserver
{
    private readonly HouseAdService _service;
    private readonly ScreenInfo _screen;

    public HouseAdNetwork(HouseAdService service, World world)
    {
        _service = service;
        _screen = world.Screen;
        world.Application.BackgroundChanged += inBackground =>
            _service.Deliver(() => AppStateChanged?.Invoke(this, new AppStateEventArgs(inBackground)));
    }

    public event EventHandler<AppStateEventArgs>? AppStateChanged;

    /// <summary>House ads suit every audience; the flag is kept for what asks.</summary>
    public bool AgeRestrictedUser { get; private set; }

    public IAppStateObserver AppState => this;

    public void SetAgeRestrictedUser(bool ageRestricted) => AgeRestrictedUser = ageRestricted;

    public IAdLoader<IInterstitialAd> CreateInterstitialLoader() => new HouseAdLoader<IInterstitialAd>(_service, HouseAdKind.Interstitial);

    public IAdLoader<IRewardedAd> CreateRewardedLoader() => new HouseAdLoader<IRewardedAd>(_service, HouseAdKind.Rewarded);

    public IAdLoader<IAppOpenAd> CreateAppOpenLoader() => new HouseAdLoader<IAppOpenAd>(_service, HouseAdKind.AppOpen);

    public float PixelsToDp(float pixels) => pixels * 160f / _screen.Dpi;
}
