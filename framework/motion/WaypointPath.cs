using Tide;

namespace Velmora;

/// <summary>
/// The path of the waypoint strategies: start, each waypoint, end, in segments of equal share of
/// progress.
/// </summary>
internal static class WaypointPath
{
    // Progress never reaches 1, so a waypoint motion ends on the component's snap to the end.
    private const float LastProgress = 0.9999f;

    /// <summary>The segment the motion is in and the progress within it, in [0, 1).</summary>
    public static (int Segment, float Within) Locate(AnimationCurve progressCurve, float normalizedTime, int waypointCount)
    {
        var progress = progressCurve.Evaluate(normalizedTime);
        progress = float.IsNaN(progress) ? LastProgress : Math.Clamp(progress, 0f, LastProgress);
        var segments = waypointCount + 1;
        var scaled = progress * segments;
        var segment = (int)MathF.Floor(scaled);
        // Taken from the same product as the segment, so rounding never puts the value at a segment's far end.
        return (segment, scaled - segment);
    }

    public static (T From, T To) Ends<T>(IReadOnlyList<T> waypoints, int segment, T start, T end) =>
        (segment == 0 ? start : waypoints[segment - 1], segment < waypoints.Count ? waypoints[segment] : end);

    /// <summary>
    /// Collects waypoints from a strategy asset's arguments: single values and sequences of values
    /// are taken in order, anything else is skipped.
    /// </summary>
    public static List<T> FromArgs<T>(object?[] args)
    {
        var waypoints = new List<T>();
        foreach (var arg in args)
        {
            if (arg is T value)
                waypoints.Add(value);
            else if (arg is IEnumerable<T> values)
                waypoints.AddRange(values);
        }
        return waypoints;
    }
}
