/*
 * Draws three side-view fish from fixed path data, with nothing kept between calls. Each public
 * method layers its fish from back to front: the rear fins, then the body with its markings, then
 * the side fin, eye and mouth. PaintBody takes the markings as a callback, so that they are drawn
 * over the shading but under the outline, and cut to the body's shape.
 */
using SkiaSharp;

namespace Undersea.Content;

/// <summary>Three reef fish in side view, facing right, on a 256 × 160 canvas.</summary>
internal static class FishPainter
{
    /// <summary>
    /// The paths are written in absolute pixels of this canvas and do not scale with these
    /// constants.
    /// </summary>
    public const int Width = 256;
    public const int Height = 160;

    private static readonly SKColor Outline = new(0x1A, 0x14, 0x20);

    /// <summary>An orange clownfish with three black-edged white bands.</summary>
    public static void Clownfish(SKCanvas canvas)
    {
        var orange = new SKColor(0xFF, 0x7A, 0x1A);
        // The back, belly and tail fins come before the body, which hides their inner edges and
        // joins them to the fish.
        PaintFin(canvas, "M84,44 C96,14 150,12 176,42 Z", orange);
        PaintFin(canvas, "M96,118 C108,146 140,146 150,120 Z", orange);
        PaintFin(canvas, "M58,74 C40,56 18,36 14,48 C8,66 8,96 14,112 C18,124 40,104 58,90 Z", orange);

        PaintBody(canvas, "M224,82 C218,48 174,34 128,36 C92,38 70,56 54,74 L54,90 C70,106 92,126 128,126 C174,128 218,114 224,82 Z",
            new SKColor(0xFF, 0xB0, 0x50), orange, new SKColor(0xD8, 0x50, 0x0A), inside =>
            {
                using var white = Ink.Fill(new SKColor(0xFF, 0xFC, 0xF6));
                using var black = Ink.Stroke(Outline, 4);
                // The bands run from y = 30 to 134, past the body's edge on purpose: PaintBody's
                // clip cuts them to the outline, so they need not follow its curve.
                foreach (var band in new[] { "M176,30 C168,60 168,104 178,134 L196,134 C186,104 186,60 194,30 Z", "M112,30 C104,64 104,100 112,134 L134,134 C126,100 126,64 134,30 Z", "M54,60 C50,72 50,92 54,104 L68,104 C64,92 64,72 68,60 Z" })
                {
                    using var stripe = SKPath.ParseSvgPathData(band);
                    inside.DrawPath(stripe, white);
                    inside.DrawPath(stripe, black);
                }
            });
        // The side fin lies on the flank, so it has to follow the body and its markings.
        PaintFin(canvas, "M150,96 C160,110 170,114 176,106 C170,98 160,94 150,96 Z", orange);
        PaintEye(canvas, 204, 74, 8);
        PaintMouth(canvas, "M222,86 C218,90 214,90 212,88");
    }

    /// <summary>A royal-blue tang with a dark sweep along its back and a yellow tail.</summary>
    public static void Tang(SKCanvas canvas)
    {
        var blue = new SKColor(0x1E, 0x60, 0xE0);
        var yellow = new SKColor(0xFF, 0xD0, 0x20);
        PaintFin(canvas, "M70,50 C90,18 170,14 200,46 L186,52 C160,36 100,36 76,58 Z", new SKColor(0x10, 0x2A, 0x70));
        PaintFin(canvas, "M78,112 C100,144 160,146 190,114 Z", new SKColor(0x10, 0x2A, 0x70));
        PaintFin(canvas, "M56,72 C40,50 20,36 14,40 C22,62 22,100 14,122 C20,126 40,112 56,92 Z", yellow);

        PaintBody(canvas, "M230,84 C226,54 190,38 140,38 C98,38 70,56 54,74 L54,90 C70,108 98,126 140,126 C190,126 226,112 230,84 Z",
            new SKColor(0x6A, 0xA8, 0xFF), blue, new SKColor(0x0E, 0x38, 0x9A), inside =>
            {
                using var sweep = Ink.Fill(new SKColor(0x10, 0x16, 0x38));
                using var mark = SKPath.ParseSvgPathData("M70,70 C100,44 160,40 200,60 C170,56 150,62 140,76 C124,96 96,92 70,86 C90,84 104,78 110,72 C96,74 82,74 70,70 Z");
                inside.DrawPath(mark, sweep);
            });
        // An alpha of 220 is below PaintFin's cap of 235, so this fin keeps it and lets a little
        // of the body show through.
        PaintFin(canvas, "M160,92 C170,108 182,112 188,104 C182,96 172,92 160,92 Z", new SKColor(0xFF, 0xD0, 0x20, 220));
        PaintEye(canvas, 208, 72, 8);
        PaintMouth(canvas, "M229,88 C225,92 220,92 218,90");
    }

