/*
 * Builds named recipes whose delegates have SpriteRaster run a paint callback on a canvas, so
 * nothing is painted until a recipe is run. Icons are composed in two stages, a shared badge and
 * then a glyph from IconGlyphs, while the button and panel are painted whole. Every painter works
 * from back to front: shadow, body, inner shading or gloss, then the gold rim that covers the
 * edges beneath it. Coordinates are pixels fixed for each picture's size, so changing a size in a
 * recipe means reworking its painter.
 */
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The interface pieces: the button in its two states, the dialog panel and the round icons.</summary>
internal static class UiArt
{
    public const float PixelsPerUnit = 100;
    private const int IconSize = 128;

    private static readonly SKColor Lagoon = new(0x34, 0xC8, 0xCC);
    private static readonly SKColor Teal = new(0x12, 0x7E, 0x8E);
    private static readonly SKColor DeepTeal = new(0x0A, 0x4E, 0x5C);

    /// <summary>
    /// An iterator: each enumeration builds new recipes. Only the panel's painter uses the random
    /// generator it is given; the other recipes ignore theirs, so their pictures do not vary with
    /// it.
    /// </summary>
    public static IEnumerable<AssetRecipe> Recipes()
    {
        yield return Sprite("button", 256, 96, canvas => PaintButton(canvas, pressed: false));
        yield return Sprite("button_pressed", 256, 96, canvas => PaintButton(canvas, pressed: true));
        yield return new AssetRecipe("panel", random => SpriteRaster.Render("panel", 512, 384, PixelsPerUnit, canvas => PaintPanel(canvas, random)));
        yield return Icon("icon_play", IconGlyphs.Play);
        yield return Icon("icon_collection", IconGlyphs.Chest);
        yield return Icon("icon_menu", IconGlyphs.Menu);
        yield return Icon("icon_shuffle", IconGlyphs.Shuffle);
        yield return Icon("icon_settings", IconGlyphs.Gear);
        yield return Icon("icon_next", canvas => IconGlyphs.Arrow(canvas, pointsRight: true));
        yield return Icon("icon_previous", canvas => IconGlyphs.Arrow(canvas, pointsRight: false));
        yield return Icon("sound_on", canvas => IconGlyphs.Speaker(canvas, on: true));
        yield return Icon("sound_off", canvas => IconGlyphs.Speaker(canvas, on: false), muted: true);
    }

    private static AssetRecipe Sprite(string name, int width, int height, Action<SKCanvas> paint) =>
        new(name, _ => SpriteRaster.Render(name, width, height, PixelsPerUnit, paint));

