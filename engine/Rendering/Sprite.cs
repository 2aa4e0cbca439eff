using System.Numerics;

namespace Tide;

/// <summary>
/// An image asset: straight (not premultiplied) RGBA pixels, rows from the top. The desktop
/// uploads the pixels once, caches the texture and lets the pixels go; the engine only holds them.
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
    /// <summary>The pixels; null once <see cref="ReleasePixels"/> let them go.</summary>
    public byte[]? Pixels { get; private set; }
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's origin as a fraction of its size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Frees the pixels once they live elsewhere (on the GPU); what the sprite measures stays.</summary>
    public void ReleasePixels() => Pixels = null;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