    /// <summary>A tall, striped angelfish with long trailing fins.</summary>
    public static void Angelfish(SKCanvas canvas)
    {
        var gold = new SKColor(0xFF, 0xD8, 0x4A);
        var fin = new SKColor(0x40, 0x9C, 0xE8);
        PaintFin(canvas, "M150,40 C130,14 96,6 60,6 C84,20 100,34 110,48 Z", fin);
        PaintFin(canvas, "M150,120 C130,146 96,154 60,154 C84,140 100,126 110,112 Z", fin);
        PaintFin(canvas, "M84,72 C64,58 44,48 34,52 C42,70 42,90 34,108 C44,112 64,102 84,88 Z", fin);

        PaintBody(canvas, "M222,80 C212,48 180,26 140,30 C108,34 90,56 84,74 L84,86 C90,104 108,126 140,130 C180,134 212,112 222,80 Z",
            new SKColor(0xFF, 0xF6, 0xC8), gold, new SKColor(0xE0, 0x9A, 0x10), inside =>
            {
                using var stripe = Ink.Stroke(new SKColor(0x2A, 0x22, 0x40, 220), 9);
                // Each stripe leans 6 pixels back towards the tail on its way down and overshoots
                // the body at both ends, relying on the clip to trim it.
                foreach (var x in new[] { 112f, 146f, 182f })
                    inside.DrawLine(x, 20, x - 6, 140, stripe);
            });
        PaintFin(canvas, "M156,96 C164,112 176,116 182,108 C176,100 166,96 156,96 Z", fin);
        PaintEye(canvas, 200, 70, 7.5f);
        PaintMouth(canvas, "M221,84 C218,88 214,88 212,86");
    }

    /// <summary>The shaded body with its sheen and gill, the fish's own markings kept inside its outline, then the outline.</summary>
    private static void PaintBody(SKCanvas canvas, string outline, SKColor light, SKColor middle, SKColor dark, Action<SKCanvas> markings)
    {
        // The gradient from y = 30 to 130, the sheen and the gill sit at fixed places. A new body
        // outline must therefore fill about the same area, with its head on the right, or they
        // will miss it.
        using var body = SKPath.ParseSvgPathData(outline);
        using (var fill = Ink.Shaded(Ink.Vertical(30, 130, middle, light, middle, dark)))
            canvas.DrawPath(body, fill);
        canvas.Save();
        canvas.ClipPath(body);
        using (var sheen = Ink.Glow(new SKColor(0xFF, 0xFF, 0xFF, 70), 8))
            canvas.DrawOval(150, 58, 50, 10, sheen);
        using (var gill = Ink.Stroke(dark.WithAlpha(160), 2.5f))
        using (var curve = SKPath.ParseSvgPathData("M186,50 C176,70 176,96 188,112"))
            canvas.DrawPath(curve, gill);
        // The callback runs while the clip is active and after the sheen and gill, so markings can
        // cover both. Restore must come before the outline, or the clip would cut off the outer
        // half of its stroke.
        markings(canvas);
        canvas.Restore();
        using var line = Ink.Stroke(Outline, 2.6f);
        canvas.DrawPath(body, line);
    }

    private static void PaintFin(SKCanvas canvas, string path, SKColor color)
    {
        using var fin = SKPath.ParseSvgPathData(path);
        // Caps the opacity at 235: an opaque colour of 255 is lowered to it, while a more
        // transparent one passes unchanged. The cap also keeps the cast to byte in range.
        using (var fill = Ink.Fill(color.WithAlpha((byte)Math.Min((int)color.Alpha, 235))))
            canvas.DrawPath(fin, fill);
        using (var rays = Ink.Stroke(new SKColor(0, 0, 0, 40), 1.2f))
        {
            var bounds = fin.Bounds;
            canvas.Save();
            canvas.ClipPath(fin);
            // Rays start every 7 pixels along the top of the fin's bounding box and slant 10 to
            // the right. They cross the whole box, and the clip keeps only what lies on the fin.
            for (var x = bounds.Left; x < bounds.Right; x += 7)
                canvas.DrawLine(x, bounds.Top, x + 10, bounds.Bottom, rays);
            canvas.Restore();
        }
        using var line = Ink.Stroke(Outline, 2.2f);
        canvas.DrawPath(fin, line);
    }

    private static void PaintEye(SKCanvas canvas, float x, float y, float radius)
    {
        using var white = Ink.Fill(SKColors.White);
        using var dark = Ink.Fill(Outline);
        using var line = Ink.Stroke(Outline, 1.8f);
        canvas.DrawCircle(x, y, radius, white);
        canvas.DrawCircle(x, y, radius, line);
        // The parts scale with the radius. At radius 8 the pupil has a radius of 4.64 and sits 1.6
        // forward, so it stays within the white. The glint comes last, over the pupil, 2 above the
        // centre.
        canvas.DrawCircle(x + radius * 0.2f, y, radius * 0.58f, dark);
        canvas.DrawCircle(x + radius * 0.05f, y - radius * 0.25f, radius * 0.22f, white);
    }

    /// <summary>
    /// The path is left open and only stroked, so it reads as a curved line rather than a filled
    /// shape.
    /// </summary>
    private static void PaintMouth(SKCanvas canvas, string path)
    {
        using var mouth = SKPath.ParseSvgPathData(path);
        using var line = Ink.Stroke(Outline, 2.2f);
        canvas.DrawPath(mouth, line);
    }
}
