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

    /// <summary>
    /// The leg of start → waypoints → end that the motion is on at <paramref name="normalizedTime"/>,
    /// and the progress within it, in [0, 1).
    /// </summary>
    public static (T From, T To, float Within) Leg<T>(AnimationCurve progressCurve, float normalizedTime, IReadOnlyList<T> waypoints, T start, T end)
    {
        var progress = progressCurve.Evaluate(normalizedTime);
        progress = float.IsNaN(progress) ? LastProgress : Math.Clamp(progress, 0f, LastProgress);
        var scaled = progress * (waypoints.Count + 1);
        var segment = (int)MathF.Floor(scaled);
        var from = segment == 0 ? start : waypoints[segment - 1];
        var to = segment < waypoints.Count ? waypoints[segment] : end;
        // Taken from the same product as the segment, so rounding never puts the value at a segment's far end.
        return (from, to, scaled - segment);
    }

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
