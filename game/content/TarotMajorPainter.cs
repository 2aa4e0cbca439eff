/*
 * Paints one symbolic scene for each major arcana. TarotArt picks an entry of Arcana and calls its
 * paint function on a canvas already clipped and shifted, so (0, 0) is the panel's top left.
 * Scenes work from back to front: Backdrop covers the panel, then come scenery and foreground, and
 * each later shape hides what lies under it. They share small helpers for suns, clouds, stars and
 * outlined SVG shapes, and hold no state but fixed colours. A scene that turns or scales the
 * canvas restores it before going on in panel coordinates. Crescent also serves the card back, so
 * it relies on no panel size.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// The pictures of the 22 major arcana, each a simple symbolic scene in a 198 × 292 panel. The list
/// is in the order of the resource names (Fool 1 … Sun 22); the numerals are the traditional ones.
/// </summary>
internal static class TarotMajorPainter
{
    /// <summary>
    /// Must equal the size of TarotArt.Picture: 224 − 26 = 198 wide and 356 − 64 = 292 high. Many
    /// SVG paths below repeat these numbers as text, so changing the constants alone would move
    /// just part of a scene.
    /// </summary>
    private const float W = 198;
    private const float H = 292;
    /// <summary>
    /// The middle of the panel, 99, which also appears as a plain number in the symmetrical paths;
    /// mirrored points there add up to 198.
    /// </summary>
    private const float Cx = W / 2;

    /// <summary>
    /// These colours are shared between scenes, so a change to one shows on several cards; Night,
    /// for example, is the sky of the High Priestess, the Chariot and the Star.
    /// </summary>
    private static readonly SKColor Night = new(0x1C, 0x22, 0x5C);
    private static readonly SKColor Dusk = new(0x4A, 0x3A, 0x8A);
    private static readonly SKColor Sky = new(0x9C, 0xD4, 0xF4);
    private static readonly SKColor Dawn = new(0xFC, 0xE8, 0xB0);
    private static readonly SKColor Stone = new(0x9A, 0x9C, 0xA8);
    private static readonly SKColor StoneLine = new(0x4A, 0x4C, 0x5A);
    private static readonly SKColor Red = new(0xC8, 0x2A, 0x3A);
    private static readonly SKColor Rose = new(0xF4, 0x8A, 0xA0);
    private static readonly SKColor Green = new(0x3E, 0x9A, 0x4E);
    /// <summary>
    /// The outline Draw falls back on when a scene names none.
    /// </summary>
    private static readonly SKColor Line = new(0x2A, 0x22, 0x30);

    /// <summary>
    /// Looked up by position, the card's enum value less one, and not by numeral. Value 20 gives
    /// entry 19, Judgement with XX, while value 22 gives entry 21, the Sun with XIX. Sorting the
    /// list by numeral would put the wrong pictures and titles on the last cards.
    /// </summary>
    public static readonly IReadOnlyList<TarotArcanum> Arcana =
    [
        new("0", "THE FOOL", Fool),
        new("I", "THE MAGICIAN", Magician),
        new("II", "THE HIGH PRIESTESS", HighPriestess),
        new("III", "THE EMPRESS", Empress),
        new("IV", "THE EMPEROR", Emperor),
        new("V", "THE HIEROPHANT", Hierophant),
        new("VI", "THE LOVERS", Lovers),
        new("VII", "THE CHARIOT", Chariot),
        new("VIII", "STRENGTH", Strength),
        new("IX", "THE HERMIT", Hermit),
        new("X", "WHEEL OF FORTUNE", Wheel),
        new("XI", "JUSTICE", Justice),
        new("XII", "THE HANGED MAN", HangedMan),
        new("XIII", "DEATH", Death),
        new("XIV", "TEMPERANCE", Temperance),
        new("XV", "THE DEVIL", Devil),
        new("XVI", "THE TOWER", Tower),
        new("XVII", "THE STAR", Star),
        new("XVIII", "THE MOON", Moon),
        new("XX", "JUDGEMENT", Judgement),
        new("XXI", "THE WORLD", World),
        new("XIX", "THE SUN", Sun),
    ];

    /// <summary>A crescent opening to the right (or left when mirrored), cut from a disc of radius r.</summary>
    public static void Crescent(SKCanvas canvas, float x, float y, float r, SKPaint paint, bool mirrored = false)
    {
        using var disc = new SKPath();
        disc.AddCircle(x, y, r);
        using var bite = new SKPath();
        // The bite is a slightly smaller disc pushed sideways and a little up. For r = 40 it has
        // radius 34 and sits 18 across and 4 up, so it reaches past the disc on the open side and
        // leaves a body about 24 thick on the other.
        bite.AddCircle(x + (mirrored ? -r * 0.45f : r * 0.45f), y - r * 0.1f, r * 0.85f);
        // Cutting the shape, rather than painting over it in a background colour, lets whatever
        // lies behind show through the opening.
        using var crescent = disc.Op(bite, SKPathOp.Difference);
        canvas.DrawPath(crescent, paint);
    }

    /// <summary>
    /// Fills the whole panel, so it has to come first in a scene; anything drawn before it would
    /// vanish.
    /// </summary>
    private static void Backdrop(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var fill = Ink.Shaded(Ink.Vertical(0, H, top, bottom));
        canvas.DrawRect(0, 0, W, H, fill);
    }

    /// <summary>
    /// Fills from a gently waving skyline down to the panel's bottom edge. The line starts at y on
    /// the left, swells upwards, dips and ends at y − 6 on the right, so it hides the feet of
    /// whatever was drawn lower down before the call.
    /// </summary>
    private static void Ground(SKCanvas canvas, float y, SKColor color)
    {
        using var fill = Ink.Fill(color);
        using var land = new SKPath();
        land.MoveTo(0, H);
        land.LineTo(0, y);
        land.CubicTo(W * 0.3f, y - 14, W * 0.6f, y + 10, W, y - 6);
        land.LineTo(W, H);
        land.Close();
        canvas.DrawPath(land, fill);
    }

    /// <summary>
    /// baseY is the level the slopes stand on. The peaks rise 50, 70 and 54 above it, and a plain
    /// band continues 20 below it, so a base of 272 closes exactly at the panel's bottom, 292.
    /// </summary>
    private static void Mountains(SKCanvas canvas, float baseY, SKColor color)
    {
        using var fill = Ink.Fill(color);
        // The numbers are written into the path in the current culture's format. Callers pass
        // whole numbers, which need no decimal separator; a fraction could come out with a comma
        // and be read as two coordinates.
        using var range = SKPath.ParseSvgPathData($"M0,{baseY} L30,{baseY - 50} L56,{baseY - 20} L96,{baseY - 70} L136,{baseY - 24} L166,{baseY - 54} L198,{baseY - 10} L198,{baseY + 20} L0,{baseY + 20} Z");
        canvas.DrawPath(range, fill);
        using var snow = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 220));
        // Caps for the peaks at x = 96 and x = 30, each starting on the very summit given in the
        // range above, so the two paths must be moved together. The right-hand peak stays bare.
        using var caps = SKPath.ParseSvgPathData($"M96,{baseY - 70} L84,{baseY - 52} L92,{baseY - 55} L98,{baseY - 50} L108,{baseY - 52} Z M30,{baseY - 50} L22,{baseY - 38} L32,{baseY - 40} L38,{baseY - 38} Z");
        canvas.DrawPath(caps, snow);
    }

    /// <summary>
    /// Stacks a blurred glow, a ring of rays and a shaded disc, all sized from r. For r = 24 the
    /// glow reaches 31.2 before blurring and the ray tips 34.8, so a sun needs about one and a half
    /// times its radius of free space.
    /// </summary>
    private static void SunDisc(SKCanvas canvas, float x, float y, float r, int rays = 16, bool face = false)
    {
        using (var glow = Ink.Glow(new SKColor(0xFF, 0xF0, 0x90, 150), r * 0.5f))
            canvas.DrawCircle(x, y, r * 1.3f, glow);
        // The inner radius is just below r, so the disc drawn next covers the notches and the rays
        // seem to grow from its rim.
        using (var star = SeaShapes.Star(x, y, r * 1.45f, r * 0.95f, rays))
        using (var fill = Ink.Fill(new SKColor(0xFF, 0xC8, 0x30)))
            canvas.DrawPath(star, fill);
        using (var disc = Ink.Shaded(Ink.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, new SKColor(0xFF, 0xF8, 0xC0), new SKColor(0xFF, 0xD0, 0x30), new SKColor(0xF0, 0x9A, 0x10))))
            canvas.DrawCircle(x, y, r, disc);
        if (!face)
            return;
        // The line thickens with the disc, 3.5 at r = 50, and stops thinning at 1.5, which is
        // reached near r = 21.
        using var features = Ink.Stroke(new SKColor(0xA0, 0x5A, 0x10), MathF.Max(1.5f, r * 0.07f));
        // Angles run clockwise from the right because y points down: 200° to 340° passes over the
        // top and arches the eyes, and 20° to 160° passes under the bottom and makes the smile.
        canvas.DrawArc(new SKRect(x - r * 0.5f, y - r * 0.35f, x - r * 0.1f, y - r * 0.05f), 200, 140, false, features);
        canvas.DrawArc(new SKRect(x + r * 0.1f, y - r * 0.35f, x + r * 0.5f, y - r * 0.05f), 200, 140, false, features);
        canvas.DrawArc(new SKRect(x - r * 0.4f, y - r * 0.1f, x + r * 0.4f, y + r * 0.5f), 20, 140, false, features);
    }

    /// <summary>
    /// The inner radius is a fixed 0.38 of the outer, 19 for r = 50, so stars of different sizes
    /// keep the same sharpness and differ just in their number of points.
    /// </summary>
    private static void Twinkle(SKCanvas canvas, float x, float y, float r, SKColor color, int points = 8)
    {
        using var star = SeaShapes.Star(x, y, r, r * 0.38f, points);
        using var fill = Ink.Fill(color);
        canvas.DrawPath(star, fill);
    }

    /// <summary>
    /// Three puffs over a rounded bar that fills the gaps between them. The whole is about 1.8
    /// times size wide and exactly size high: 40 gives roughly 73 × 40, centred on (x, y).
    /// </summary>
    private static void Cloud(SKCanvas canvas, float x, float y, float size)
    {
        using var white = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 235));
        canvas.DrawCircle(x, y, size * 0.5f, white);
        canvas.DrawCircle(x - size * 0.55f, y + size * 0.15f, size * 0.35f, white);
        canvas.DrawCircle(x + size * 0.55f, y + size * 0.12f, size * 0.38f, white);
        canvas.DrawRoundRect(new SKRect(x - size * 0.9f, y + size * 0.05f, x + size * 0.9f, y + size * 0.45f), size * 0.2f, size * 0.2f, white);
    }

    /// <summary>
    /// Traces a figure of eight as 64 short lines. The curve reaches size to either side and about
    /// 0.35 of it up and down, so 34 gives a loop 68 wide and 24 high.
    /// </summary>
    private static void Lemniscate(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var path = new SKPath();
        // Step 64 is included so that the line comes back to its starting point; without it the
        // right-hand end would stay open.
        for (var i = 0; i <= 64; i++)
        {
            var t = i * MathF.Tau / 64;
            // Dividing by 1 + sin² pinches the curve: at a quarter turn the cosine is zero and the
            // line passes through the centre, as it does again at three quarters.
            var d = 1 + MathF.Sin(t) * MathF.Sin(t);
            var p = new SKPoint(x + size * MathF.Cos(t) / d, y + size * MathF.Sin(t) * MathF.Cos(t) / d);
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        using var line = Ink.Stroke(color, 4);
        canvas.DrawPath(path, line);
    }

    /// <summary>
    /// Fills an SVG shape given in the canvas's current coordinates, then strokes the same path.
    /// The outline goes on last because half its width lies inside the shape, where the fill would
    /// cover it. Several closed parts in one string share one fill and outline.
    /// </summary>
    private static void Draw(SKCanvas canvas, string svg, SKColor fill, SKColor? outline = null, float width = 2)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        using (var paint = Ink.Fill(fill))
            canvas.DrawPath(path, paint);
        using var line = Ink.Stroke(outline ?? Line, width);
        canvas.DrawPath(path, line);
    }

    private static void Fool(SKCanvas canvas)
    {
        Backdrop(canvas, Sky, Dawn);
        SunDisc(canvas, 154, 50, 24);
        Mountains(canvas, 210, new SKColor(0xB8, 0xC4, 0xD8));
        Draw(canvas, "M0,292 L0,226 C40,222 90,232 130,244 L150,292 Z", new SKColor(0xC8, 0xA8, 0x70));
        // Drawn before the bundle, which then hides the stick's upper end at (132, 108).
        using (var stick = Ink.Stroke(TarotSymbols.Wood, 5))
            canvas.DrawLine(46, 220, 132, 108, stick);
        Draw(canvas, "M120,96 C140,84 160,96 158,116 C156,134 132,136 124,122 C118,112 116,102 120,96 Z", Red);
        using (var knot = Ink.Fill(new SKColor(0xFF, 0xD0, 0x40)))
            canvas.DrawCircle(128, 108, 4, knot);
        // Five petals of radius 8 stand 9 from the centre, 72° apart. That leaves a small hole in
        // the middle, which the yellow heart of radius 5 covers, so the heart has to come after
        // the loop.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            using var petal = Ink.Fill(SKColors.White);
            using var edge = Ink.Stroke(new SKColor(0x9A, 0x9A, 0xA0), 1.2f);
            canvas.DrawCircle(52 + MathF.Cos(a) * 9, 250 + MathF.Sin(a) * 9, 8, petal);
            canvas.DrawCircle(52 + MathF.Cos(a) * 9, 250 + MathF.Sin(a) * 9, 8, edge);
        }
        using var heart = Ink.Fill(new SKColor(0xFF, 0xD0, 0x40));
        canvas.DrawCircle(52, 250, 5, heart);
    }

    private static void Magician(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0xFC, 0xD8, 0x70), new SKColor(0xE0, 0x70, 0x40));
        Lemniscate(canvas, Cx, 44, 34, new SKColor(0x2A, 0x22, 0x4E));
        using (var wand = Ink.Stroke(SKColors.White, 8))
            canvas.DrawLine(Cx, 78, Cx, 190, wand);
        using (var edge = Ink.Stroke(Line, 1.5f))
            canvas.DrawRoundRect(new SKRect(Cx - 4, 78, Cx + 4, 190), 3, 3, edge);
        using (var halo = Ink.Glow(new SKColor(0xFF, 0xFF, 0xFF, 200), 8))
            canvas.DrawCircle(Cx, 78, 10, halo);
        // The table top, 214 to 232, and both slanting legs form one path. The four suit symbols
        // follow it, so that they stand in front of the table.
        Draw(canvas, "M10,214 L188,214 L188,232 L10,232 Z M22,232 L30,292 L40,292 L36,232 Z M176,232 L168,292 L158,292 L162,232 Z", new SKColor(0x8A, 0x52, 0x24));
        TarotSymbols.Draw(canvas, TarotSuit.Cups, 32, 194, 0.55f);
        TarotSymbols.Draw(canvas, TarotSuit.Swords, 76, 192, 0.6f);
        TarotSymbols.Draw(canvas, TarotSuit.Pentacles, 124, 200, 0.5f);
        TarotSymbols.Draw(canvas, TarotSuit.Wands, 166, 192, 0.6f);
    }

    private static void HighPriestess(SKCanvas canvas)
    {
        Backdrop(canvas, Night, Dusk);
        // The veil spans x = 46 to 152, exactly the gap between the inner edges of the two pillars
        // at 14…46 and 152…184.
        using (var veil = Ink.Fill(new SKColor(0x6A, 0x2A, 0x5A)))
            canvas.DrawRect(46, 40, 106, 200, veil);
        using (var fruit = Ink.Fill(new SKColor(0xE0, 0x3A, 0x5A)))
        {
            for (var row = 0; row < 5; row++)
            {
                // Odd rows move 8 to the right for a staggered pattern; the rightmost fruit then
                // ends at 147, still inside the veil.
                for (var col = 0; col < 3; col++)
                    canvas.DrawCircle(66 + col * 33 + (row % 2) * 8, 66 + row * 36, 7, fruit);
            }
        }
        using var font = Ink.Font(ContentFonts.SerifBold, 22);
        // Each pillar carries its left edge, its colour and a letter in the contrasting shade. The
        // pieces below are all measured from that left edge.
        foreach (var (x, color, letterColor, letter) in new[] { (14f, new SKColor(0x22, 0x20, 0x2A), SKColors.White, "B"), (152f, new SKColor(0xF4, 0xF0, 0xE8), new SKColor(0x22, 0x20, 0x2A), "J") })
        {
            Draw(canvas, $"M{x},30 L{x + 32},30 L{x + 32},262 L{x},262 Z", color);
            // The capital and base come after the shaft and overhang it by 4 on each side,
            // covering its outline at both ends.
            Draw(canvas, $"M{x - 4},22 L{x + 36},22 L{x + 36},32 L{x - 4},32 Z M{x - 4},260 L{x + 36},260 L{x + 36},272 L{x - 4},272 Z", Stone);
            using var letterInk = Ink.Fill(letterColor);
            Ink.CenteredText(canvas, letter, x + 16, 120, font, letterInk);
        }
        using var moon = Ink.Fill(new SKColor(0xF4, 0xF0, 0xD8));
        canvas.Save();
        // A quarter turn anticlockwise about the crescent's own centre makes the side that opens
        // right open upwards.
        canvas.RotateDegrees(-90, Cx, 258);
        Crescent(canvas, Cx, 258, 22, moon);
        canvas.Restore();
        using var cross = Ink.Stroke(SKColors.White, 4);
        canvas.DrawLine(Cx, 100, Cx, 150, cross);
        canvas.DrawLine(Cx - 18, 120, Cx + 18, 120, cross);
    }

    private static void Empress(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0xFC, 0xE6, 0x90), new SKColor(0x9C, 0xD0, 0x70));
        for (var i = 0; i < 12; i++)
        {
            // Spreads twelve stars from 1.1π to 1.9π, the upper part of an ellipse since y points
            // down. Dividing by 11 rather than 12 puts the last star on the end angle, so the arc
            // is the same on both sides.
            var a = MathF.PI * (1.1f + 0.8f * i / 11);
            Twinkle(canvas, Cx + MathF.Cos(a) * 70, 96 + MathF.Sin(a) * 60, 7, new SKColor(0xFF, 0xFF, 0xF0), 6);
        }
        Draw(canvas, "M99,230 C80,212 44,186 44,150 C44,124 64,112 80,112 C90,112 96,118 99,126 C102,118 108,112 118,112 C134,112 154,124 154,150 C154,186 118,212 99,230 Z", new SKColor(0xF4, 0xE8, 0xD0), Gilding.GoldLine, 3);
        using (var venus = Ink.Stroke(new SKColor(0x3E, 0x7A, 0x3E), 6))
        {
            // The circle ends at 152 + 18 = 170, where the stem starts, so circle and cross join
            // without a gap.
            canvas.DrawCircle(Cx, 152, 18, venus);
            canvas.DrawLine(Cx, 170, Cx, 206, venus);
            canvas.DrawLine(Cx - 14, 190, Cx + 14, 190, venus);
        }
        using var wheat = Ink.Fill(new SKColor(0xE8, 0xB0, 0x30));
        using var stalk = Ink.Stroke(new SKColor(0xB0, 0x80, 0x20), 2);
        foreach (var x in new[] { 20f, 34f, 164f, 178f })
        {
            canvas.DrawLine(x, 292, x, 214, stalk);
            for (var k = 0; k < 5; k++)
            {
                // Ears alternate along the stalk: each right-hand one hangs 4 lower than its
                // partner on the left, and pairs repeat every 10.
                canvas.DrawOval(x - 4, 220 + k * 10, 4, 6, wheat);
                canvas.DrawOval(x + 4, 224 + k * 10, 4, 6, wheat);
            }
        }
    }

    private static void Emperor(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0xF8, 0x9A, 0x50), new SKColor(0xB8, 0x34, 0x2A));
        Mountains(canvas, 250, new SKColor(0x7A, 0x2A, 0x22));
        Draw(canvas, "M40,120 L158,120 L158,270 L40,270 Z", Stone, StoneLine);
        // The back of the throne reaches 4 below the top of the seat and is drawn over it, so no
        // strip of background shows between the two blocks.
        Draw(canvas, "M52,60 L146,60 L146,124 L52,124 Z", Stone, StoneLine);
        using (var ram = Ink.Stroke(StoneLine, 3))
        {
            // Each arc covers three quarters of a circle. The left one runs from the bottom round
            // by the left to the right, the other from the left over the top to the bottom, so
            // their open quarters face each other as mirror images.
            canvas.DrawArc(new SKRect(54, 66, 80, 92), 90, 270, false, ram);
            canvas.DrawArc(new SKRect(118, 66, 144, 92), 180, 270, false, ram);
        }
        using (var gold = Gilding.GoldFill(130, 200))
            canvas.DrawCircle(70, 186, 20, gold);
        using var edge = Gilding.GoldEdge(2);
        canvas.DrawCircle(70, 186, 20, edge);
        canvas.DrawLine(70, 166, 70, 148, edge);
        canvas.DrawLine(62, 156, 78, 156, edge);
        using var ankh = Ink.Stroke(Gilding.Gold, 6);
        // The loop's lowest point, 146 + 14 = 160, is where the staff begins.
        canvas.DrawOval(132, 146, 10, 14, ankh);
        canvas.DrawLine(132, 160, 132, 240, ankh);
        canvas.DrawLine(116, 170, 148, 170, ankh);
    }

    private static void Hierophant(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0xD8, 0xC8, 0xC0), new SKColor(0x9A, 0x3A, 0x3A));
        using var gold = Ink.Stroke(Gilding.Gold, 7);
        using var edge = Ink.Stroke(Gilding.GoldLine, 10);
        // The whole cross is drawn once in the dark, wide line and then once more in gold.
        // Finishing each bar in turn would leave dark outlines running across the gold where bars
        // meet. The widths 10 and 7 leave a border of 1.5 along each side.
        foreach (var paint in new[] { edge, gold })
        {
            canvas.DrawLine(Cx, 34, Cx, 210, paint);
            canvas.DrawLine(Cx - 20, 58, Cx + 20, 58, paint);
            canvas.DrawLine(Cx - 30, 82, Cx + 30, 82, paint);
            canvas.DrawLine(Cx - 40, 106, Cx + 40, 106, paint);
        }
        foreach (var (angle, color) in new[] { (-35f, Gilding.Gold), (35f, new SKColor(0xD8, 0xDC, 0xE4)) })
        {
            canvas.Save();
            // Both keys are described upright and turned 35° either way about the same point, (99,
            // 246), which is where they cross. The second, silver one lies on top.
            canvas.RotateDegrees(angle, Cx, 246);
            using var key = Ink.Stroke(color, 6);
            using var keyEdge = Ink.Stroke(Line, 1.4f);
            canvas.DrawCircle(Cx, 206, 12, key);
            canvas.DrawLine(Cx, 218, Cx, 284, key);
            canvas.DrawLine(Cx, 270, Cx + 12, 270, key);
            canvas.DrawLine(Cx, 282, Cx + 10, 282, key);
            canvas.Restore();
        }
    }

    private static void Lovers(SKCanvas canvas)
    {
        Backdrop(canvas, Sky, new SKColor(0xC8, 0xE8, 0xB0));
        SunDisc(canvas, Cx, 48, 26, 20);
        using (var tree = Ink.Fill(Green))
        {
            canvas.DrawCircle(24, 200, 22, tree);
            canvas.DrawCircle(174, 196, 24, tree);
        }
        Ground(canvas, 250, new SKColor(0x6A, 0xB0, 0x5A));
        // The same outline as the heart in SuitShapes, in its 100 × 100 box, but held as a
        // separate copy: a change to one does not reach the other.
        using var hearts = SKPath.ParseSvgPathData("M50,92 C44,80 30,68 18,56 C8,46 3,37 3,27 C3,13 14,4 27,4 C37,4 45,10 50,20 C55,10 63,4 73,4 C86,4 97,13 97,27 C97,37 92,46 82,56 C70,68 56,80 50,92 Z");
        foreach (var (x, color) in new[] { (76f, Red), (122f, Rose) })
        {
            canvas.Save();
            // Moving before scaling keeps the offset in panel units. The box becomes 72 wide, so
            // stepping back by 36 centres it on x. The scale also thins the outline, from 2.6 to
            // about 1.9.
            canvas.Translate(x - 36, 120);
            canvas.Scale(0.72f);
            using var fill = Ink.Fill(color);
            using var line = Ink.Stroke(Line, 2.6f);
            canvas.DrawPath(hearts, fill);
            canvas.DrawPath(hearts, line);
            canvas.Restore();
        }
    }

    private static void Chariot(SKCanvas canvas)
    {
        Backdrop(canvas, Night, new SKColor(0x4A, 0x7A, 0xC8));
        // Nine stars, 20 apart from x = 20 to 180, alternating between heights 30 and 42.
        for (var i = 0; i < 9; i++)
            Twinkle(canvas, 20 + i * 20, 30 + (i % 2) * 12, 6, new SKColor(0xFF, 0xE8, 0x80), 6);
        Draw(canvas, "M30,54 L168,54 L160,74 L38,74 Z", new SKColor(0x2A, 0x5C, 0xA8));
        using (var pole = Ink.Stroke(Gilding.Gold, 4))
        {
            canvas.DrawLine(40, 74, 40, 150, pole);
            canvas.DrawLine(158, 74, 158, 150, pole);
        }
        Draw(canvas, "M34,150 L164,150 L156,220 L42,220 Z", Stone, StoneLine);
        Twinkle(canvas, Cx, 184, 18, new SKColor(0xFF, 0xD0, 0x40), 8);
        // The wheels come after the car body and so stand in front of it.
        foreach (var x in new[] { 50f, 148f })
        {
            using var rim = Ink.Stroke(new SKColor(0x6A, 0x3A, 0x1A), 6);
            canvas.DrawCircle(x, 236, 26, rim);
            using var spoke = Ink.Stroke(new SKColor(0x6A, 0x3A, 0x1A), 2.5f);
            // Each line runs right through the hub, so four of them, 45° apart, give eight spokes.
            // They stop at 24, inside the rim's stroke, which covers 23 to 29.
            for (var k = 0; k < 4; k++)
            {
                var a = k * MathF.PI / 4;
                canvas.DrawLine(x - MathF.Cos(a) * 24, 236 - MathF.Sin(a) * 24, x + MathF.Cos(a) * 24, 236 + MathF.Sin(a) * 24, spoke);
            }
        }
    }

    private static void Strength(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0xFC, 0xF0, 0xA0), new SKColor(0xF0, 0xB0, 0x50));
        Lemniscate(canvas, Cx, 40, 30, new SKColor(0x2A, 0x22, 0x4E));
        const float y = 160;
        using (var mane = SeaShapes.Star(Cx, y, 84, 66, 18))
        using (var fill = Ink.Fill(new SKColor(0xC8, 0x6A, 0x1A)))
        using (var edge = Ink.Stroke(new SKColor(0x6A, 0x30, 0x08), 2))
        {
            // Rounds the corners of the mane's fill. The edge paint is not given this effect, so
            // the outline keeps the points of the path.
            fill.PathEffect = SKPathEffect.CreateCorner(8);
            canvas.DrawPath(mane, fill);
            canvas.DrawPath(mane, edge);
        }
        using (var face = Ink.Shaded(Ink.Radial(Cx, y - 10, 60, new SKColor(0xFC, 0xD0, 0x80), new SKColor(0xE8, 0xA0, 0x40))))
            canvas.DrawOval(Cx, y + 4, 48, 54, face);
        using var dark = Ink.Fill(new SKColor(0x3A, 0x1E, 0x08));
        canvas.DrawOval(Cx - 18, y - 10, 6, 4, dark);
        canvas.DrawOval(Cx + 18, y - 10, 6, 4, dark);
        // The nose ends at y + 26, where the line to the mouth begins. The two arcs below it lie
        // in boxes that meet at Cx, so they hang as a pair of curves either side of the middle.
        Draw(canvas, $"M{Cx - 12},{y + 14} L{Cx + 12},{y + 14} L{Cx},{y + 26} Z", new SKColor(0x5A, 0x2A, 0x10));
        using var mouth = Ink.Stroke(new SKColor(0x5A, 0x2A, 0x10), 2.5f);
        canvas.DrawLine(Cx, y + 26, Cx, y + 34, mouth);
        canvas.DrawArc(new SKRect(Cx - 16, y + 24, Cx, y + 40), 20, 140, false, mouth);
        canvas.DrawArc(new SKRect(Cx, y + 24, Cx + 16, y + 40), 20, 140, false, mouth);
        using var flower = Ink.Fill(Rose);
        for (var i = 0; i < 7; i++)
            canvas.DrawCircle(20 + i * 26, 270, 7, flower);
    }

    private static void Hermit(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x16, 0x1A, 0x3A), new SKColor(0x4A, 0x52, 0x78));
        Draw(canvas, "M0,292 L0,240 L60,180 L110,228 L150,196 L198,244 L198,292 Z", new SKColor(0xD8, 0xDC, 0xE8), StoneLine);
        using (var staff = Ink.Stroke(TarotSymbols.Wood, 6))
            canvas.DrawLine(140, 60, 150, 270, staff);
        // The glow goes down before the lantern, whose parts then stand out against it.
        using (var halo = Ink.Glow(new SKColor(0xFF, 0xE8, 0x80, 200), 20))
            canvas.DrawCircle(70, 126, 40, halo);
        using (var chain = Ink.Stroke(Gilding.GoldLine, 2))
            canvas.DrawLine(70, 70, 70, 88, chain);
        // The lantern's cap ends at y = 100 and its base starts at 150; the glass fills exactly
        // the 50 between them, so these numbers belong together.
        Draw(canvas, "M52,88 L88,88 L84,100 L56,100 Z M56,150 L84,150 L88,162 L52,162 Z", Gilding.Gold, Gilding.GoldLine);
        using (var glass = Ink.Fill(new SKColor(0xFF, 0xF4, 0xC0, 230)))
            canvas.DrawRect(56, 100, 28, 50, glass);
        using (var frame = Gilding.GoldEdge(2))
            canvas.DrawRect(56, 100, 28, 50, frame);
        using var star = Ink.Stroke(new SKColor(0xE0, 0x9A, 0x10), 2);
        foreach (var turn in new[] { 0f, 180f })
        {
            canvas.Save();
            // The triangle's corners average to (70, 125), the middle of the glass. Turning it by
            // half a circle about that point gives the second triangle of a six-pointed star.
            canvas.RotateDegrees(turn, 70, 125);
            using var triangle = SKPath.ParseSvgPathData("M70,113 L80,131 L60,131 Z");
            canvas.DrawPath(triangle, star);
            canvas.Restore();
        }
    }

    private static void Wheel(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x5A, 0x9A, 0xE0), Sky);
        Cloud(canvas, 40, 40, 26);
        Cloud(canvas, 160, 250, 28);
        Cloud(canvas, 166, 36, 20);
        Cloud(canvas, 36, 254, 22);
        const float cy = 146;
        // Built from the outside in: the gold disc of radius 80 is covered by a pale one of 62,
        // which leaves a gold ring 18 wide. The hub comes after the spokes and hides where they
        // meet.
        using (var rim = Gilding.GoldFill(cy - 80, cy + 80))
            canvas.DrawCircle(Cx, cy, 80, rim);
        using var edge = Gilding.GoldEdge(2);
        canvas.DrawCircle(Cx, cy, 80, edge);
        using (var inner = Ink.Fill(new SKColor(0xF8, 0xEC, 0xCC)))
            canvas.DrawCircle(Cx, cy, 62, inner);
        canvas.DrawCircle(Cx, cy, 62, edge);
        using var spoke = Ink.Stroke(new SKColor(0x8A, 0x5A, 0x1A), 3);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            canvas.DrawLine(Cx, cy, Cx + MathF.Cos(a) * 62, cy + MathF.Sin(a) * 62, spoke);
        }
        using (var hub = Gilding.GoldFill(cy - 14, cy + 14))
            canvas.DrawCircle(Cx, cy, 14, hub);
        canvas.DrawCircle(Cx, cy, 14, edge);
        using var font = Ink.Font(ContentFonts.SerifBold, 16);
        using var ink = Ink.Fill(new SKColor(0x6A, 0x2A, 0x10));
        // Letters sit at radius 71, halfway across the ring between 62 and 80. With y pointing
        // down, −90° is the top and the angle grows clockwise, so they read T, A, R, O from the
        // top round. Just their positions turn; the canvas does not, so they stay upright.
        foreach (var (letter, angle) in new[] { ("T", -90f), ("A", 0f), ("R", 90f), ("O", 180f) })
        {
            var a = angle * MathF.PI / 180;
            Ink.CenteredText(canvas, letter, Cx + MathF.Cos(a) * 71, cy + MathF.Sin(a) * 71, font, ink);
        }
    }

    private static void Justice(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0xE8, 0xC8, 0x70), new SKColor(0x9A, 0x24, 0x38));
        TarotSymbols.Draw(canvas, TarotSuit.Swords, Cx, 196, 2.4f);
        using var chain = Ink.Stroke(Gilding.GoldLine, 2);
        using var beam = Ink.Stroke(Gilding.Gold, 5);
        canvas.DrawLine(Cx, 40, Cx, 56, beam);
        canvas.DrawLine(30, 56, 168, 56, beam);
        foreach (var x in new[] { 40f, 158f })
        {
            // The chains hang from the beam to points 20 either side of x, while the pan's rim
            // extends 26, so they end inside the rim.
            canvas.DrawLine(x, 56, x - 20, 104, chain);
            canvas.DrawLine(x, 56, x + 20, 104, chain);
            Draw(canvas, $"M{x - 26},104 L{x + 26},104 C{x + 22},122 {x - 22},122 {x - 26},104 Z", Gilding.Gold, Gilding.GoldLine);
        }
        using var top = Gilding.GoldFill(30, 46);
        canvas.DrawCircle(Cx, 38, 8, top);
    }

    private static void HangedMan(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x7A, 0xA8, 0xC8), new SKColor(0x2A, 0x4A, 0x6A));
        // The beam and both posts are closed parts of one path. Parts overlap at the corners, and
        // as the outline follows each of them, its lines cross there.
        Draw(canvas, "M20,20 L178,20 L178,36 L20,36 Z M20,20 L36,20 L36,292 L20,292 Z M162,20 L178,20 L178,292 L162,292 Z", TarotSymbols.Wood, TarotSymbols.WoodLine);
        using (var leaf = Ink.Fill(Green))
        {
            foreach (var (x, y) in new[] { (28f, 70f), (170f, 110f), (28f, 170f), (170f, 220f) })
                canvas.DrawOval(x, y, 10, 5, leaf);
        }
        using (var rope = Ink.Stroke(new SKColor(0xC8, 0x9A, 0x5A), 3))
            canvas.DrawLine(Cx, 36, Cx, 62, rope);
        // The figure hangs head down, so the red legs are at the top, tied to the rope's end at y
        // = 62. One runs straight to 130; the other leaves it at 96, bends out to the side and
        // comes back. The blue body and arms continue downwards.
        using var blue = Ink.Stroke(new SKColor(0x2A, 0x5C, 0xA8), 12);
        using var red = Ink.Stroke(Red, 12);
        canvas.DrawLine(Cx, 62, Cx, 130, red);
        canvas.DrawLine(Cx, 96, Cx + 28, 110, red);
        canvas.DrawLine(Cx + 28, 110, Cx + 4, 126, red);
        canvas.DrawLine(Cx, 130, Cx, 196, blue);
        canvas.DrawLine(Cx, 140, Cx - 24, 176, blue);
        canvas.DrawLine(Cx, 140, Cx + 24, 176, blue);
        // The halo must precede the head, which covers its middle. The head's top, 214 − 16 = 198,
        // lies just below the body's end at 196.
        using (var halo = Ink.Glow(new SKColor(0xFF, 0xE8, 0x70, 230), 8))
            canvas.DrawCircle(Cx, 218, 28, halo);
        using var skin = Ink.Fill(CardColors.Skin);
        canvas.DrawCircle(Cx, 214, 16, skin);
        using var edge = Ink.Stroke(CardColors.SkinLine, 1.5f);
        canvas.DrawCircle(Cx, 214, 16, edge);
    }

    private static void Death(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x3A, 0x34, 0x4E), new SKColor(0xC8, 0x7A, 0x5A));
        SunDisc(canvas, Cx, 250, 22, 14);
        foreach (var x in new[] { 40f, 158f })
            Draw(canvas, $"M{x - 14},292 L{x - 14},214 L{x - 18},214 L{x - 18},204 L{x + 18},204 L{x + 18},214 L{x + 14},214 L{x + 14},292 Z", new SKColor(0x2A, 0x26, 0x34));
        // Comes after the sun and the pillars, so the dark ground cuts off the lowest rays and
        // hides the pillars' feet.
        Ground(canvas, 272, new SKColor(0x1A, 0x18, 0x22));
        Draw(canvas, "M99,54 C136,54 150,80 148,106 C146,124 136,130 132,138 L132,152 L66,152 L66,138 C62,130 52,124 50,106 C48,80 62,54 99,54 Z", new SKColor(0xF4, 0xF0, 0xE4));
        using var hole = Ink.Fill(new SKColor(0x1A, 0x18, 0x22));
        canvas.DrawOval(80, 104, 13, 15, hole);
        canvas.DrawOval(118, 104, 13, 15, hole);
        Draw(canvas, "M99,120 L106,134 L92,134 Z", new SKColor(0x1A, 0x18, 0x22));
        using var teeth = Ink.Stroke(new SKColor(0x1A, 0x18, 0x22), 2);
        // Draws six lines, at 74, 84 and so on to 124. Steps of 10 are exact in a float, so the
        // last one is reached.
        for (var x = 74f; x <= 124; x += 10)
            canvas.DrawLine(x, 140, x, 152, teeth);
        // The banner's lower edge rises to 200 in the middle, giving a forked end. It has to
        // precede the white flower, which lies on it.
        Draw(canvas, "M40,170 L158,170 L158,214 L99,200 L40,214 Z", new SKColor(0x16, 0x14, 0x1C));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            using var petal = Ink.Fill(SKColors.White);
            canvas.DrawCircle(Cx + MathF.Cos(a) * 7, 186 + MathF.Sin(a) * 7, 6, petal);
        }
        using var heart = Ink.Fill(new SKColor(0xFF, 0xD0, 0x40));
        canvas.DrawCircle(Cx, 186, 4, heart);
    }

    private static void Temperance(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0xC8, 0xE8, 0xFC), new SKColor(0x8A, 0xC8, 0xE0));
        SunDisc(canvas, 150, 246, 18, 14);
        Ground(canvas, 262, new SKColor(0x6A, 0xB0, 0x5A));
        // The stream goes first so that the two cups, drawn over its ends near (70, 100) and (126,
        // 196), seem to pour and catch it.
        using (var water = Ink.Stroke(new SKColor(0x3A, 0x8A, 0xE0, 220), 7))
        using (var arc = SKPath.ParseSvgPathData("M70,100 C110,100 130,150 126,196"))
            canvas.DrawPath(arc, water);
        canvas.Save();
        // A positive angle turns clockwise, so the upper cup leans right, towards the lower one,
        // while staying on its centre.
        canvas.RotateDegrees(35, 58, 96);
        TarotSymbols.Draw(canvas, TarotSuit.Cups, 58, 96, 1.2f);
        canvas.Restore();
        TarotSymbols.Draw(canvas, TarotSuit.Cups, 128, 212, 1.2f);
        using var sign = Ink.Stroke(new SKColor(0x2A, 0x22, 0x4E), 3);
        canvas.DrawRect(130, 36, 36, 36, sign);
        using var triangle = SKPath.ParseSvgPathData("M148,42 L162,68 L134,68 Z");
        canvas.DrawPath(triangle, sign);
    }

    private static void Devil(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x1A, 0x0E, 0x12), new SKColor(0x7A, 0x18, 0x1A));
        using (var horn = Ink.Fill(new SKColor(0xE8, 0xD8, 0xB0)))
        using (var horns = SKPath.ParseSvgPathData("M60,90 C30,70 26,36 40,18 C44,44 60,62 80,72 Z M138,90 C168,70 172,36 158,18 C154,44 138,62 118,72 Z"))
            canvas.DrawPath(horns, horn);
        // One gold paint serves ring and star. The star's radius of 58 keeps its points just
        // inside the ring's line at 62.
        using var ring = Ink.Stroke(Gilding.Gold, 4);
        canvas.DrawCircle(Cx, 140, 62, ring);
        using var star = SeaShapes.Pentagram(Cx, 140, 58, pointsDown: true);
        canvas.DrawPath(star, ring);
        using var chain = Ink.Stroke(new SKColor(0x9A, 0x9C, 0xA8), 3);
        for (var i = 0; i < 6; i++)
        {
            // Links are 14 high but 12 apart, so neighbours overlap like a chain. The two chains
            // mirror each other about x = 99 and close in by 2 each per link.
            canvas.DrawOval(52 + i * 2, 220 + i * 12, 5, 7, chain);
            canvas.DrawOval(146 - i * 2, 220 + i * 12, 5, 7, chain);
        }
        using (var flame = Ink.Glow(new SKColor(0xFF, 0x7A, 0x20, 200), 6))
            canvas.DrawOval(Cx, 270, 30, 14, flame);
    }

    private static void Tower(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x1A, 0x1A, 0x2A), new SKColor(0x4A, 0x3A, 0x5A));
        Draw(canvas, "M0,292 L0,262 C50,250 150,250 198,262 L198,292 Z", new SKColor(0x3A, 0x32, 0x3A));
        Draw(canvas, "M64,262 L74,88 L124,88 L134,262 Z", Stone, StoneLine);
        // The battlements stand on the tower's top edge at y = 88 and overhang it by 8 on each
        // side.
        Draw(canvas, "M66,88 L66,72 L76,72 L76,80 L88,80 L88,72 L98,72 L98,80 L110,80 L110,72 L120,72 L120,80 L132,80 L132,88 Z", Stone, StoneLine);
        using (var window = Ink.Fill(new SKColor(0xFF, 0xA0, 0x30)))
        {
            foreach (var (x, y) in new[] { (92f, 120f), (84f, 170f), (104f, 170f), (94f, 220f) })
                canvas.DrawRoundRect(new SKRect(x, y, x + 10, y + 18), 5, 5, window);
        }
        canvas.Save();
        // Tips the crown 24° anticlockwise about a point inside it, as if knocked off. The restore
        // comes before the lightning, whose coordinates are plain panel ones and end on the tower
        // at (104, 100).
        canvas.RotateDegrees(-24, 140, 56);
        Draw(canvas, "M118,64 L116,40 L128,50 L140,34 L152,50 L164,40 L162,64 Z", Gilding.Gold, Gilding.GoldLine);
        canvas.Restore();
        Draw(canvas, "M160,0 L120,48 L142,52 L104,100 L156,44 L134,40 L172,0 Z", new SKColor(0xFF, 0xE8, 0x40), new SKColor(0xC8, 0x8A, 0x10));
        using var flame = Ink.Glow(new SKColor(0xFF, 0x70, 0x20, 220), 5);
        canvas.DrawOval(84, 110, 10, 16, flame);
        canvas.DrawOval(122, 150, 9, 14, flame);
        using var drop = Ink.Fill(new SKColor(0xFF, 0xD8, 0x60));
        foreach (var (x, y) in new[] { (30f, 60f), (40f, 130f), (24f, 200f), (170f, 150f), (176f, 220f), (160f, 90f) })
            canvas.DrawOval(x, y, 3, 6, drop);
    }

    private static void Star(SKCanvas canvas)
    {
        Backdrop(canvas, Night, new SKColor(0x3A, 0x5A, 0xA8));
        using (var halo = Ink.Glow(new SKColor(0xFF, 0xF0, 0xA0, 180), 16))
            canvas.DrawCircle(Cx, 86, 40, halo);
        // Two stars with the same centre, the smaller and paler one on top, give the large star a
        // bright core.
        Twinkle(canvas, Cx, 86, 50, new SKColor(0xFF, 0xD8, 0x40));
        Twinkle(canvas, Cx, 86, 30, new SKColor(0xFF, 0xF4, 0xC0));
        foreach (var (x, y) in new[] { (30f, 40f), (168f, 40f), (24f, 120f), (174f, 120f), (50f, 176f), (148f, 176f), (99f, 170f) })
            Twinkle(canvas, x, y, 11, SKColors.White);
        // The pool covers 222 to 292, the rest of the panel; the ripples follow at 14 apart from
        // 234 to 276, each passing its own index to SeaShapes.Wave.
        using (var pool = Ink.Shaded(Ink.Vertical(220, 292, new SKColor(0x5A, 0xA8, 0xE8), new SKColor(0x1A, 0x4A, 0x9A))))
            canvas.DrawRect(0, 222, W, 70, pool);
        using var ripple = Ink.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 120), 2);
        for (var i = 0; i < 4; i++)
        {
            using var wave = SeaShapes.Wave(0, W, 234 + i * 14, 3, 40, i);
            canvas.DrawPath(wave, ripple);
        }
    }

    private static void Moon(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x0E, 0x14, 0x3A), new SKColor(0x2A, 0x3A, 0x7A));
        using (var halo = Ink.Glow(new SKColor(0xFF, 0xF8, 0xD0, 140), 18))
            canvas.DrawCircle(Cx, 78, 52, halo);
        using (var full = Ink.Fill(new SKColor(0xF8, 0xF0, 0xC8)))
            canvas.DrawCircle(Cx, 78, 40, full);
        // The crescent has the same centre and radius as the full moon, so their outer edges
        // coincide. Mirrored, it opens to the left and shades the right-hand side.
        using (var shade = Ink.Fill(new SKColor(0xE0, 0xC8, 0x70)))
            Crescent(canvas, Cx, 78, 40, shade, mirrored: true);
        using var drop = Ink.Fill(new SKColor(0xFF, 0xE0, 0x80));
        for (var i = 0; i < 7; i++)
            canvas.DrawOval(50 + i * 16, 140 + (i % 2) * 10, 3, 6, drop);
        foreach (var x in new[] { 14f, 156f })
            Draw(canvas, $"M{x},250 L{x},180 L{x + 4},170 L{x + 24},170 L{x + 28},180 L{x + 28},250 Z", Stone, StoneLine);
        // The ground hides the towers' feet, which reach down to 250. The path follows, tapering
        // to a point at (99, 242), and the pool comes last to cover the path's wide end.
        Ground(canvas, 240, new SKColor(0x2A, 0x5A, 0x3A));
        Draw(canvas, "M86,292 C90,270 96,256 99,242 C102,256 108,270 112,292 Z", new SKColor(0xC8, 0xB0, 0x70));
        using var pool = Ink.Fill(new SKColor(0x3A, 0x7A, 0xC8));
        // The oval spans 272 to 296; the clip set by TarotArt cuts it at the panel's edge, 292.
        canvas.DrawOval(Cx, 284, 70, 12, pool);
    }

    private static void Judgement(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x6A, 0xA8, 0xE8), new SKColor(0xE8, 0xF4, 0xFC));
        Cloud(canvas, 60, 70, 40);
        Cloud(canvas, 146, 56, 34);
        Mountains(canvas, 272, new SKColor(0xC8, 0xD0, 0xE0));
        canvas.Save();
        // Horn, banner and cross are described level and turned together by 30° anticlockwise, so
        // the banner stays square to the horn. Moving one of them out of this block would tear the
        // group apart.
        canvas.RotateDegrees(-30, Cx, 150);
        Draw(canvas, "M40,144 L150,136 L176,118 L176,182 L150,164 L40,156 Z", Gilding.Gold, Gilding.GoldLine);
        Draw(canvas, "M70,156 L130,156 L130,206 L70,206 Z", SKColors.White, StoneLine, 1.5f);
        using var cross = Ink.Stroke(Red, 6);
        canvas.DrawLine(100, 160, 100, 202, cross);
        canvas.DrawLine(74, 181, 126, 181, cross);
        canvas.Restore();
        using var sound = Ink.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 200), 3);
        // Three arcs about (150, 50) with radii 14, 28 and 42, each running from nearly straight
        // up to nearly right. Counting starts at 1 because 0 would give an empty box.
        for (var i = 1; i <= 3; i++)
            canvas.DrawArc(new SKRect(150 - i * 14, 50 - i * 14, 150 + i * 14, 50 + i * 14), -80, 60, false, sound);
    }

    private static void World(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x3A, 0x4A, 0xA8), new SKColor(0x8A, 0x6A, 0xC8));
        const float cy = 146;
        using var wreath = Ink.Stroke(new SKColor(0x2E, 0x7A, 0x3A), 10);
        canvas.DrawOval(Cx, cy, 56, 90, wreath);
        using var leaf = Ink.Fill(new SKColor(0x5A, 0xB0, 0x5A));
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.Tau / 24;
            var (x, y) = (Cx + MathF.Cos(a) * 56, cy + MathF.Sin(a) * 90);
            canvas.Save();
            // Each leaf turns about its own centre by its angle on the wreath plus 60°. At angle
            // 0, where the wreath runs straight up and down, the leaf stands 30° off it, and the
            // lean follows the wreath round.
            canvas.RotateDegrees(a * 180 / MathF.PI + 60, x, y);
            canvas.DrawOval(x, y, 9, 4, leaf);
            canvas.Restore();
        }
        // The loops lie 92 from the centre, over the wreath's ends at 90, like ribbons tying it at
        // top and bottom.
        foreach (var y in new[] { cy - 92, cy + 92 })
            Lemniscate(canvas, Cx, y, 16, Red);
        Twinkle(canvas, Cx, cy, 26, new SKColor(0xFF, 0xE8, 0x80), 5);
        // The four corner points mirror each other across the panel: 24 and 174 add up to its
        // width, 28 and 264 to its height.
        foreach (var (x, y) in new[] { (24f, 28f), (174f, 28f), (24f, 264f), (174f, 264f) })
        {
            using var disc = Ink.Fill(new SKColor(0xFF, 0xF0, 0xD0, 220));
            canvas.DrawCircle(x, y, 14, disc);
            Twinkle(canvas, x, y, 10, new SKColor(0xE8, 0xA0, 0x30), 4);
        }
    }

    private static void Sun(SKCanvas canvas)
    {
        Backdrop(canvas, new SKColor(0x7A, 0xC8, 0xF4), new SKColor(0xFC, 0xE8, 0xA0));
        SunDisc(canvas, Cx, 96, 50, 24, face: true);
        Draw(canvas, "M0,230 L198,230 L198,292 L0,292 Z", new SKColor(0xC8, 0x9A, 0x6A), new SKColor(0x7A, 0x52, 0x2A));
        using (var mortar = Ink.Stroke(new SKColor(0x7A, 0x52, 0x2A), 1.5f))
        {
            for (var row = 0; row < 3; row++)
            {
                var y = 230 + row * 20;
                canvas.DrawLine(0, y, W, y, mortar);
                // Every other course starts half a brick further in: rows 0 and 2 have joints at
                // 0, 40, 80, and row 1 at 20, 60, 100, so joints do not line up from one course to
                // the next.
                for (var x = row % 2 * 20f; x < W; x += 40)
                    canvas.DrawLine(x, y, x, y + 20, mortar);
            }
        }
        foreach (var x in new[] { 30f, 80f, 128f, 172f })
        {
            using var stem = Ink.Stroke(Green, 4);
            // Stems end on the wall's top edge at 230, so the flowers seem to grow behind it.
            // Petals and then seeds are drawn over the stem's upper end.
            canvas.DrawLine(x, 230, x, 190, stem);
            using var petals = SeaShapes.Star(x, 184, 18, 10, 12);
            using var yellow = Ink.Fill(new SKColor(0xFF, 0xC8, 0x20));
            canvas.DrawPath(petals, yellow);
            using var seeds = Ink.Fill(new SKColor(0x6A, 0x3A, 0x10));
            canvas.DrawCircle(x, 184, 7, seeds);
        }
    }
}
