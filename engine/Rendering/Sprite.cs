using System.Numerics;

namespace Tide;

/// <summary>
/// An image asset: straight (not premultiplied) RGBA pixels, rows from the top. The desktop
/// uploads the pixels once and caches the texture; the engine only holds them.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, int width, int height, byte[] rgbaPixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (rgbaPixels.Length != width * height * 4)
            throw new ArgumentException($"sprite \"{name}\" needs {width * height * 4} bytes, got {rgbaPixels.Length}", nameof(rgbaPixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgbaPixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's origin as a fraction of its size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
