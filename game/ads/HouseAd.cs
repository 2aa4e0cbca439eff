namespace Undersea.Ads;

/// <summary>
/// One loaded house ad: a poster for one of the publisher's other games. Showing it puts the
/// service's overlay up; the player's close is the dismissal. It can be shown once.
/// </summary>
public sealed class HouseAd(HouseAdService service, HouseAdKind kind, int game) : IInterstitialAd, IRewardedAd, IAppOpenAd
{
    private bool _used;

    public event EventHandler? Clicked;

    public event EventHandler? Shown;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<ImpressionEventArgs>? Impression;

    public event EventHandler? Dismissed;

    public event EventHandler<RewardEventArgs>? Rewarded;

    public HouseAdKind Kind { get; } = kind;

    /// <summary>Which promoted game it advertises, counted from 1 as the promotion links are.</summary>
    public int Game { get; } = game;

    public bool IsDestroyed { get; private set; }

    public bool IsOnScreen => service.Overlay.Showing == this;

    public void Show()
    {
        if (IsOnScreen)
            return;
        var refusal = IsDestroyed ? "The ad was destroyed"
            : _used ? "The ad was already shown"
            : service.Overlay.Showing is not null ? "Another ad is on screen"
            : null;
        if (refusal is not null)
        {
            service.Deliver(() => FailedToShow?.Invoke(this, new AdErrorEventArgs(refusal)));
            return;
        }
        _used = true;
        service.Overlay.Present(this);
        service.Deliver(() =>
        {
            Shown?.Invoke(this, EventArgs.Empty);
            Impression?.Invoke(this, new ImpressionEventArgs($"{{\"network\":\"house\",\"kind\":\"{Kind}\",\"game\":{Game}}}"));
        });
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (IsOnScreen)
            service.Overlay.TakeDown();
    }

    internal void ReportClick() => service.Deliver(() => Clicked?.Invoke(this, EventArgs.Empty));

    internal void ReportReward(int amount, string type) => service.Deliver(() => Rewarded?.Invoke(this, new RewardEventArgs(amount, type)));

    internal void ReportDismissal() => service.Deliver(() => Dismissed?.Invoke(this, EventArgs.Empty));
}
