/*
 * Paints one symbol per method straight onto the caller's canvas, in absolute coordinates, so the
 * canvas must already be in 128-unit badge space. The methods are independent, share only the
 * glyph colour and can be called in any order. Solid shapes often get a corner path effect, which
 * rounds the sharp points of simple straight-line paths.
 */
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The white symbols on the round icons, drawn for a 128 × 128 badge centred at (64, 64).</summary>
internal static class IconGlyphs
{
    private static readonly SKColor Glyph = new(0xFF, 0xFF, 0xFA);

    public static void Play(SKCanvas canvas)
    {
        using var triangle = SKPath.ParseSvgPathData("M50,36 L94,64 L50,92 Z");
        using var fill = Ink.Fill(Glyph);
        fill.PathEffect = SKPathEffect.CreateCorner(6);
        canvas.DrawPath(triangle, fill);
    }

    public static void Chest(SKCanvas canvas)
    {
        using var fill = Ink.Fill(Glyph);
        using var lid = SKPath.ParseSvgPathData("M34,60 L34,52 C34,40 44,34 64,34 C84,34 94,40 94,52 L94,60 Z");
        canvas.DrawPath(lid, fill);
        canvas.DrawRoundRect(new SKRect(34, 64, 94, 94), 4, 4, fill);
        // Clear mode ignores the paint's colour and erases what the current layer holds there,
        // including a badge painted on that same layer. The lock plate then goes back in 2 smaller
        // on each side, leaving a clear outline around it.
        using var cut = Ink.Fill(SKColors.Transparent);
        cut.BlendMode = SKBlendMode.Clear;
        canvas.DrawRoundRect(new SKRect(58, 56, 70, 72), 3, 3, cut);
        canvas.DrawRoundRect(new SKRect(60, 58, 68, 70), 2, 2, fill);
    }

    public static void Menu(SKCanvas canvas)
    {
        using var bar = Ink.Stroke(Glyph, 9);
        foreach (var y in new[] { 44f, 64f, 84f })
            canvas.DrawLine(40, y, 88, y, bar);
    }

    public static void Shuffle(SKCanvas canvas)
    {
        using var line = Ink.Stroke(Glyph, 7);
        // Flat caps end the strands exactly at x 88, tucked 2 under the arrowheads that start at
        // 86.
        line.StrokeCap = SKStrokeCap.Butt;
        using var strands = SKPath.ParseSvgPathData("M32,46 L46,46 C62,46 66,82 82,82 L88,82 M32,82 L46,82 C62,82 66,46 82,46 L88,46");
        canvas.DrawPath(strands, line);
        using var heads = SKPath.ParseSvgPathData("M86,36 L100,46 L86,56 Z M86,72 L100,82 L86,92 Z");
        using var fill = Ink.Fill(Glyph);
        fill.PathEffect = SKPathEffect.CreateCorner(2);
        canvas.DrawPath(heads, fill);
    }

    public static void Gear(SKCanvas canvas)
    {
        using var fill = Ink.Fill(Glyph);
        fill.PathEffect = SKPathEffect.CreateCorner(3);
        using var wheel = new SKPath();
        const int Teeth = 8;
        for (var i = 0; i < Teeth * 4; i++)
        {
            // Each tooth is four corners: two on the rim, two at its tip.
            var angle = (i - 0.5f) * MathF.PI * 2 / (Teeth * 4);
            // Points are 11.25 degrees apart, turned back by half a step. Points 1 and 2 of each
            // four, at 5.6 and 16.9 degrees for the first tooth, form the tip at 34; points 0 and
            // 3 sit on the rim at 26.
            var radius = i % 4 is 1 or 2 ? 34f : 26f;
            var point = new SKPoint(64 + radius * MathF.Cos(angle), 64 + radius * MathF.Sin(angle));
            if (i == 0)
                wheel.MoveTo(point);
            else
                wheel.LineTo(point);
        }
        wheel.Close();
        wheel.AddCircle(64, 64, 11, SKPathDirection.CounterClockwise);
        // Even-odd filling leaves the inner circle as a hole.
        wheel.FillType = SKPathFillType.EvenOdd;
        canvas.DrawPath(wheel, fill);
    }

    public static void Arrow(SKCanvas canvas, bool pointsRight)
    {
        canvas.Save();
        // Mirrors about x 64, so the chevron's point moves from 80 to 48.
        if (!pointsRight)
            canvas.Scale(-1, 1, 64, 64);
        using var chevron = SKPath.ParseSvgPathData("M54,38 L80,64 L54,90");
        using var line = Ink.Stroke(Glyph, 12);
        canvas.DrawPath(chevron, line);
        canvas.Restore();
    }

    public static void Speaker(SKCanvas canvas, bool on)
    {
        using var fill = Ink.Fill(Glyph);
        fill.PathEffect = SKPathEffect.CreateCorner(3);
        using var speaker = SKPath.ParseSvgPathData("M30,52 L44,52 L62,36 L62,92 L44,76 L30,76 Z");
        canvas.DrawPath(speaker, fill);
        using var line = Ink.Stroke(Glyph, 6.5f);
        if (on)
        {
            // Angle 0 points right, so starting at -50 and sweeping 100 centres the wave on that
            // side.
            canvas.DrawArc(new SKRect(56, 50, 84, 78), -50, 100, false, line);
            canvas.DrawArc(new SKRect(52, 38, 98, 90), -52, 104, false, line);
            return;
        }
        canvas.DrawLine(74, 52, 96, 76, line);
        canvas.DrawLine(96, 52, 74, 76, line);
    }
}
