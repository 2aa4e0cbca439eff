using Undersea.Ads;

namespace Undersea.Tests.Ads;

/// <summary>A loaded ad whose notifications the test raises, as the network would on the main loop.</summary>
internal sealed class ScriptedAd(ScriptedAdNetwork network, string kind) : IInterstitialAd, IRewardedAd, IAppOpenAd
{
    public event EventHandler? Clicked;

    public event EventHandler? Shown;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<ImpressionEventArgs>? Impression;

    public event EventHandler? Dismissed;

    public event EventHandler<RewardEventArgs>? Rewarded;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public void Show()
    {
        Shows++;
        network.Calls.Add("show " + kind);
    }

    public void Destroy()
    {
        Destroyed = true;
        network.Calls.Add("destroy " + kind);
    }

    /// <summary>What a show that the player watches and closes reports, in the network's order.</summary>
    public void PlayThrough(string? impression = "{\"value\":1}")
    {
        Shown?.Invoke(this, EventArgs.Empty);
        Impression?.Invoke(this, new ImpressionEventArgs(impression));
        Dismissed?.Invoke(this, EventArgs.Empty);
    }

    public void Click() => Clicked?.Invoke(this, EventArgs.Empty);

    public void FailToShow(string message) => FailedToShow?.Invoke(this, new AdErrorEventArgs(message));

    public void Grant(int amount, string type) => Rewarded?.Invoke(this, new RewardEventArgs(amount, type));

    public void Dismiss() => Dismissed?.Invoke(this, EventArgs.Empty);
}
