using System.Numerics;

namespace Tide;

/// <summary>Draws a sprite as a quad in its object's plane, tinted; the desktop does the drawing.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;

    /// <summary>Breaks ties between quads at the same depth: higher draws on top.</summary>
    public int SortingOrder;

    public bool FlipX;
    public bool FlipY;

    /// <summary>Drawn only while its front (the side facing −z in its own space) faces the camera: one side of a card.</summary>
    public bool OneSided;

    /// <summary>The window rect that holds the sprite's quad as <paramref name="camera"/> shows it; empty without a sprite.</summary>
    public ScreenRect BoundsOnScreen(Camera camera)
    {
        if (Sprite is null)
            return default;
        var size = Sprite.WorldSize;
        var left = -Sprite.Pivot.X * size.X;
        var bottom = -Sprite.Pivot.Y * size.Y;
        var toWorld = Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(left, bottom), new(left + size.X, bottom), new(left, bottom + size.Y), new(left + size.X, bottom + size.Y)])
        {
            var screen = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(corner, 0f), toWorld));
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
