using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>An axis-aligned rectangle in world x/y.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;

    /// <summary>The bounds of the collider's world shape.</summary>
    public static WorldRect Of(Collider2D collider)
    {
        var (minX, minY, maxX, maxY) = collider.WorldShape().Bounds;
        return new WorldRect(new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public WorldRect Moved(Vector2 by) => new(Min + by, Max + by);

    /// <summary>The smallest rectangle that holds both.</summary>
    public WorldRect Union(WorldRect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
