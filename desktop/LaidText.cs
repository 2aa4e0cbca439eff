namespace Tide.Desktop;

/// <summary>
/// A text mesh's glyphs as laid out for one text, size and anchor, and the box they cover in the
/// mesh's own plane (y up).
/// </summary>
public sealed class LaidText
{
    public LaidText(string text, float size, TextAnchor anchor, GlyphQuad[] glyphs)
    {
        Text = text;
        Size = size;
        Anchor = anchor;
        Glyphs = glyphs;
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        // The glyphs are laid out y down; the mesh's plane is y up.
        foreach (var glyph in glyphs)
        {
            (minX, maxX) = (MathF.Min(minX, glyph.X), MathF.Max(maxX, glyph.X + glyph.Width));
            (minY, maxY) = (MathF.Min(minY, -(glyph.Y + glyph.Height)), MathF.Max(maxY, -glyph.Y));
        }
        (Left, Bottom, Right, Top) = (minX, minY, maxX, maxY);
    }

    public string Text { get; }
    public float Size { get; }
    public TextAnchor Anchor { get; }
    public GlyphQuad[] Glyphs { get; }
    public float Left { get; }
    public float Bottom { get; }
    public float Right { get; }
    public float Top { get; }

    /// <summary>Whether this is still the layout of what <paramref name="mesh"/> shows.</summary>
    public bool Shows(TextMesh mesh) => mesh.Text == Text && mesh.CharacterSize == Size && mesh.Anchor == Anchor;
}
