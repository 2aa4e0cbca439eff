namespace Tide.Desktop;

/// <summary>
/// Builds the mipmap levels of a premultiplied image on the CPU, each half the size of the one
/// before (rounded down, at least 1) down to 1×1, one after another in a single buffer, as raylib
/// uploads them. Box filtering premultiplied texels keeps edges free of dark fringes; doing it here
/// rather than on the GPU keeps start-up quick under software OpenGL.
/// </summary>
public static class MipChain
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// How many of the largest levels a picture at most <paramref name="drawnWidth"/> pixels wide never
    /// reads. Filtering takes the level nearest the drawn size, which may be up to √2 smaller than it, so
    /// a level is needed only while the next one down is still that large.
    /// </summary>
    public static int LevelsNeverRead(int width, int height, float drawnWidth)
    {
        var smallestRead = drawnWidth / Sqrt2;
        var (skip, levels) = (0, LevelCount(width, height));
        while (skip + 1 < levels && LevelWidth(width, skip + 1) >= smallestRead)
            skip++;
        return skip;
    }

    /// <summary>
    /// The widest a picture can be drawn from its levels after the first <paramref name="skipped"/> and look
    /// the same as from all of them; any width without a level left out.
    /// </summary>
    public static float WidestServed(int width, int skipped) =>
        skipped == 0 ? float.PositiveInfinity : LevelWidth(width, skipped) * Sqrt2;

    private static int LevelWidth(int width, int level) => Math.Max(1, width >> level);

    /// <summary>The bytes of a whole chain: every level, one after another.</summary>
    public static int Length(int width, int height, int channels)
    {
        var total = 0;
        var levels = LevelCount(width, height);
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <param name="pixels">Level 0, rows from the top, <paramref name="channels"/> bytes a pixel.</param>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var chain = new byte[Length(width, height, channels)];
        pixels[..(width * height * channels)].CopyTo(chain);
        BuildSmallerLevels(chain, width, height, channels);
        return chain;
    }

    /// <summary>Fills in every level after level 0, which <paramref name="chain"/> already starts with.</summary>
    public static void BuildSmallerLevels(byte[] chain, int width, int height, int channels)
    {
        var sourceOffset = 0;
        var (sourceWidth, sourceHeight) = (width, height);
        while (sourceWidth > 1 || sourceHeight > 1)
        {
            var targetOffset = sourceOffset + sourceWidth * sourceHeight * channels;
            var (targetWidth, targetHeight) = (Math.Max(1, sourceWidth / 2), Math.Max(1, sourceHeight / 2));
            Halve(chain.AsSpan(sourceOffset), sourceWidth, sourceHeight, chain.AsSpan(targetOffset), targetWidth, targetHeight, channels);
            sourceOffset = targetOffset;
            (sourceWidth, sourceHeight) = (targetWidth, targetHeight);
        }
    }

    // Each target texel averages the 2×2 block under it; at an odd edge the last row or column
    // repeats. Pointers keep this quick in unoptimised builds too, where spans check every index.
    private static unsafe void Halve(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int targetWidth, int targetHeight, int channels)
    {
        var sourceStride = sourceWidth * channels;
        fixed (byte* sourceStart = source)
        fixed (byte* targetStart = target)
        {
            var to = targetStart;
            for (var y = 0; y < targetHeight; y++)
            {
                var row0 = sourceStart + Math.Min(2 * y, sourceHeight - 1) * sourceStride;
                var row1 = sourceStart + Math.Min(2 * y + 1, sourceHeight - 1) * sourceStride;
                for (var x = 0; x < targetWidth; x++)
                {
                    // An odd last column pairs with itself.
                    var right = 2 * x + 1 < sourceWidth ? channels : 0;
                    for (var k = 0; k < channels; k++)
                        *to++ = (byte)((row0[k] + row0[k + right] + row1[k] + row1[k + right] + 2) >> 2);
                    row0 += 2 * channels;
                    row1 += 2 * channels;
                }
            }
        }
    }
}
