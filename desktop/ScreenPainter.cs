/*
 * Turns fills, sprites and text into textured quads whose coordinates are window pixels, y down
 * from the top-left corner. Begin stores the clip and pushes the projection that End pops, so the
 * drawing methods belong between the two. They all end in Rect, which drops quads that miss the
 * clip. TextCover lays text out through the same Lay as DrawText, so its box matches the glyphs
 * drawn; neither it nor SpriteRect looks at the clip.
 */
using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>Draws in window pixels through raylib's batch, with a projection set by <see cref="Begin"/>.</summary>
public sealed class ScreenPainter : IPainter
{
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly TextBlockLayout _layout;
    private ScreenRect _clip;

    public ScreenPainter(TextureCache textures, FontAtlas font)
    {
        _textures = textures;
        _font = font;
        _layout = new TextBlockLayout(font);
    }

    public Vector2 Size { get; private set; }

    /// <summary>Sets a y-down projection over the window's pixels; what lies wholly outside <paramref name="clip"/> is left out.</summary>
    public void Begin(int width, int height, ScreenRect clip)
    {
        Size = new Vector2(width, height);
        _clip = clip;
        // Passing the height as the bottom edge and 0 as the top is what makes y grow downwards.
        QuadWriter.SetMatrices(Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, 0f, 1f), Matrix4x4.Identity);
    }

    public void End() => QuadWriter.RestoreMatrices();

    /// <summary>
    /// Raylib's default texture is plain white, so the quad comes out in the colour alone.
    /// </summary>
    public void FillRect(ScreenRect rect, Color color) =>
        Rect(Rlgl.GetTextureIdDefault(), rect, 0f, 0f, 1f, 1f, QuadWriter.Premultiplied(color));

    public void DrawSprite(Sprite sprite, ScreenRect rect, Color tint, bool preserveAspect = false)
    {
        Rect(_textures.Get(sprite).Id, SpriteRect(sprite, rect, preserveAspect), 0f, 0f, 1f, 1f, QuadWriter.Premultiplied(tint));
    }

    public void DrawText(string text, ScreenRect rect, float lineHeight, Color color, TextAnchor alignment)
    {
        if (text.Length == 0 || lineHeight <= 0f)
            return;
        var glyphs = Lay(text, rect, lineHeight, alignment);
        var tint = QuadWriter.Premultiplied(color);
        foreach (var glyph in glyphs)
            Rect(_font.Texture.Id, new ScreenRect(glyph.X, glyph.Y, glyph.Width, glyph.Height), glyph.U0, glyph.V0, glyph.U1, glyph.V1, tint);
    }

    /// <summary>The window box the glyphs of <see cref="DrawText"/> cover, which may reach past its rect; the rect itself when it draws none.</summary>
    public ScreenRect TextCover(string text, ScreenRect rect, float lineHeight, TextAnchor alignment)
    {
        // This must stay the same test as in DrawText, or the box would no longer match what is
        // drawn.
        if (text.Length == 0 || lineHeight <= 0f)
            return rect;
        var glyphs = Lay(text, rect, lineHeight, alignment);
        if (glyphs.IsEmpty)
            return rect;
        // Starting from a real glyph, not a default rect, keeps the window's origin from
        // stretching the box.
        var cover = new ScreenRect(glyphs[0].X, glyphs[0].Y, glyphs[0].Width, glyphs[0].Height);
        foreach (var glyph in glyphs)
            cover = cover.Union(new ScreenRect(glyph.X, glyph.Y, glyph.Width, glyph.Height));
        return cover;
    }

    /// <summary>Where a sprite drawn over <paramref name="rect"/> lies: stretched over it, or fitted inside keeping its proportions.</summary>
    public static ScreenRect SpriteRect(Sprite sprite, ScreenRect rect, bool preserveAspect) =>
        preserveAspect ? Fit(rect, sprite.Width / (float)sprite.Height) : rect;

    private ReadOnlySpan<GlyphQuad> Lay(string text, ScreenRect rect, float lineHeight, TextAnchor alignment)
    {
        // A rect without width means no limit on line length, not a limit of zero.
        var maxWidth = rect.Width > 0f ? rect.Width : float.PositiveInfinity;
        return _layout.Lay(text, maxWidth, lineHeight, alignment, TextLayout.AnchorPoint(rect, alignment), snapToPixels: true);
    }

    private void Rect(uint textureId, ScreenRect rect, float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        // Only whole quads are left out; one that partly overlaps the clip is drawn in full.
        if (!WindowBox.Overlaps(rect, _clip))
            return;
        var (left, top, right, bottom) = (rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);
        QuadWriter.Quad(textureId, new Vector3(left, top, 0f), new Vector3(left, bottom, 0f), new Vector3(right, bottom, 0f), new Vector3(right, top, 0f), u0, v0, u1, v1, color);
    }

    private static ScreenRect Fit(ScreenRect rect, float aspect)
    {
        // Both values are divisors below, so a flat rect or a zero aspect gets the rect back
        // unfitted.
        if (rect.Height <= 0f || aspect <= 0f)
            return rect;
        // The rect is too wide, so height decides: 200×100 at aspect 1 gives width 100, moved
        // right by 50.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) / 2f, Width = width };
        }
        // Otherwise width decides: 100×100 at aspect 2 gives height 50, moved down by 25.
        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) / 2f, Height = height };
    }
}
