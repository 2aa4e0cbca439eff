/*
 * Drives AdsManager against a ScriptedAdNetwork, which writes down each call it gets and raises
 * load and show events only when a test tells it to. Manager() installs that network before the
 * scene is built, because the manager creates its loaders and sends its first requests during the
 * build. A test then ends a load with Succeed or Fail, plays the ad it got back, and compares two
 * records: the network's Calls, oldest first, and the manager's message, newest first. Expected
 * message lists therefore read from the last entry back to the first.
 */
using Tide;
using Tide.Testing;
using Undersea.Ads;

namespace Undersea.Tests.Ads;

public sealed class AdsManagerTests
{
    private const string Interstitial = "velmora-house/interstitial";
    private const string Rewarded = "velmora-house/rewarded";

    /// <summary>
    /// The size feeds the start-up log that the first test checks: 720 / 1280 gives the aspect
    /// ratio 0.5625.
    /// </summary>
    private readonly TestWorld _test = new(width: 1280, height: 720);
    private readonly ScriptedAdNetwork _network = new();

    [Fact]
    public void OnTheDeviceBuildItLogsTheScreenAndRequestsOneOfEach()
    {
        var manager = Manager();

        Assert.Equal(["loader interstitial", "loader rewarded", "age-restricted True", "load interstitial " + Interstitial, "age-restricted True", "load rewarded " + Rewarded], _network.Calls);
        // Both loads are still pending here. The rewarded start-up path reports "not ready" before
        // its request and the interstitial path does not, which is why there are three entries for
        // two loads.
        Assert.Equal("Rewarded Ad is requested\n--------\nRewardedAd is not ready yet\n--------\nInterstitial is requested", manager.message);
        // The log runs oldest first and holds each of the manager's messages twice, while the
        // message text above holds each once.
        Assert.Equal(
            ["Разрешение экрана: 1280 x 720", "aspectRatio = 0.5625", "Interstitial is requested", "Interstitial is requested", "RewardedAd is not ready yet", "RewardedAd is not ready yet", "Rewarded Ad is requested", "Rewarded Ad is requested"],
            _test.Log.Select(e => e.Message));
    }

    /// <summary>
    /// The first two rows install a network and still expect no calls, so the platform alone must
    /// hold ads back; the last row leaves the network out instead.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Editor, true)]
    [InlineData(RuntimePlatform.Ios, true)]
    [InlineData(RuntimePlatform.Android, false)]
    public void WithoutAdsShowRequestsOnlySayNotReady(RuntimePlatform platform, bool networkInstalled)
    {
        // The platform has to be set before the build, since the manager makes its start-up
        // requests there.
        _test.World.Application.Platform = platform;
        var manager = Manager(networkInstalled);

        manager.ShowInterstitial();
        manager.ShowRewardedAd();

        Assert.Empty(_network.Calls);
        Assert.Equal("RewardedAd is not ready yet\n--------\nInterstitial is not ready yet", manager.message);
    }

    [Fact]
    public void AnInterstitialIsShownOnceLoadedAndTheNextIsRequestedWhenItIsDismissed()
    {
        var manager = Manager();
        // This request comes before the load has ended, so it only adds the "not ready yet" line
        // that closes the expected list below.
        manager.ShowInterstitial();
        var ad = _network.Interstitials.Succeed();
        // Dropping the start-up calls leaves only what the show and the dismissal cause.
        _network.Calls.Clear();

        manager.ShowInterstitial();
        ad.Click();
        ad.PlayThrough();

        Assert.Equal(["show interstitial", "destroy interstitial", "age-restricted True", "load interstitial " + Interstitial], _network.Calls);
        Assert.Equal(
            ["Interstitial is requested", "HandleAdDismissed event received", "HandleImpression event received with data: {\"value\":1}", "HandleAdShown event received", "HandleAdClicked event received", "HandleAdLoaded event received", "Interstitial is not ready yet"],
            Newest(manager, 7));
        // The load requested on dismissal has not been answered, so there is nothing to show and
        // the spent ad's count stays at 1.
        manager.ShowInterstitial();
        Assert.Equal(1, ad.Shows);
        Assert.StartsWith("Interstitial is not ready yet", manager.message);
    }

