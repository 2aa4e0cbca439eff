/*
 * Replaces the base's single interpolation with one per leg, while the end test stays the
 * inherited one on Timer and Duration.
 */
using Tide;

namespace Velmora;

/// <summary>Runs from start through each waypoint to the end along a progress curve.</summary>
public class WaypointCurveFloatSeeker : AnimCurveFloatSeeker
{
    private readonly List<float> _waypoints;

    public WaypointCurveFloatSeeker(float duration, AnimationCurve? progressCurve, IEnumerable<float> waypoints)
        : base(duration, progressCurve)
    {
        _waypoints = [.. waypoints];
    }

    public override Seeker<float> MakeCopy() => new WaypointCurveFloatSeeker(Duration, ProgressCurve, _waypoints);

    public override float Pump(float currentValue, float timeSinceLastFrame)
    {
        // Advanced here because the base Pump, which would do it, is not called.
        Timer += timeSinceLastFrame;
        // One waypoint makes two legs: progress 0.75 scales to 1.5, which is halfway from the
        // waypoint to End.
        var (from, to, within) = WaypointPath.Leg(ProgressCurve, Timer / Duration, _waypoints, Start, End);
        return Interpolate(from, to, within);
    }
}
