/*
 * Checks the app-open ad's life against a ScriptedAdNetwork: a load starts as the manager is
 * built, the first ad shows as soon as it loads, and later ones wait for the app to return from
 * the background. The constructor installs the network before building the manager, and each test
 * then drives loads and app state by hand.
 */
using Tide;
using Tide.Testing;
using Undersea.Ads;

namespace Undersea.Tests.Ads;

public sealed class AppOpenAdsManagerTests
{
    private const string AppOpenUnit = "velmora-house/app-open";

    private readonly TestWorld _test = new();
    private readonly ScriptedAdNetwork _network = new();
    private readonly AppOpenAdsManager _manager;

    public AppOpenAdsManagerTests()
    {
        AdNetwork.Install(_test.World, _network);
        AppOpenAdsManager manager = null!;
        _test.Build(_ => manager = new SceneObject("App Open Ads").AddComponent<AppOpenAdsManager>());
        _manager = manager;
    }

    [Fact]
    public void ItRequestsAtOnceWithoutTheAgeFlagAndOutlivesSceneLoads()
    {
        // Building a second scene stands for a scene load; the manager and its object must still
        // be found afterwards.
        _test.Build(_ => new SceneObject("Other"), "Other");

        Assert.Equal(["loader app-open", "load app-open " + AppOpenUnit], _network.Calls);
        Assert.True(_manager.IsAlive());
        Assert.Same(_manager.SceneObject, _test.Scene.Find("App Open Ads"));
    }

    [Fact]
    public void TheFirstAdIsShownTheMomentItLoadsHoweverLateAndTheNextWaitsForAReturnToTheForeground()
    {
        // Six hundred frames pass before the load ends, which shows that waiting does not cancel
        // the cold-start show.
        _test.Step(600);
        var first = _network.AppOpen.Succeed();
        Assert.Equal(1, first.Shows);
        Assert.True(_manager.isColdStartAdShown);

        first.PlayThrough();
        Assert.True(first.Destroyed);
        Assert.Equal(2, _network.AppOpen.LoadsAsked);

        // This round trip happens while the second load is pending, so there is nothing to show,
        // and the ad that then arrives must not show late.
        _network.GoToBackground(true);
        _network.GoToBackground(false);
        var second = _network.AppOpen.Succeed();
        Assert.Equal(0, second.Shows);

        _network.GoToBackground(true);
        Assert.Equal(0, second.Shows);
        _network.GoToBackground(false);
        Assert.Equal(1, second.Shows);
        // Both entries come from the first ad's PlayThrough; its dismissal logs nothing, and the
        // second ad's Show raises no events by itself.
        Assert.Equal(["HandleAdShown", "HandleImpression"], _test.Log.Select(e => e.Message));
    }

    [Fact]
    public void AFailedFirstLoadEndsTheAdsForTheRun()
    {
        // With no retry after a failure, no ad is held when the app returns, and the load count
        // stays at 1.
        _network.AppOpen.Fail("no fill");
        _network.GoToBackground(true);
        _network.GoToBackground(false);
        _test.Step(10);

        Assert.Equal(1, _network.AppOpen.LoadsAsked);
        Assert.Null(_manager.appOpenAd);
        Assert.Empty(_test.Log);
    }

    [Fact]
    public void AFailedShowIsLoggedAndAFreshAdRequested()
    {
        var ad = _network.AppOpen.Succeed();

        ad.FailToShow("busy");

        Assert.True(ad.Destroyed);
        Assert.Null(_manager.appOpenAd);
        Assert.Equal(2, _network.AppOpen.LoadsAsked);
        Assert.Equal(["HandleAdFailedToShow"], _test.Log.Select(e => e.Message));
    }

    [Fact]
    public void OnceGoneItLetsGoOfItsAdAndNoLongerHearsTheApp()
    {
        var ad = _network.AppOpen.Succeed();
        ad.PlayThrough();
        // The first ad was used up by PlayThrough, so this one is loaded but unshown: the case
        // where the manager must destroy an ad it still holds.
        var next = _network.AppOpen.Succeed();

        Objects.DestroyImmediate(_manager.SceneObject);

        Assert.True(next.Destroyed);
        Assert.False(_network.HasAppStateListeners);
    }
}
