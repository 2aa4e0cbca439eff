using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// A TTF font rasterised once at a large size into one texture (Latin and Cyrillic, with the suit,
/// arrow and punctuation marks the game uses), drawn scaled with mipmaps and bilinear filtering.
/// The atlas is premultiplied, like every texture the desktop draws.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    // The font size in pixels the glyphs are rasterised at; text of every size is drawn scaled from it.
    private const int RasterSize = 64;

    private readonly Font _font;
    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly int _fallback;

    private FontAtlas(Font font)
    {
        _font = font;
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphIndex[font.Glyphs[i].Value] = i;
        _fallback = _glyphIndex.GetValueOrDefault('?');
    }

    public Texture2D Texture => _font.Texture;

    /// <summary>Puts rasterised glyphs on the GPU; the atlas then owns them.</summary>
    public static FontAtlas Upload(FontGlyphs glyphs)
    {
        var texture = TextureCache.Upload(glyphs.Chain, glyphs.Width, glyphs.Height, PixelFormat.UncompressedGrayAlpha);
        glyphs.Take(out var infos, out var recs);
        return new FontAtlas(new Font
        {
            BaseSize = RasterSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = FontGlyphs.Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = infos,
        });
    }

    /// <summary>The glyphs of the game's characters, rasterised without a window, for <see cref="Upload"/>.</summary>
    public static FontGlyphs Rasterise(byte[] ttf) => FontGlyphs.Rasterise(ttf, RasterSize, Codepoints());

    /// <summary>The width of a line of text whose line height is <paramref name="lineHeight"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float lineHeight)
    {
        var scale = Scale(lineHeight);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += Advance(GlyphIndex(rune.Value)) * scale;
        return width;
    }

    /// <summary>Appends the glyph quads of one line whose top-left is at (<paramref name="x"/>, <paramref name="y"/>), y down.</summary>
    public void Layout(ReadOnlySpan<char> text, float lineHeight, float x, float y, List<GlyphQuad> quads)
    {
        var scale = Scale(lineHeight);
        var padding = _font.GlyphPadding;
        var (width, height) = (Texture.Width, (float)Texture.Height);
        foreach (var rune in text.EnumerateRunes())
        {
            var index = GlyphIndex(rune.Value);
            var glyph = _font.Glyphs[index];
            var source = _font.Recs[index];
            if (source.Width > 0 && source.Height > 0)
            {
                var sourceX = source.X - padding;
                var sourceY = source.Y - padding;
                var sourceWidth = source.Width + 2 * padding;
                var sourceHeight = source.Height + 2 * padding;
                quads.Add(new GlyphQuad(
                    x + (glyph.OffsetX - padding) * scale,
                    y + (glyph.OffsetY - padding) * scale,
                    sourceWidth * scale,
                    sourceHeight * scale,
                    sourceX / width,
                    sourceY / height,
                    (sourceX + sourceWidth) / width,
                    (sourceY + sourceHeight) / height));
            }
            x += Advance(index) * scale;
        }
    }

    public void Dispose() => Raylib.UnloadFont(_font);

    private float Scale(float lineHeight) => lineHeight / TextLayout.LineSpacing / _font.BaseSize;

    private int GlyphIndex(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var index) ? index : _fallback;

    private float Advance(int index)
    {
        var advance = _font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : _font.Recs[index].Width;
    }

    private static int[] Codepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), // Basic Latin
            (0xA0, 0x17F), // Latin-1 and Latin Extended-A
            (0x400, 0x482), // Cyrillic letters, without the combining marks after them
            (0x48A, 0x4FF),
            (0x2013, 0x2014), // dashes
            (0x2018, 0x201E), // quotation marks
            (0x2022, 0x2022), // bullet
            (0x2026, 0x2026), // ellipsis
            (0x20AC, 0x20AC), // euro
            (0x2116, 0x2116), // numero
            (0x2190, 0x2193), // arrows
            (0x25B2, 0x25B2),
            (0x25B6, 0x25B6),
            (0x25BC, 0x25BC),
            (0x25C0, 0x25C0), // play and page triangles
            (0x2605, 0x2606), // stars
            (0x2660, 0x2667), // card suits
            (0x266A, 0x266B), // notes
            (0x2713, 0x2713), // check mark
        };
        var codepoints = new List<int>();
        foreach (var (first, last) in ranges)
        {
            for (var c = first; c <= last; c++)
                codepoints.Add(c);
        }
        return [.. codepoints];
    }
}
