using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// A font's glyphs rasterised into one premultiplied grey-and-alpha atlas with its mip chain, and
/// each glyph's metrics and place in it: all the work of a font that needs no window, so it can be
/// done on another thread while the window opens. Only the metrics are kept in native memory; each
/// glyph's own bitmap goes once it is in the atlas.
/// </summary>
public sealed unsafe class FontGlyphs : IDisposable
{
    public const int Padding = 4;

    // 64 rows halve exactly six times, down to glyphs a pixel high.
    private const int RowBlock = 64;

    private GlyphInfo* _infos;
    private Rectangle* _recs;

    private FontGlyphs(GlyphInfo* infos, Rectangle* recs, int count, byte[] chain, int width, int height)
    {
        _infos = infos;
        _recs = recs;
        (Count, Chain, Width, Height) = (count, chain, width, height);
    }

    public int Count { get; }

    /// <summary>The atlas and its smaller levels, two bytes a texel, as <see cref="MipChain.Build"/> lays them out.</summary>
    public byte[] Chain { get; private set; }

    public int Width { get; }
    public int Height { get; }

    public static FontGlyphs Rasterise(byte[] ttf, int size, int[] codepoints)
    {
        GlyphInfo* infos;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
            infos = Raylib.LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
        if (infos is null)
            throw new InvalidOperationException("the font could not be read");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(infos[i].Image);
            infos[i].Image = default;
        }
        try
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
                throw new InvalidOperationException($"the font atlas came as {atlas.Format}, not grey and alpha");
            var height = UsedHeight(new ReadOnlySpan<Rectangle>(recs, codepoints.Length), atlas.Height);
            var pixels = (byte*)atlas.Data;
            var length = atlas.Width * height * 2;
            // The atlas is white with coverage in alpha; premultiplied, the grey channel is the coverage too.
            for (var i = 0; i < length; i += 2)
                pixels[i] = pixels[i + 1];
            var chain = MipChain.Build(new ReadOnlySpan<byte>(pixels, length), atlas.Width, height, 2);
            return new FontGlyphs(infos, recs, codepoints.Length, chain, atlas.Width, height);
        }
        catch
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
            Raylib.MemFree(recs);
            throw;
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>
    /// The rows of the atlas its glyphs fill, from the top (the packer leaves the rest of its power-of-two
    /// square empty), in whole blocks of 64, so every level a text reads halves them exactly and each glyph
    /// keeps its texels there.
    /// </summary>
    public static int UsedHeight(ReadOnlySpan<Rectangle> glyphs, int atlasHeight)
    {
        var bottom = 0f;
        foreach (var glyph in glyphs)
            bottom = MathF.Max(bottom, glyph.Y + glyph.Height + Padding);
        var rows = (int)MathF.Ceiling(bottom);
        return Math.Min(atlasHeight, Math.Max(RowBlock, (rows + RowBlock - 1) / RowBlock * RowBlock));
    }

    /// <summary>Hands the metrics over to their new owner (a font, which frees them with itself); the pixels, uploaded by now, go.</summary>
    public void Take(out GlyphInfo* infos, out Rectangle* recs)
    {
        infos = _infos;
        recs = _recs;
        _infos = null;
        _recs = null;
        Chain = [];
    }

    public void Dispose()
    {
        if (_infos is not null)
            Raylib.UnloadFontData(_infos, Count);
        if (_recs is not null)
            Raylib.MemFree(_recs);
        _infos = null;
        _recs = null;
    }
}
