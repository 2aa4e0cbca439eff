/*
 * Picks the current leg through WaypointPath and turns along it from the leg's own start angle, so
 * the object's current angle plays no part.
 */
using Tide;

namespace Velmora;

/// <summary>Turns from start through each waypoint angle to the end, every leg the short way round.</summary>
public class WaypointCurveFloatAngleSeeker : AnimCurveFloatSeeker
{
    private readonly List<float> _waypoints;

    public WaypointCurveFloatAngleSeeker(float duration, AnimationCurve? progressCurve, IEnumerable<float> waypoints)
        : base(duration, progressCurve)
    {
        _waypoints = [.. waypoints.Select(Utils.CorrectAngle)];
    }

    public override Seeker<float> MakeCopy() => new WaypointCurveFloatAngleSeeker(Duration, ProgressCurve, _waypoints);

    public override float Pump(float currentValue, float timeSinceLastFrame)
    {
        // The base Pump is bypassed, so Timer has to advance here; without this IsDone would never
        // hold.
        Timer += timeSinceLastFrame;
        var (from, to, within) = WaypointPath.Leg(ProgressCurve, Timer / Duration, _waypoints, Start, End);
        // On a leg from 350 to 10 the turn is +20, so halfway gives 360 rather than 180.
        return from + Angles.ShortestTurn(from, to) * Math.Clamp(within, 0f, 1f);
    }
}