    [Fact]
    public void ARewardedAdCyclesTheSameWayAndItsRewardRaisesTheEvent()
    {
        var manager = Manager();
        var rewards = new List<object?>();
        // Collecting the sender rather than a count lets the test check that the event comes from
        // the manager and not from the ad.
        manager.RewardedEvent += (sender, args) => rewards.Add(sender);
        var ad = _network.Rewarded.Succeed();
        _network.Calls.Clear();

        manager.ShowRewardedAd();
        ad.Grant(3, "shuffles");
        // A null impression must still be reported, as the word "null" in the expected message.
        ad.PlayThrough(impression: null);

        Assert.Equal([manager], rewards);
        Assert.Equal(["show rewarded", "destroy rewarded", "age-restricted True", "load rewarded " + Rewarded], _network.Calls);
        Assert.Equal(
            ["Rewarded Ad is requested", "RewardedAd is not ready yet", "HandleAdDismissed event received", "HandleImpression event received with data: null", "HandleAdShown event received", "HandleRewarded event received: amout = 3, type = shuffles", "HandleAdLoaded event received"],
            Newest(manager, 7));
    }

    [Fact]
    public void ARewardWithNoListenerIsOnlyLogged()
    {
        var manager = Manager();
        var ad = _network.Rewarded.Succeed();
        manager.ShowRewardedAd();

        ad.Grant(1, "coins");

        Assert.StartsWith("HandleRewarded event received: amout = 1, type = coins", manager.message);
        // Granting with no subscriber to RewardedEvent must not end in an error.
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void FailedLoadsAreReportedAndNotRetried()
    {
        var manager = Manager();

        _network.Interstitials.Fail("no fill");
        _network.Rewarded.Fail("offline");
        manager.ShowInterstitial();
        manager.ShowRewardedAd();
        // The extra frames give a retry the chance to happen; the load counts must stay at the
        // single start-up request each.
        _test.Step(10);

        Assert.Equal((1, 1), (_network.Interstitials.LoadsAsked, _network.Rewarded.LoadsAsked));
        Assert.Equal(
            ["RewardedAd is not ready yet", "Interstitial is not ready yet", "HandleAdFailedToLoad event received with message: offline", "HandleAdFailedToLoad event received with message: no fill"],
            Newest(manager, 4));
    }

    /// <summary>
    /// The failed show leaves the ad held, so the second request shows the same object and Shows
    /// reaches 2. Had that request attached the handlers again, the one Dismiss would log twice and
    /// ask for two loads; instead LoadsAsked is 2, one at start-up and one after the dismissal.
    /// </summary>
    [Fact]
    public void AFailedShowKeepsTheAdAndASecondRequestDoesNotDoubleItsHandlers()
    {
        var manager = Manager();
        var ad = _network.Interstitials.Succeed();

        manager.ShowInterstitial();
        ad.FailToShow("window busy");
        manager.ShowInterstitial();
        ad.Dismiss();

        Assert.Equal(2, ad.Shows);
        Assert.True(ad.Destroyed);
        Assert.Equal(2, _network.Interstitials.LoadsAsked);
        Assert.Equal(
            ["Interstitial is requested", "HandleAdDismissed event received", "HandleAdFailedToShow event received with message: window busy", "HandleAdLoaded event received"],
            Newest(manager, 4));
    }

    [Fact]
    public void AGoneManagerLetsGoOfItsAdsAndHearsNoMoreOfItsLoaders()
    {
        var manager = Manager();
        var held = _network.Interstitials.Succeed();
        var before = manager.message;

        _test.DestroyAll();
        // The rewarded load was still pending when the manager went, so its late success tests
        // that the manager has stopped listening to the loader.
        _network.Rewarded.Succeed();

        Assert.True(held.Destroyed);
        Assert.Equal(before, manager.message);
    }

    private AdsManager Manager(bool networkInstalled = true)
    {
        if (networkInstalled)
            AdNetwork.Install(_test.World, _network);
        // Assigned inside the Build callback, which has to run before Build returns for the result
        // to be usable.
        AdsManager manager = null!;
        _test.Build(_ => manager = new SceneObject("Ads").AddComponent<AdsManager>());
        return manager;
    }

    /// <summary>
    /// Splits the message on the manager's own separator and takes entries from the front, so index
    /// 0 is the latest; a shorter message gives fewer than count.
    /// </summary>
    private static string[] Newest(AdsManager manager, int count) => manager.message.Split(AdsManager.MessageSeparator).Take(count).ToArray();
}
