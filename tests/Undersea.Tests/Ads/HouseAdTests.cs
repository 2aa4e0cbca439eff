/*
 * Runs the built-in house ads end to end: HouseAdWorld writes an ads.json, starts the ads as at
 * launch and builds a scene with an AdsManager and a screen-wide button behind the overlay. Time
 * is stepped by hand and clicks go through the pointer, so the tests see the load delay,
 * countdown, close control and input blocking as a player would. The cold-start app-open ad takes
 * the screen first, so tests that need the screen free call CloseColdStartAd before showing
 * anything else.
 */
using Tide;
using Undersea.Ads;
using Undersea.Promo;

namespace Undersea.Tests.Ads;

public sealed class HouseAdTests
{
    /// <summary>
    /// Short times keep the stepping small: loads end after 0.5 s, an interstitial can be closed
    /// after 3 s, and a rewarded ad pays 2 shuffles after 2 s.
    /// </summary>
    private const string Quick = """{ "houseAdLoadSeconds": 0.5, "interstitialCloseAfterSeconds": 3, "rewardedWatchSeconds": 2, "rewardAmount": 2, "rewardType": "shuffle" }""";

    [Fact]
    public void AnInterstitialShowsOnceLoadedCoversTheScreenAndIsDismissedWithItsCloseControlAfterItsCount()
    {
        using var ads = new HouseAdWorld(Quick);
        ads.Manager.ShowInterstitial();
        Assert.Equal("Interstitial is not ready yet", ads.NewestMessage);
        // Besides freeing the screen, this steps a full second, longer than the 0.5 s load, so the
        // manager's own ads are ready afterwards.
        ads.CloseColdStartAd();

        ads.Manager.ShowInterstitial();
        ads.Test.Step();
        Assert.Equal(("interstitial", true), (ads.ShowingOverlay, ads.Test.World.SceneCovered));
        Assert.Null(ads.Button(HouseAdOverlay.CloseButtonName));
        Assert.Equal("Close in 3", ads.Overlay.Countdown.Text);
        // The point lies within the 1280 x 720 button behind the overlay. The click must not reach
        // it now, while the same click after closing must.
        ads.Test.ClickAt(new System.Numerics.Vector2(20f, 700f));
        Assert.Equal(0, ads.ClicksBehind);

        // Read while the ad is up, because the impression text checked after closing contains this
        // number.
        var game = ads.Overlay.Showing!.Game;
        ads.Test.StepSeconds(3);
        ads.Press(HouseAdOverlay.CloseButtonName);
        ads.Test.Step();

        Assert.Equal((null, false), (ads.ShowingOverlay, ads.Test.World.SceneCovered));
        Assert.Equal(
            ["Interstitial is requested", "HandleAdDismissed event received", $"HandleImpression event received with data: {{\"network\":\"house\",\"kind\":\"Interstitial\",\"game\":{game}}}", "HandleAdShown event received"],
            ads.Manager.message.Split(AdsManager.MessageSeparator).Take(4));
        ads.Test.ClickAt(new System.Numerics.Vector2(20f, 700f));
        Assert.Equal(1, ads.ClicksBehind);
    }

    [Fact]
    public void ARewardedAdGrantsItsRewardOnlyWhenWatchedToTheEndAndThenCanBeClosed()
    {
        using var ads = new HouseAdWorld(Quick);
        var rewards = 0;
        ads.Manager.RewardedEvent += (_, _) => rewards++;
        ads.CloseColdStartAd();

        ads.Manager.ShowRewardedAd();
        // Stops short of the 2 s watch time; the further 0.6 s below brings the total to 2.1 s and
        // earns the reward.
        ads.Test.StepSeconds(1.5);
        Assert.Equal(("rewarded", 0), (ads.ShowingOverlay, rewards));
        Assert.Null(ads.Button(HouseAdOverlay.CloseButtonName));

        ads.Test.StepSeconds(0.6);
        Assert.Equal(1, rewards);
        Assert.Equal("Reward granted", ads.Overlay.Countdown.Text);
        Assert.Contains("HandleRewarded event received: amout = 2, type = shuffle", ads.Manager.message);
        ads.Press(HouseAdOverlay.CloseButtonName);
        ads.Test.Step();

        Assert.Null(ads.ShowingOverlay);
        Assert.StartsWith("Rewarded Ad is requested", ads.Manager.message);
    }

