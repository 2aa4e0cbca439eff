/*
 * Checks that ShowAds requests an interstitial from its AdsManager each time more than 180 seconds
 * of wall-clock time have passed, after a countdown. Two clocks are involved: the time of day,
 * which the tests set through _now, decides when a period is over, and game time, moved by Step,
 * runs the countdown. Open builds both components, and StepUntilAnnounced moves the two clocks
 * together until the announcement is logged.
 */
using System.Globalization;
using Tide;
using Tide.Testing;
using Undersea.Ads;

namespace Undersea.Tests.Ads;

public sealed class ShowAdsTests
{
    private const double Opened = 36_000;
    private const string Announcement = "РЕКЛАМА ПОКАЗАНА В: ";

    private readonly TestWorld _test = new();
    private readonly ScriptedAdNetwork _network = new();
    /// <summary>
    /// The world's TimeOfDay reads this field on each call, so assigning it moves the wall clock at
    /// once without running a frame.
    /// </summary>
    private double _now = Opened;
    private AdsManager _manager = null!;

    public ShowAdsTests()
    {
        _test.World.TimeOfDay = () => TimeSpan.FromSeconds(_now);
        AdNetwork.Install(_test.World, _network);
    }

    /// <summary>
    /// The number of waits is countdownTime + 1: 2 gives three one-second waits, 0 gives one and -1
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    public void APeriodOfStrictlyMoreThanItsLengthStartsTheCountdownThenTheRequestFollowsOneWaitPerCount(int countdownTime, int waits)
    {
        Open(countdownTime);
        // Exactly 180 s must not trigger yet; the extra 0.001 s below does.
        _now = Opened + 180;
        _test.Step();
        Assert.DoesNotContain(_test.Log, e => e.Message.StartsWith(Announcement, StringComparison.Ordinal));

        _now += 0.001;
        _test.Step();
        var triggeredAt = (double)_test.World.Time.ScaledTime;
        var shownAt = StepUntilAnnounced(before: 0);

        // The upper bound leaves two frames of slack, since waits end only on frame boundaries.
        Assert.InRange(shownAt - triggeredAt, waits - 0.001, waits + 2 * TestWorld.FrameStep);
        Assert.StartsWith("Interstitial is not ready yet", _manager.message);
    }

    [Fact]
    public void TheAnnouncementGivesTheTimeOfDayAndALoadedInterstitialIsShown()
    {
        Open(countdownTime: 2);
        var ad = _network.Interstitials.Succeed();
        _now = Opened + 180.5;
        _test.Step();
        StepUntilAnnounced(before: 0);

        Assert.Equal(1, ad.Shows);
        Assert.Equal([Announcement + TimeSpan.FromSeconds(_now).TotalSeconds.ToString(CultureInfo.InvariantCulture)], Announcements());
    }

    [Fact]
    public void ThePeriodRunsFromEachTriggerWhateverTheAdDoes()
    {
        Open(countdownTime: 2);
        _now = Opened + 181;
        _test.Step();
        StepUntilAnnounced(before: 0);

        // The first trigger was at Opened + 181, so this is exactly 180 s later and still too
        // early, however many frames run. Half a second more triggers, although the announcement
        // came about 3 s after the trigger; counted from there, only some 177 s would have passed.
        _now = Opened + 181 + 180;
        _test.Step(300);
        Assert.Single(Announcements());
        _now += 0.5;
        _test.Step();
        StepUntilAnnounced(before: 1);

        Assert.Equal(2, Announcements().Count());
    }

    [Fact]
    public void AStillWorldIsWokenWhenThePeriodIsDue()
    {
        Open(countdownTime: 2);
        _test.Step(2);

        Assert.Equal(FrameDemand.Still, _test.World.Activity.Demand);
        // The wake-up is asked for just past 180 s because the period must be exceeded, not merely
        // reached.
        Assert.InRange(_test.World.Activity.SecondsUntilDue, 180, 181);
    }

    private void Open(int countdownTime) => _test.Build(_ =>
    {
        var ads = new SceneObject("Ads");
        _manager = ads.AddComponent<AdsManager>();
        var timed = ads.AddComponent<ShowAds>();
        timed.countdownTime = countdownTime;
        timed.adsManager = _manager;
    });

    /// <summary>Steps frames, the wall clock keeping pace with game time, until the request is announced; gives the game time then.</summary>
    private double StepUntilAnnounced(int before)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            // Tested before stepping, so an announcement already made in the triggering frame, as
            // with a countdown of -1, returns without another frame.
            if (Announcements().Count() > before)
                return (double)_test.World.Time.ScaledTime;
            _now += TestWorld.FrameStep;
            _test.Step();
        }
        throw new Xunit.Sdk.XunitException("no request within ten seconds");
    }

    private IEnumerable<string> Announcements() => _test.Log.Select(e => e.Message).Where(m => m.StartsWith(Announcement, StringComparison.Ordinal));
}
