using System.Numerics;

namespace Tide;

/// <summary>A rectangle in window pixels from the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The smallest rect that holds both.</summary>
    public ScreenRect Union(ScreenRect other)
    {
        var left = MathF.Min(X, other.X);
        var top = MathF.Min(Y, other.Y);
        var right = MathF.Max(X + Width, other.X + other.Width);
        var bottom = MathF.Max(Y + Height, other.Y + other.Height);
        return new ScreenRect(left, top, right - left, bottom - top);
    }
}
