/*
 * Gives colliders one value type for point and overlap tests, made through Box or Circle. The
 * constructor computes the bounds once, and Overlaps rejects on them before choosing a circle,
 * circle-box or box-box test. A box's half-axes hold both its direction and its half-size, so the
 * tests need no separate angle.
 */
using System.Numerics;

namespace Tide;

/// <summary>
/// A world-space shape: an oriented box (centre and two half-axes) or a circle. Overlap uses the
/// separating-axis test; touching edges count as overlapping.
/// </summary>
public readonly struct Shape2D
{
    private Shape2D(bool isCircle, Vector2 centre, Vector2 halfAxisX, Vector2 halfAxisY, float radius)
    {
        IsCircle = isCircle;
        Centre = centre;
        HalfAxisX = halfAxisX;
        HalfAxisY = halfAxisY;
        Radius = radius;
        // Kept, not derived on demand: every overlap test reads both shapes' bounds first.
        var extent = isCircle
            ? new Vector2(radius)
            : new Vector2(MathF.Abs(halfAxisX.X) + MathF.Abs(halfAxisY.X), MathF.Abs(halfAxisX.Y) + MathF.Abs(halfAxisY.Y));
        // A box's extent sums the absolute parts of both half-axes: (2, 1) and (-1, 2) reach 3 in
        // x and 3 in y from the centre.
        Bounds = (centre.X - extent.X, centre.Y - extent.Y, centre.X + extent.X, centre.Y + extent.Y);
    }

    public bool IsCircle { get; }
    public Vector2 Centre { get; }
    public Vector2 HalfAxisX { get; }
    public Vector2 HalfAxisY { get; }
    public float Radius { get; }

    public static Shape2D Box(Vector2 centre, Vector2 halfAxisX, Vector2 halfAxisY) => new(false, centre, halfAxisX, halfAxisY, 0f);

    public static Shape2D Circle(Vector2 centre, float radius) => new(true, centre, Vector2.Zero, Vector2.Zero, radius);

    /// <summary>The axis-aligned bounds: min x, min y, max x, max y.</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds { get; }

    public bool Contains(Vector2 point)
    {
        if (IsCircle)
            return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        var d = point - Centre;
        return WithinAxis(d, HalfAxisX) && WithinAxis(d, HalfAxisY);
    }

    public bool Overlaps(Shape2D other)
    {
        var (aMinX, aMinY, aMaxX, aMaxY) = Bounds;
        var (bMinX, bMinY, bMaxX, bMaxY) = other.Bounds;
        if (aMaxX < bMinX || bMaxX < aMinX || aMaxY < bMinY || bMaxY < aMinY)
            return false;
        if (IsCircle && other.IsCircle)
        {
            var r = Radius + other.Radius;
            return Vector2.DistanceSquared(Centre, other.Centre) <= r * r;
        }
        // Swaps the roles so that the mixed case below has the box as this and the circle as
        // other.
        if (IsCircle)
            return other.Overlaps(this);
        if (other.IsCircle)
            return Vector2.DistanceSquared(ClosestPoint(other.Centre), other.Centre) <= other.Radius * other.Radius;
        return !Separates(HalfAxisX, other) && !Separates(HalfAxisY, other)
            && !Separates(other.HalfAxisX, other) && !Separates(other.HalfAxisY, other);
    }

    /// <summary>
    /// Dividing by the squared length makes the projection run from -1 to 1 across the box: offset
    /// (3, 0) on half-axis (2, 0) gives 6 / 4 = 1.5, outside. A zero-length axis returns false, so
    /// a box with no width or height contains no point.
    /// </summary>
    private static bool WithinAxis(Vector2 offset, Vector2 halfAxis)
    {
        var lengthSquared = halfAxis.LengthSquared();
        if (lengthSquared == 0f)
            return false;
        var projection = Vector2.Dot(offset, halfAxis) / lengthSquared;
        return projection >= -1f && projection <= 1f;
    }

    private Vector2 ClosestPoint(Vector2 point)
    {
        var d = point - Centre;
        var result = Centre;
        foreach (var axis in (ReadOnlySpan<Vector2>)[HalfAxisX, HalfAxisY])
        {
            var lengthSquared = axis.LengthSquared();
            if (lengthSquared == 0f)
                continue;
            // Clamping stops at the box's edge, while a point inside keeps its own position,
            // giving distance zero to a circle centred there.
            var t = Math.Clamp(Vector2.Dot(d, axis) / lengthSquared, -1f, 1f);
            result += axis * t;
        }
        return result;
    }

    /// <summary>
    /// Whether a gap shows between two boxes along this axis: the centres' distance exceeds the sum
    /// of both reaches. Reaches of 1 and 2 with centres 3 apart only touch, so they are not
    /// separated. A zero-length axis has no direction to test and cannot separate.
    /// </summary>
    private bool Separates(Vector2 axis, Shape2D other)
    {
        if (axis.LengthSquared() == 0f)
            return false;
        var n = Vector2.Normalize(axis);
        var distance = MathF.Abs(Vector2.Dot(other.Centre - Centre, n));
        var reachA = MathF.Abs(Vector2.Dot(HalfAxisX, n)) + MathF.Abs(Vector2.Dot(HalfAxisY, n));
        var reachB = MathF.Abs(Vector2.Dot(other.HalfAxisX, n)) + MathF.Abs(Vector2.Dot(other.HalfAxisY, n));
        return distance > reachA + reachB;
    }
}