    private static AssetRecipe Icon(string name, Action<SKCanvas> glyph, bool muted = false) =>
        Sprite(name, IconSize, IconSize, canvas =>
        {
            PaintBadge(canvas, muted);
            // The glyph is painted twice, so it must draw the same shape on each call. The first
            // pass goes to a layer whose SrcIn filter replaces every colour with one dark tone but
            // keeps the glyph's coverage, giving a shadow 2.5 pixels lower. Disposing the restore
            // object undoes the shift before the second pass.
            using (var shadow = new SKAutoCanvasRestore(canvas))
            {
                canvas.Translate(0, 2.5f);
                using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0, 0x20, 0x28, 110), SKBlendMode.SrcIn) };
                canvas.SaveLayer(layer);
                glyph(canvas);
                canvas.Restore();
            }
            glyph(canvas);
        });

    private static void PaintButton(SKCanvas canvas, bool pressed)
    {
        // The raised body spans 5 to 85 and its shadow ends at 91, which is also where the pressed
        // body ends, so the button appears to sink into its shadow while its foot stays put.
        var body = new SKRect(6, pressed ? 9 : 5, 250, pressed ? 91 : 85);
        const float radius = 38;
        if (!pressed)
        {
            using var shadow = Ink.Fill(new SKColor(0x04, 0x2A, 0x34, 200));
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 6), radius, radius, shadow);
        }
        var (top, bottom) = pressed ? (Teal, DeepTeal) : (Lagoon, Teal);
        using (var fill = Ink.Shaded(Ink.Vertical(body.Top, body.Bottom, top, bottom)))
            canvas.DrawRoundRect(body, radius, radius, fill);
        if (!pressed)
        {
            // For the raised body this spans 10 to 43, only 33 high, so Skia scales the radius of
            // 24 down to 16.5 and the ends become half circles.
            var gloss = new SKRect(body.Left + 14, body.Top + 5, body.Right - 14, body.MidY - 2);
            using var shine = Ink.Shaded(Ink.Vertical(gloss.Top, gloss.Bottom, new SKColor(0xFF, 0xFF, 0xFF, 110), new SKColor(0xFF, 0xFF, 0xFF, 10)));
            canvas.DrawRoundRect(gloss, 24, 24, shine);
        }
        else
        {
            // The 6-wide stroke is centred 3 below the outline. At the top it covers 9 to 15, just
            // inside the body; at the bottom it covers 91 to 97, which the clip removes, so the
            // shade falls from the upper edge.
            using var inner = Ink.Stroke(new SKColor(0, 0x20, 0x28, 90), 6);
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(body, radius));
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 3, body.Right, body.Bottom + 3), radius, radius, inner);
            canvas.Restore();
        }
        using var rim = Ink.Stroke(Gilding.Gold, 3);
        canvas.DrawRoundRect(body, radius, radius, rim);
    }

    private static void PaintPanel(SKCanvas canvas, Random random)
    {
        var body = new SKRect(8, 8, 504, 376);
        const float radius = 30;
        using (var shadow = Ink.Glow(new SKColor(0, 0x08, 0x14, 150), 5))
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 4, body.Right, body.Bottom + 2), radius, radius, shadow);
        using (var fill = Ink.Shaded(Ink.Vertical(body.Top, body.Bottom, new SKColor(0x14, 0x5E, 0x80, 245), new SKColor(0x0A, 0x30, 0x50, 245), new SKColor(0x06, 0x1E, 0x36, 250))))
            canvas.DrawRoundRect(body, radius, radius, fill);

        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(body, radius));
        using (var wave = Ink.Stroke(new SKColor(0x7C, 0xE0, 0xEC, 40), 3))
        {
            for (var i = 0; i < 4; i++)
            {
                using var line = SeaShapes.Wave(0, 512, 300 + i * 20, 6, 110, i * 1.3f);
                canvas.DrawPath(line, wave);
            }
        }
        // Even turns fall in x 20 to 80 and odd ones in 432 to 492, leaving the middle clear for
        // content. Each bubble takes three draws in the order x, y, size, so reordering them
        // changes the picture for a given seed.
        for (var i = 0; i < 12; i++)
        {
            var left = i % 2 == 0;
            var x = left ? 20 + (float)random.NextDouble() * 60 : 432 + (float)random.NextDouble() * 60;
            SeaShapes.Bubble(canvas, x, 60 + (float)random.NextDouble() * 260, 3 + (float)random.NextDouble() * 7, 110);
        }
        // A plain rectangle has square corners, so it must be drawn before the clip is restored.
        using (var gloss = Ink.Shaded(Ink.Vertical(body.Top, body.Top + 90, new SKColor(0xFF, 0xFF, 0xFF, 46), new SKColor(0xFF, 0xFF, 0xFF, 0))))
            canvas.DrawRect(body.Left, body.Top, body.Width, 90, gloss);
        canvas.Restore();

        using (var rim = Ink.Stroke(Gilding.Gold, 5))
            canvas.DrawRoundRect(body, radius, radius, rim);
        // SKRect is a struct, so this copy shrinks to 18, 18, 494, 366 and leaves the body as it
        // was.
        var inner = body;
        inner.Inflate(-10, -10);
        using var thin = Ink.Stroke(Gilding.GoldLight.WithAlpha(150), 1.5f);
        canvas.DrawRoundRect(inner, radius - 8, radius - 8, thin);
    }

    private static void PaintBadge(SKCanvas canvas, bool muted)
    {
        // The centre is 64, so the rim, 4 wide at radius 55, covers 53 to 57 and hides the fill's
        // edge at 56.
        const float c = IconSize / 2f, r = 56;
        using (var shadow = Ink.Glow(new SKColor(0, 0x18, 0x24, 150), 3))
            canvas.DrawCircle(c, c + 3, r, shadow);
        var (top, bottom) = muted ? (new SKColor(0x8A, 0x9C, 0xA8), new SKColor(0x4A, 0x5A, 0x66)) : (Lagoon, DeepTeal);
        using (var fill = Ink.Shaded(Ink.Vertical(c - r, c + r, top, bottom)))
            canvas.DrawCircle(c, c, r, fill);
        using (var gloss = Ink.Shaded(Ink.Vertical(c - r, c, new SKColor(0xFF, 0xFF, 0xFF, 90), new SKColor(0xFF, 0xFF, 0xFF, 0))))
            canvas.DrawOval(c, c - r * 0.45f, r * 0.72f, r * 0.42f, gloss);
        using var rim = Ink.Stroke(Gilding.Gold, 4);
        canvas.DrawCircle(c, c, r - 1, rim);
    }
}
