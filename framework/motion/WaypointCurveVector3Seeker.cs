/*
 * Moves a vector leg by leg; the legs get equal shares of progress whatever their length, so a
 * longer leg is crossed faster.
 */
using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>Runs from start through each waypoint to the end along a progress curve.</summary>
public class WaypointCurveVector3Seeker : AnimCurveVector3Seeker
{
    private readonly List<Vector3> _waypoints;

    public WaypointCurveVector3Seeker(float duration, AnimationCurve? progressCurve, IEnumerable<Vector3> waypoints)
        : base(duration, progressCurve)
    {
        // Copied into a list of its own, so later changes to the caller's collection do not move
        // the path.
        _waypoints = [.. waypoints];
    }

    public override Seeker<Vector3> MakeCopy() => new WaypointCurveVector3Seeker(Duration, ProgressCurve, _waypoints);

    public override Vector3 Pump(Vector3 currentValue, float timeSinceLastFrame)
    {
        Timer += timeSinceLastFrame;
        // Leg limits the curve's progress to just under 1, so a curve that overshoots is cut off
        // here, unlike in the base motion; without waypoints the only leg is Start to End.
        var (from, to, within) = WaypointPath.Leg(ProgressCurve, Timer / Duration, _waypoints, Start, End);
        return Interpolate(from, to, within);
    }
}
