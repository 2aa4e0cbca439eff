using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// A TTF font rasterised once at a large size into one texture (the <see cref="FontCharacters"/>),
/// drawn scaled with mipmaps and bilinear filtering.
/// The atlas is premultiplied, like every texture the desktop draws.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    // The font size in pixels the glyphs are rasterised at; text of every size is drawn scaled from it.
    private const int RasterSize = 64;

    private readonly Font _font;
    private readonly Dictionary<int, int> _glyphIndex = [];

    private FontAtlas(Font font)
    {
        _font = font;
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphIndex[font.Glyphs[i].Value] = i;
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
    public static FontGlyphs Rasterise(byte[] ttf) => FontGlyphs.Rasterise(ttf, RasterSize, FontCharacters.Codepoints());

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

    private int GlyphIndex(int codepoint) => _glyphIndex[FontCharacters.Drawn(codepoint)];

    private float Advance(int index)
    {
        var advance = _font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : _font.Recs[index].Width;
    }
}
