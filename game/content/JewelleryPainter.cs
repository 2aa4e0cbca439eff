/*
 * Paints six treasures in fixed canvas coordinates, each by its own method, which keeps no state
 * between calls. Every painter works back to front: shadow first, then the body from its hidden
 * parts to its nearest ones, sparkles last, so the order of the drawing calls decides what covers
 * what. A fill is mostly followed by an outline of the same shape, which therefore lies on top of
 * it. The random source places the closing sparkles and, in the chest, the coins of the heap as
 * well, so an extra draw from it shifts whatever is drawn from it afterwards.
 */
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The worked treasures: chest, pearl necklace, crown, coins, ruby and goblet, on a 256 × 256 canvas.</summary>
internal static class JewelleryPainter
{
    private static readonly SKColor Ruby = new(0xE0, 0x1E, 0x3C);
    private static readonly SKColor Sapphire = new(0x1E, 0x6A, 0xE0);
    private static readonly SKColor Emerald = new(0x1E, 0xC0, 0x6A);
    private static readonly SKColor Velvet = new(0xA8, 0x16, 0x3A);

    /// <summary>
    /// Goes from the open lid to the heap, then the box, its straps and the lock, and last the
    /// loose coins in front. The heap has no careful lower edge because the box is painted over it.
    /// </summary>
    public static void Chest(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 220, 100, 14);
        // The gradient runs from 112 to 212, just past the box's 114 to 210, so the wood darkens
        // over its whole height.
        using var wood = Ink.Shaded(Ink.Vertical(112, 212, new SKColor(0x9A, 0x62, 0x2E), new SKColor(0x5C, 0x36, 0x16)));
        using var woodLine = Ink.Stroke(new SKColor(0x3A, 0x20, 0x0C), 2);

        using var lid = SKPath.ParseSvgPathData("M42,114 L58,54 C92,36 164,36 198,54 L214,114 Z");
        using (var inside = Ink.Shaded(Ink.Vertical(40, 114, new SKColor(0x7A, 0x44, 0x1A), new SKColor(0x3E, 0x1E, 0x08))))
            canvas.DrawPath(lid, inside);
        canvas.DrawPath(lid, woodLine);
        using (var rim = Gilding.GoldFill(36, 60))
        using (var lidRim = SKPath.ParseSvgPathData("M56,60 L60,50 C92,32 164,32 196,50 L200,60 C164,44 92,44 56,60 Z"))
            canvas.DrawPath(lidRim, rim);

        using (var heap = Gilding.GoldFill(76, 120))
        using (var mound = SKPath.ParseSvgPathData("M48,120 C58,88 92,78 128,76 C164,78 198,88 208,120 Z"))
            canvas.DrawPath(mound, heap);
        // Each coin takes two random numbers, x before y, so the loop uses up 28 of them before
        // the sparkles take theirs.
        for (var i = 0; i < 14; i++)
        {
            var x = 66 + (float)random.NextDouble() * 124;
            // Coins lie lower the further they are from the middle, which follows the slope of the
            // mound: at x = 128 nothing is added, at x = 66 it is 62 * 0.1 = 6.2.
            var y = 92 + (float)random.NextDouble() * 22 + MathF.Abs(x - 128) * 0.1f;
            Gilding.Coin(canvas, x, y, 11, 0.5f);
        }
        Gilding.Jewel(canvas, 110, 90, 9, 7, Ruby);
        Gilding.Jewel(canvas, 152, 96, 8, 6, Emerald);

