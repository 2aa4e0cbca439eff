using System.Numerics;

namespace Tide;

/// <summary>
/// An image asset: straight (not premultiplied) RGBA pixels, rows from the top. The desktop
/// uploads the pixels once, caches the texture and lets the pixels go; the engine only holds them.
/// </summary>
public sealed class Sprite : Asset
{
    private readonly Func<byte[]>? _source;
    private Lazy<byte[]>? _deferred;
    private byte[]? _pixels;
    private bool _released;

    public Sprite(string name, int width, int height, byte[] rgbaPixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        if (rgbaPixels.Length != width * height * 4)
            throw new ArgumentException($"sprite \"{name}\" needs {width * height * 4} bytes, got {rgbaPixels.Length}", nameof(rgbaPixels));
        _pixels = rgbaPixels;
    }

    /// <summary>
    /// A sprite whose pixels are got the first time they are asked for (read from a file, say), once,
    /// on whichever thread asks first; a picture that is never drawn then never takes memory. Once let
    /// go, they are got again when next asked for.
    /// </summary>
    public Sprite(string name, int width, int height, Func<byte[]> rgbaPixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        _source = rgbaPixels;
        _deferred = Deferred();
    }

    private Sprite(string name, int width, int height, float pixelsPerUnit, Vector2? pivot)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels; null once <see cref="ReleasePixels"/> let go of pixels that cannot be got again.</summary>
    public byte[]? Pixels => _released ? null : _pixels ?? _deferred?.Value;

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's origin as a fraction of its size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Frees the pixels once they live elsewhere (on the GPU); what the sprite measures stays.</summary>
    public void ReleasePixels()
    {
        _pixels = null;
        _deferred = _source is null ? null : Deferred();
        _released = _source is null;
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    private Lazy<byte[]> Deferred() => new(() =>
    {
        var pixels = _source!();
        if (pixels.Length != Width * Height * 4)
            throw new InvalidOperationException($"sprite \"{Name}\" needs {Width * Height * 4} bytes, got {pixels.Length}");
        return pixels;
    }, LazyThreadSafetyMode.ExecutionAndPublication);
}
