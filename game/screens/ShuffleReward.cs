using Tide;
using Undersea.Ads;
using Velmora;

namespace Undersea.Screens;

/// <summary>The reward behind the shuffle button: once the rewarded ad has been watched to the end, the table is shuffled and dealt anew.</summary>
public class ShuffleReward : Component
{
    public AdsManager adsManager = null!;
    public SolitaireSetup setup = null!;

    private AdsManager? _subscribed;

    protected override void Start()
    {
        _subscribed = adsManager;
        adsManager.RewardedEvent += HandleRewarded;
    }

    protected override void OnDestroy()
    {
        if (_subscribed.IsAlive())
            _subscribed!.RewardedEvent -= HandleRewarded;
    }

    private void HandleRewarded(object? sender, EventArgs args) => setup.TryResetBoard();
}