        // Must come after the heap: the mound reaches down to 120 and the box starts at 114, so
        // the box hides the lower edge and the treasure seems to lie inside.
        var box = new SKRect(40, 114, 216, 210);
        canvas.DrawRect(box, wood);
        using (var plank = Ink.Stroke(new SKColor(0x3A, 0x20, 0x0C, 140), 1.5f))
        {
            canvas.DrawLine(40, 146, 216, 146, plank);
            canvas.DrawLine(40, 178, 216, 178, plank);
        }
        canvas.DrawRect(box, woodLine);
        // One gradient in canvas coordinates serves the straps and the lock plate. The plate, from
        // 128 to 162, thus shows only the part of the gradient that belongs to its height, not a
        // full run from light to dark.
        using var band = Gilding.GoldFill(114, 210);
        using var bandEdge = Gilding.GoldEdge(1.5f);
        // The wide bar along the rim is last in the array, so it crosses over the tops of the two
        // upright straps and covers the line where box and heap meet.
        foreach (var rect in new[] { new SKRect(54, 114, 68, 210), new SKRect(188, 114, 202, 210), new SKRect(40, 112, 216, 124) })
        {
            canvas.DrawRect(rect, band);
            canvas.DrawRect(rect, bandEdge);
        }
        using var rivet = Ink.Fill(Gilding.GoldLine);
        // The rivets sit on the centre lines of the straps: (54 + 68) / 2 = 61 and (188 + 202) / 2
        // = 195.
        foreach (var y in new[] { 136f, 162f, 188f })
        {
            canvas.DrawCircle(61, y, 2, rivet);
            canvas.DrawCircle(195, y, 2, rivet);
        }
        var plate = new SKRect(114, 128, 142, 162);
        canvas.DrawRoundRect(plate, 4, 4, band);
        canvas.DrawRoundRect(plate, 4, 4, bandEdge);
        using (var keyhole = Ink.Fill(new SKColor(0x20, 0x10, 0x04)))
        using (var hole = SKPath.ParseSvgPathData("M128,136 A5,5 0 1,1 127.9,136 Z M125,143 L131,143 L133,155 L123,155 Z"))
            canvas.DrawPath(hole, keyhole);