    [Fact]
    public void WhileAnAdShowsTheBackKeyIsItsOwnAndClosesItOnceItsCloseControlShows()
    {
        using var ads = new HouseAdWorld(Quick);
        ads.CloseColdStartAd();
        ads.Manager.ShowInterstitial();
        ads.Test.Step();

        // Pressed before the 3 s count has run out, so the ad stays up; the press after the count
        // closes it.
        ads.Test.PressKey(Key.Back);
        Assert.Equal("interstitial", ads.ShowingOverlay);
        ads.Test.StepSeconds(3);
        ads.Test.PressKey(Key.Back);
        Assert.Null(ads.ShowingOverlay);
        // Neither press may reach the scene, not even the one that closed the ad; otherwise a
        // single press would also act on the game behind.
        Assert.Equal(0, ads.BackKeys.Seen);

        ads.Test.PressKey(Key.Back);
        Assert.Equal(1, ads.BackKeys.Seen);
    }

    [Fact]
    public void TheAppOpenAdComesBackWithTheApp()
    {
        using var ads = new HouseAdWorld(Quick);
        ads.CloseColdStartAd();
        // Gives the replacement app-open ad time to load, as closing the cold-start one only
        // requests it.
        ads.Test.StepSeconds(1);

        ads.Test.World.Application.SetInBackground(true);
        ads.Test.Step();
        Assert.Null(ads.ShowingOverlay);
        ads.Test.World.Application.SetInBackground(false);
        ads.Test.Step(2);

        Assert.Equal("appopen", ads.ShowingOverlay);
        // Unlike the interstitial, an app-open ad has its close control from the start, here
        // within two frames.
        Assert.NotNull(ads.Button(HouseAdOverlay.CloseButtonName));
    }

    [Fact]
    public void TheOverlayCostsAFrameASecondWhileItCountsAndNothingOnceStill()
    {
        using var ads = new HouseAdWorld(Quick);
        ads.CloseColdStartAd();
        ads.Manager.ShowInterstitial();
        ads.Test.Step(3);

        // Still with a due time of at most a second means the world may sleep between changes of
        // the countdown text but must wake for the next one.
        Assert.Equal(FrameDemand.Still, ads.Test.World.Activity.Demand);
        Assert.InRange(ads.Test.World.Activity.SecondsUntilDue, 0.01, 1.0);

        // By 3.5 s the 3 s count is over and nothing on the overlay changes by itself, so no
        // wake-up is left and the due time is infinite.
        ads.Test.StepSeconds(3.5);
        Assert.Equal(FrameDemand.Still, ads.Test.World.Activity.Demand);
        Assert.Equal(double.PositiveInfinity, ads.Test.World.Activity.SecondsUntilDue);
    }

    [Fact]
    public void PlayOpensTheAdvertisedGamesLinkAndCountsAsTheAdsClick()
    {
        using var ads = new HouseAdWorld(Quick);
        ads.CloseColdStartAd();
        ads.Manager.ShowInterstitial();
        ads.Test.Step();

        var game = ads.Overlay.Showing!.Game;
        ads.Press(HouseAdOverlay.PlayButtonName);
        ads.Test.Step();

        // Game numbers start at 1 and the links at index 0, so game 1 opens Links[0].
        Assert.Equal([new Uri(PromoSettings.Current.Links[game - 1])], ads.Links.Opened);
        Assert.StartsWith("HandleAdClicked event received", ads.Manager.message);
        Assert.Equal("interstitial", ads.ShowingOverlay);
    }

    [Fact]
    public void ASecondAdWhileOneIsOnScreenFailsToShowAndStaysHeld()
    {
        using var ads = new HouseAdWorld(Quick);
        ads.CloseColdStartAd();
        ads.Manager.ShowInterstitial();
        // Asked for while the interstitial holds the screen, so this show must fail with a message
        // instead of replacing it, and the rewarded ad stays held for a later request.
        ads.Manager.ShowRewardedAd();
        ads.Test.Step(2);

        Assert.Equal("interstitial", ads.ShowingOverlay);
        Assert.Contains("HandleAdFailedToShow event received with message: Another ad is on screen", ads.Manager.message);
        Assert.NotNull(ads.Manager.rewardedAd);
    }

    [Fact]
    public void LoadsSetToFailServeNoAdsAnywhere()
    {
        using var ads = new HouseAdWorld("""{ "houseAdLoadSeconds": 0.2, "houseAdLoadsFail": true }""");
        // One second is well past the 0.2 s load time, so the loads have already failed when the
        // shows are requested. CloseColdStartAd cannot be used here, as it expects an ad to
        // appear.
        ads.Test.StepSeconds(1);
        ads.Manager.ShowInterstitial();
        ads.Manager.ShowRewardedAd();
        ads.Test.Step();

        Assert.Null(ads.ShowingOverlay);
        Assert.Null(ads.AppOpen.appOpenAd);
        Assert.Equal(
            ["RewardedAd is not ready yet", "Interstitial is not ready yet", "HandleAdFailedToLoad event received with message: No house ad to serve: loads are set to fail"],
            ads.Manager.message.Split(AdsManager.MessageSeparator).Take(3));
    }
}
