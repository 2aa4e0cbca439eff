namespace Tide.Desktop;

/// <summary>
/// When the host runs the next frame, from what the world asked for after the last one: at the
/// display's rate while something moves; at <see cref="AmbientFrameRate"/> while only ambient
/// motion does, so the scene still breathes; and not before input or the next timed wait while
/// the world is still. A due wait is never kept past its time, and no frame comes sooner than the
/// display's rate allows. It also says which frames are drawn (<see cref="Draws"/>).
/// </summary>
public sealed class FramePacer
{
    public const double AmbientFrameRate = 20.0;

    /// <summary>Stands for "until input comes": nothing is due.</summary>
    public static readonly TimeSpan UntilInput = TimeSpan.FromDays(1);

    private static readonly TimeSpan AmbientPeriod = TimeSpan.FromSeconds(1.0 / AmbientFrameRate);

    // A host's frame may start a little before its time; an ambient frame this near its period is due.
    private static readonly TimeSpan AmbientEarly = AmbientPeriod / 10;

    private TimeSpan? _lastDrawn;
    private bool _ambientBehind;

    public FramePacer(double frameRate) => Period = TimeSpan.FromSeconds(1.0 / frameRate);

    /// <summary>The display's frame period: the shortest time between two frames.</summary>
    public TimeSpan Period { get; }

    /// <param name="frameTook">How long the frame that just ran took, from its start.</param>
    public FrameWait Next(FrameActivity activity, TimeSpan frameTook)
    {
        if (activity.Demand == FrameDemand.Busy)
            return new FrameWait(Period, EndsOnInput: false);
        var due = double.IsPositiveInfinity(activity.SecondsUntilDue) ? UntilInput : frameTook + TimeSpan.FromSeconds(activity.SecondsUntilDue);
        var after = (activity.Demand == FrameDemand.Ambient || _ambientBehind) && AmbientPeriod < due ? AmbientPeriod : due;
        return new FrameWait(after < Period ? Period : after, EndsOnInput: true);
    }

    /// <summary>
    /// Whether the frame that ran at <paramref name="now"/> is drawn: at once when the scene's content
    /// changed, but when only ambient motion did, at most at <see cref="AmbientFrameRate"/>. A pointer
    /// moving over the scene runs the world at the display's rate, and the sea is still drawn at its
    /// own; an ambient change held back is drawn with the next frame that is due.
    /// </summary>
    public bool Draws(FrameActivity activity, TimeSpan now)
    {
        if (!activity.ContentMoved)
        {
            if (!activity.LookChanged && !_ambientBehind)
                return false;
            if (now - _lastDrawn < AmbientPeriod - AmbientEarly)
            {
                _ambientBehind = true;
                return false;
            }
        }
        _lastDrawn = now;
        _ambientBehind = false;
        return true;
    }
}