        Gilding.Coin(canvas, 60, 216, 12);
        Gilding.Coin(canvas, 196, 214, 12);
        Gilding.Coin(canvas, 176, 224, 10);
        Gilding.Sparkle(canvas, 92, 84, 16);
        Gilding.Sparkles(canvas, random, 2, new SKRect(60, 60, 200, 110));
    }

    /// <summary>
    /// The cushion goes down first, then the string of pearls, and the pendant last, over the
    /// lowest pearl.
    /// </summary>
    public static void Necklace(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 214, 92, 14);
        using (var cushion = Ink.Shaded(Ink.Radial(110, 100, 150, new SKColor(0x4A, 0x62, 0xC8), new SKColor(0x1C, 0x2A, 0x74))))
            canvas.DrawRoundRect(new SKRect(28, 34, 228, 214), 40, 40, cushion);
        using (var seam = Ink.Stroke(new SKColor(0xC8, 0xD6, 0xFF, 90), 2))
        {
            seam.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            canvas.DrawRoundRect(new SKRect(38, 44, 218, 204), 32, 32, seam);
        }

        using var pearlLine = Ink.Stroke(new SKColor(0x9A, 0x92, 0xA4), 1);
        const int count = 21;
        for (var i = 0; i < count; i++)
        {
            // Runs from 0.06 to 0.94 of a half turn, which leaves the string open at the top. The
            // first pearl lands near (49, 81), the eleventh at (128, 166), the last near (207,
            // 81).
            var angle = MathF.PI * (0.06f + 0.88f * i / (count - 1));
            var x = 128 - MathF.Cos(angle) * 80;
            var y = 62 + MathF.Sin(angle) * 104;
            // Pearls grow towards the bottom of the string, from about 8.9 at the ends to 10.5 in
            // the middle.
            var r = 8.5f + MathF.Sin(angle) * 2;
            // The highlight is set in canvas coordinates, up and to the left of this pearl's
            // centre, so each pearl needs a shader of its own.
            using var pearl = Ink.Shaded(Ink.Radial(x - r * 0.35f, y - r * 0.4f, r * 1.5f, SKColors.White, new SKColor(0xF2, 0xEC, 0xF4), new SKColor(0xB4, 0xAC, 0xC4)));
            canvas.DrawCircle(x, y, r, pearl);
            canvas.DrawCircle(x, y, r, pearlLine);
        }

        // The cap bridges the lowest pearl, which ends at 176.5, and the drop, whose tip starts at
        // 178. The drop is painted afterwards and covers the cap's lower edge.
        using (var cap = Gilding.GoldFill(168, 182))
            canvas.DrawRoundRect(new SKRect(120, 168, 136, 182), 3, 3, cap);
        using var drop = SKPath.ParseSvgPathData("M128,178 C140,192 146,204 144,212 C142,222 114,222 112,212 C110,204 116,192 128,178 Z");
        using (var stone = Ink.Shaded(Ink.Radial(122, 198, 30, new SKColor(0xC8, 0xE8, 0xFF), Sapphire, new SKColor(0x0A, 0x2A, 0x70))))
            canvas.DrawPath(drop, stone);
        using (var rim = Gilding.GoldEdge(2))
            canvas.DrawPath(drop, rim);
        Gilding.Sparkle(canvas, 122, 200, 12);
        Gilding.Sparkles(canvas, random, 2, new SKRect(50, 60, 206, 140));
    }

    public static void Crown(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 214, 88, 12);
        // The lining is drawn before the gold, so it shows only in the gaps between the crown's
        // points.
        using (var velvet = Ink.Shaded(Ink.Vertical(70, 160, new SKColor(0xD8, 0x30, 0x5A), Velvet)))
            canvas.DrawOval(128, 118, 70, 50, velvet);
        using var crown = SKPath.ParseSvgPathData(
            "M52,190 L44,96 L82,132 L100,66 L128,118 L156,66 L174,132 L212,96 L204,190 Z");
        using (var gold = Gilding.GoldFill(66, 190))
            canvas.DrawPath(crown, gold);
        using (var edge = Gilding.GoldEdge(2.5f))
            canvas.DrawPath(crown, edge);
        // Pearls go on the four tips and in the middle notch. Their centres lie 4 to 6 above the
        // corners of the path, less than the radius of 8, so each one covers its corner.
        foreach (var (x, y) in new[] { (44f, 92f), (100f, 60f), (156f, 60f), (212f, 92f), (128f, 112f) })
        {
            using var shine = Ink.Shaded(Ink.Radial(x - 3, y - 3, 12, SKColors.White, new SKColor(0xE4, 0xDE, 0xEA)));
            canvas.DrawCircle(x, y, 8, shine);
            using var line = Ink.Stroke(new SKColor(0x9A, 0x92, 0xA4), 1);
            canvas.DrawCircle(x, y, 8, line);
        }

        // The band reaches to 196, below the crown's bottom edge at 190, and so hides that edge
        // and its outline. The row of jewels at y = 178 is centred on it.
        var band = new SKRect(50, 160, 206, 196);
        using (var fill = Gilding.GoldFill(160, 196))
            canvas.DrawRoundRect(band, 6, 6, fill);
        using (var edge = Gilding.GoldEdge(2))
            canvas.DrawRoundRect(band, 6, 6, edge);
        Gilding.Jewel(canvas, 128, 178, 13, 11, Ruby);
        Gilding.Jewel(canvas, 88, 178, 9, 8, Sapphire);
        Gilding.Jewel(canvas, 168, 178, 9, 8, Sapphire);
        Gilding.Jewel(canvas, 64, 178, 5, 5, Emerald);
        Gilding.Jewel(canvas, 192, 178, 5, 5, Emerald);
        Gilding.Jewel(canvas, 128, 142, 8, 10, Emerald);
        Gilding.Sparkle(canvas, 100, 60, 18);
        Gilding.Sparkles(canvas, random, 2, new SKRect(50, 100, 206, 170));
    }

    public static void Coins(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 216, 104, 14);
        // The middle column comes last so that it stands in front of its lower neighbours where
        // they overlap.
        foreach (var (x, height) in new[] { (84f, 6), (172f, 8), (128f, 11) })
        {
            // Stacks from the bottom up, 11 per coin, so each coin covers part of the one beneath.
            // The column of 11 has its top coin at 204 - 10 * 11 = 94.
            for (var i = 0; i < height; i++)
                Gilding.Coin(canvas, x, 204 - i * 11, 30, 0.36f);
            using var stamp = SeaShapes.Star(x, 204 - (height - 1) * 11, 11, 4.5f);
            using var line = Gilding.GoldEdge(1.2f);
            canvas.Save();
            // Flattens the star by the same 0.36 as the coins. Scaling about the star's own centre
            // keeps it on the top coin; about the origin it would slide upwards. Save and Restore
            // keep the squeeze from reaching later drawing.
            canvas.Scale(1, 0.36f, x, 204 - (height - 1) * 11);
            canvas.DrawPath(stamp, line);
            canvas.Restore();
        }

        // One coin stands on its edge in front, facing the viewer.
        const float cx = 52, cy = 180, r = 26;
        // A darker disc 3 to the right, left showing by the face drawn over it, gives the coin its
        // thickness.
        using (var rim = Ink.Fill(Gilding.GoldDeep))
            canvas.DrawCircle(cx + 3, cy, r, rim);
        using (var face = Ink.Shaded(Ink.Radial(cx - 8, cy - 10, r * 1.5f, Gilding.GoldLight, Gilding.Gold, Gilding.GoldDeep)))
            canvas.DrawCircle(cx, cy, r, face);
        using (var edge = Gilding.GoldEdge(1.5f))
        {
            canvas.DrawCircle(cx, cy, r, edge);
            canvas.DrawCircle(cx, cy, r * 0.76f, edge);
        }
        using (var star = SeaShapes.Star(cx, cy, 13, 5.5f))
        using (var emboss = Ink.Fill(Gilding.GoldDeep))
            canvas.DrawPath(star, emboss);
        Gilding.Coin(canvas, 212, 214, 18, 0.4f);
        Gilding.Coin(canvas, 150, 226, 14, 0.4f);
        Gilding.Sparkle(canvas, 120, 92, 16);
        Gilding.Sparkles(canvas, random, 2, new SKRect(60, 100, 200, 180));
    }

    /// <summary>
    /// Builds the stone from flat polygons that share corner points, each filled with one tone,
    /// with a pale streak across the top for the shine.
    /// </summary>
    public static void CutRuby(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 218, 70, 10);
        using (var halo = Ink.Glow(new SKColor(0xFF, 0x40, 0x60, 90), 24))
            canvas.DrawCircle(128, 130, 80, halo);
        SKPoint P(float x, float y) => new(x, y);
        var table = new[] { P(92, 64), P(164, 64) };
        var girdle = new[] { P(40, 104), P(84, 110), P(128, 112), P(172, 110), P(216, 104) };
        var culet = P(128, 222);
        // Three facets above the girdle and four below it, running down to the culet. Neighbours
        // use the same corner points, so moving one point keeps the stone closed. The number is
        // the facet's brightness; the uneven steps from one to the next make the cut visible.
        var facets = new (SKPoint[] Points, byte Light)[]
        {
            ([girdle[0], table[0], girdle[1]], 210),
            ([table[0], table[1], girdle[3], girdle[2], girdle[1]], 255),
            ([table[1], girdle[4], girdle[3]], 170),
            ([girdle[0], girdle[1], culet], 150),
            ([girdle[1], girdle[2], culet], 200),
            ([girdle[2], girdle[3], culet], 120),
            ([girdle[3], girdle[4], culet], 90),
        };
        using var edge = Ink.Stroke(new SKColor(0x60, 0x04, 0x14), 1.6f);
        foreach (var (points, light) in facets)
        {
            using var facet = new SKPath();
            // AddPoly closes the polygon by default, so the outline also gets its last side.
            facet.AddPoly(points);
            var tone = light / 255f;
            // Red falls evenly with the tone, green and blue with its square, so dim facets turn
            // deep red rather than grey. Light 255 gives (255, 60, 90) and light 90 gives (167,
            // 16, 37); the sums stay within a byte.
            var color = new SKColor((byte)(120 + 135 * tone), (byte)(10 + 50 * tone * tone), (byte)(30 + 60 * tone * tone));
            using var fill = Ink.Fill(color);
            canvas.DrawPath(facet, fill);
            // Outlined straight after its fill: the next facet's fill may cover half of a shared
            // line, and its own outline then draws that line again.
            canvas.DrawPath(facet, edge);
        }
        using (var glint = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 120)))
        using (var streak = SKPath.ParseSvgPathData("M100,70 L124,70 L104,104 L90,104 Z"))
            canvas.DrawPath(streak, glint);
        Gilding.Sparkle(canvas, 96, 70, 22);
        Gilding.Sparkles(canvas, random, 3, new SKRect(40, 120, 216, 200));
    }

    /// <summary>
    /// Works upwards from foot to stem to bowl, so the bowl hides the stem's top end, which reaches
    /// 6 up into it.
    /// </summary>
    public static void Goblet(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 220, 62, 10);
        using var outline = Gilding.GoldEdge(2.2f);
        using var foot = SKPath.ParseSvgPathData("M82,214 C86,196 112,190 118,172 L138,172 C144,190 170,196 174,214 Z");
        using (var gold = Gilding.GoldFill(170, 216))
            canvas.DrawPath(foot, gold);
        canvas.DrawPath(foot, outline);
        using (var gold = Gilding.GoldFill(136, 176))
        {
            canvas.DrawRect(118, 136, 20, 40, gold);
            canvas.DrawOval(128, 154, 16, 9, gold);
        }
        canvas.DrawRect(118, 136, 20, 40, outline);
        canvas.DrawOval(128, 154, 16, 9, outline);
        // This flat oval rounds off the foot, whose own path ends in a straight line at y = 214.
        using (var gold = Gilding.GoldFill(210, 226))
            canvas.DrawOval(128, 214, 48, 9, gold);
        canvas.DrawOval(128, 214, 48, 9, outline);

        using var bowl = SKPath.ParseSvgPathData("M62,58 C62,110 88,140 128,142 C168,140 194,110 194,58 Z");
        // Both points have y = 0, so the colour changes only from left to right. Dark edges and a
        // light stop at 0.3, near x = 102, make the bowl look round.
        using (var gold = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(62, 0), new SKPoint(194, 0),
            [Gilding.GoldDeep, Gilding.GoldLight, Gilding.Gold, Gilding.GoldDeep], [0, 0.3f, 0.6f, 1], SKShaderTileMode.Clamp)))
            canvas.DrawPath(bowl, gold);
        canvas.DrawPath(bowl, outline);
        // The oval is as wide as the bowl's straight top, 62 to 194, and centred on it, so it
        // serves as the opening and its outline as the rim.
        using (var wine = Ink.Shaded(Ink.Vertical(50, 66, new SKColor(0x8A, 0x10, 0x2A), new SKColor(0x4A, 0x04, 0x14))))
            canvas.DrawOval(128, 58, 66, 10, wine);
        canvas.DrawOval(128, 58, 66, 10, outline);
        // At this height the wall of the bowl is near x = 67 and x = 189, so the line ends just
        // inside it.
        using (var band = Ink.Stroke(Gilding.GoldLine, 1.5f))
            canvas.DrawLine(70, 92, 186, 92, band);
        Gilding.Jewel(canvas, 128, 106, 11, 13, Ruby);
        Gilding.Jewel(canvas, 92, 100, 7, 8, Sapphire);
        Gilding.Jewel(canvas, 164, 100, 7, 8, Sapphire);
        Gilding.Jewel(canvas, 128, 154, 6, 5, Emerald);
        Gilding.Sparkle(canvas, 88, 74, 16);
        Gilding.Sparkles(canvas, random, 2, new SKRect(60, 110, 196, 200));
    }
}
