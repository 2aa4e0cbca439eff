using System.Numerics;
using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// Lays a block of text out in glyph quads of the font, y down: broken into lines, each line placed
/// around an anchor point. Its buffers are kept from one text to the next, so a frame's texts
/// allocate nothing.
/// </summary>
internal sealed class TextBlockLayout
{
    private readonly FontAtlas _font;
    private readonly List<TextLine> _lines = [];
    private readonly List<GlyphQuad> _glyphs = [];
    private readonly TextMeasure _measure;
    private float _lineHeight;

    public TextBlockLayout(FontAtlas font)
    {
        _font = font;
        _measure = text => _font.Measure(text, _lineHeight);
    }

    /// <summary>The glyphs of <paramref name="text"/>, valid until the next call.</summary>
    /// <param name="snapToPixels">Starts each line on a whole unit, which keeps text in window pixels sharp.</param>
    public ReadOnlySpan<GlyphQuad> Lay(string text, float maxWidth, float lineHeight, TextAnchor anchor, Vector2 anchorPoint, bool snapToPixels)
    {
        _lineHeight = lineHeight;
        TextLayout.Wrap(text, maxWidth, _measure, _lines);
        _glyphs.Clear();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var origin = anchorPoint + TextLayout.LineOrigin(anchor, i, _lines.Count, line.Width, lineHeight);
            if (snapToPixels)
                origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            _font.Layout(text.AsSpan(line.Start, line.Length), lineHeight, origin.X, origin.Y, _glyphs);
        }
        return CollectionsMarshal.AsSpan(_glyphs);
    }
}
