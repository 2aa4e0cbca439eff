using SkiaSharp;

namespace Desktop.Tests.Harness;

/// <summary>A PNG the program wrote, or what a window shows, read back for checks by pixel.</summary>
public sealed class Screenshot : IDisposable
{
    private readonly SKBitmap _bitmap;

    internal Screenshot(SKBitmap bitmap) => _bitmap = bitmap;

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    public static Screenshot Load(string path) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidOperationException($"{path} is not an image"));

    public SKColor this[int x, int y] => _bitmap.GetPixel(x, y);

    /// <summary>How many pixels inside <paramref name="area"/> (clipped to the picture) pass <paramref name="test"/>.</summary>
    public int Count(PixelRect area, Func<SKColor, bool> test)
    {
        var (left, top) = (Math.Max(0, (int)MathF.Floor(area.X)), Math.Max(0, (int)MathF.Floor(area.Y)));
        var (right, bottom) = (Math.Min(Width, (int)MathF.Ceiling(area.Right)), Math.Min(Height, (int)MathF.Ceiling(area.Bottom)));
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (test(_bitmap.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<SKColor>();
        foreach (var pixel in _bitmap.Pixels)
            colours.Add(pixel);
        return colours.Count;
    }

    /// <summary>
    /// How far this picture is from <paramref name="other"/> drawn at this one's size: the mean
    /// difference of every colour channel, 0 for the same picture, 1 for black against white.
    /// </summary>
    public double DifferenceFrom(Screenshot other)
    {
        using var scaled = other._bitmap.Resize(_bitmap.Info, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))
            ?? throw new InvalidOperationException("the picture could not be scaled");
        long sum = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (a, b) = (_bitmap.GetPixel(x, y), scaled.GetPixel(x, y));
                sum += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
            }
        }
        return sum / (3.0 * 255 * Width * Height);
    }

    public void Dispose() => _bitmap.Dispose();
}
