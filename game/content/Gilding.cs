using SkiaSharp;

namespace Undersea.Content;

/// <summary>Shared finishes of the treasure pictures: metal gradients, shadows and sparkles.</summary>
internal static class Gilding
{
    public static readonly SKColor GoldLight = new(0xFF, 0xEC, 0x9E);
    public static readonly SKColor Gold = new(0xF2, 0xBE, 0x3A);
    public static readonly SKColor GoldDeep = new(0xB0, 0x74, 0x14);
    public static readonly SKColor GoldLine = new(0x7A, 0x4C, 0x0C);

    public static SKPaint GoldFill(float top, float bottom) =>
        Ink.Shaded(Ink.Vertical(top, bottom, GoldLight, Gold, GoldDeep));

    public static SKPaint GoldEdge(float width = 2) => Ink.Stroke(GoldLine, width);

    public static void Shadow(SKCanvas canvas, float x, float y, float rx, float ry)
    {
        using var shadow = Ink.Glow(new SKColor(0, 0x10, 0x20, 90), 6);
        canvas.DrawOval(x, y, rx, ry, shadow);
    }

    /// <summary>A four-pointed glint with a soft halo.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float size)
    {
        using (var halo = Ink.Glow(new SKColor(0xFF, 0xFF, 0xE8, 120), size * 0.35f))
            canvas.DrawCircle(x, y, size * 0.35f, halo);
        using var star = SeaShapes.Star(x, y, size, size * 0.16f, 4);
        using var white = Ink.Fill(new SKColor(0xFF, 0xFF, 0xF4, 240));
        canvas.DrawPath(star, white);
    }

    /// <summary>A few glints placed at random over the picture's upper part.</summary>
    public static void Sparkles(SKCanvas canvas, Random random, int count, SKRect area)
    {
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)random.NextDouble() * area.Width;
            var y = area.Top + (float)random.NextDouble() * area.Height;
            Sparkle(canvas, x, y, 8 + (float)random.NextDouble() * 10);
        }
    }

    /// <summary>A cut stone seen from above: an oval with a bright facet and a rim.</summary>
    public static void Jewel(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color)
    {
        var dark = new SKColor((byte)(color.Red * 0.45f), (byte)(color.Green * 0.45f), (byte)(color.Blue * 0.45f));
        using (var body = Ink.Shaded(Ink.Radial(x - rx * 0.3f, y - ry * 0.35f, MathF.Max(rx, ry) * 1.3f, SKColors.White, color, dark)))
            canvas.DrawOval(x, y, rx, ry, body);
        using var rim = Ink.Stroke(GoldLine, 1.4f);
        canvas.DrawOval(x, y, rx, ry, rim);
    }

    /// <summary>A gold coin lying at an angle: an ellipse with a thick edge and a star stamp.</summary>
    public static void Coin(SKCanvas canvas, float x, float y, float radius, float tilt = 0.45f)
    {
        var ry = radius * tilt;
        using (var edge = Ink.Fill(GoldDeep))
            canvas.DrawOval(x, y + radius * 0.12f, radius, ry, edge);
        using (var face = Ink.Shaded(Ink.Radial(x - radius * 0.3f, y - ry * 0.5f, radius * 1.4f, GoldLight, Gold, GoldDeep)))
            canvas.DrawOval(x, y, radius, ry, face);
        using var line = Ink.Stroke(GoldLine, 1.2f);
        canvas.DrawOval(x, y, radius, ry, line);
        canvas.DrawOval(x, y, radius * 0.72f, ry * 0.72f, line);
    }
}
