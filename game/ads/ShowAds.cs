using System.Globalization;
using Tide;

namespace Undersea.Ads;

/// <summary>
/// Asks the scene's <see cref="AdsManager"/> for an interstitial every <see cref="adsPeriod"/> seconds
/// of wall-clock time, after a countdown of whole seconds of game time. The period runs from each
/// trigger, whatever the countdown and the ad do. A time of day that goes back (midnight, a clock
/// set back) starts the period again.
/// </summary>
public class ShowAds : Component
{
    public int adsPeriod = 180;
    public double adsShowedTime;
    public int countdownTime = 2;
    public float animationDuration = 0.5f;
    public double currenTimeInSeconds;
    public AdsManager? adsManager;

    // A still world runs no frames; this wait brings one when the period is due.
    private const float WakeMargin = 0.05f;

    private Routine? _wake;

    protected override void Start()
    {
        currenTimeInSeconds = Clock.TimeOfDay.TotalSeconds;
        adsShowedTime = currenTimeInSeconds;
        WakeAtNextTrigger();
    }

    protected override void Update()
    {
        currenTimeInSeconds = Clock.TimeOfDay.TotalSeconds;
        // The time of day went back, at midnight or by a clock set back: the period starts again from
        // now, where it would otherwise wait for the old time of day to come round again.
        if (currenTimeInSeconds < adsShowedTime)
        {
            adsShowedTime = currenTimeInSeconds;
            WakeAtNextTrigger();
        }
        if (currenTimeInSeconds > adsShowedTime + adsPeriod)
        {
            adsShowedTime = currenTimeInSeconds;
            StartRoutine(StartCountdown());
            WakeAtNextTrigger();
        }
    }

    private void WakeAtNextTrigger()
    {
        StopRoutine(_wake);
        _wake = StartRoutine(WaitFor((float)Math.Max(0, adsShowedTime + adsPeriod - currenTimeInSeconds) + WakeMargin));
    }

    private static IEnumerator<Wait> WaitFor(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private IEnumerator<Wait> StartCountdown()
    {
        var counter = countdownTime;
        while (counter >= 0)
        {
            yield return Wait.Seconds(1f);
            counter--;
        }
        Show();
    }

    private void Show()
    {
        Log.Info("РЕКЛАМА ПОКАЗАНА В: " + currenTimeInSeconds.ToString(CultureInfo.InvariantCulture));
        if (adsManager == null)
            throw new MissingReferenceException("ShowAds has no adsManager");
        adsManager.ShowInterstitial();
    }
}
