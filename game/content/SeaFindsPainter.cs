/*
 * Draws each treasure straight onto the SKCanvas it is given, in fixed coordinates centred near
 * 128, so the caller must supply a canvas of about 256 by 256. The methods neither call one
 * another nor keep state; outlines come from SeaShapes, SVG path strings or plain circles and
 * rectangles, and paints from Ink and Gilding. Drawing order is depth order: what comes later
 * covers what came before. The random generator reaches only the closing Gilding.Sparkles call, so
 * the objects themselves do not vary with it.
 */
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The treasures the sea gives up: shell and pearl, starfish, conch, amphora, anchor, trident, compass and a bottle.</summary>
internal static class SeaFindsPainter
{
    /// <summary>
    /// Layers the fan, its ribs and outline, then a glow and the pearl. The hinge lies at y = 112 +
    /// 148 * 0.42, about 174, so a pearl of radius 30 at y 178 hides the spot where the ribs
    /// converge.
    /// </summary>
    public static void ShellWithPearl(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 214, 96, 14);
        using var shell = SeaShapes.Scallop(128, 112, 148, 11);
        using (var fill = Ink.Shaded(Ink.Radial(128, 190, 170, new SKColor(0xFF, 0xE4, 0xEA), new SKColor(0xFF, 0x9C, 0xB4), new SKColor(0xD8, 0x58, 0x7C))))
            canvas.DrawPath(shell, fill);
        // Needs the same arguments as Scallop, because both work out hinge and spread from them.
        // Ribs run up the middle of each lobe to 148 * 0.8 = 118 from the hinge, just short of the
        // lobe's crest at about 121.
        using var ribs = SeaShapes.ScallopRibs(128, 112, 148, 11);
        using (var line = Ink.Stroke(new SKColor(0xB4, 0x40, 0x64, 200), 2.2f))
        {
            canvas.DrawPath(ribs, line);
            canvas.DrawPath(shell, line);
        }
        using (var halo = Ink.Glow(new SKColor(0xFF, 0xFF, 0xFF, 150), 10))
            canvas.DrawCircle(128, 176, 32, halo);
        using (var pearl = Ink.Shaded(Ink.Radial(116, 164, 46, SKColors.White, new SKColor(0xF4, 0xEE, 0xF8), new SKColor(0xB8, 0xAE, 0xCC))))
            canvas.DrawCircle(128, 178, 30, pearl);
        using (var shine = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 230)))
            canvas.DrawOval(116, 166, 9, 6, shine);
        Gilding.Sparkle(canvas, 150, 160, 16);
        Gilding.Sparkles(canvas, random, 2, new SKRect(50, 40, 206, 120));
    }

    public static void Starfish(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 218, 90, 12);
        using var star = SeaShapes.Star(128, 132, 108, 44, 5, 0.12f);
        // Shared by fill and outline so both are rounded alike; on one paint only, the edge would
        // part from the body at the tips.
        using var rounded = SKPathEffect.CreateCorner(16);
        using (var body = Ink.Shaded(Ink.Radial(128, 132, 110, new SKColor(0xFF, 0xB4, 0x6A), new SKColor(0xFF, 0x70, 0x40), new SKColor(0xD0, 0x3A, 0x24))))
        {
            body.PathEffect = rounded;
            canvas.DrawPath(star, body);
        }
        using (var edge = Ink.Stroke(new SKColor(0x98, 0x24, 0x14), 2.4f))
        {
            edge.PathEffect = rounded;
            canvas.DrawPath(star, edge);
        }
        using var bump = Ink.Fill(new SKColor(0xFF, 0xE6, 0xC0));
        for (var arm = 0; arm < 5; arm++)
        {
            // Repeats the rotation 0.12 passed to Star, whose outer corners lie at rotation - PI/2
            // + arm * Tau / 5, so each row of bumps runs along the middle of an arm. Change both
            // values together.
            var angle = 0.12f - MathF.PI / 2 + arm * MathF.Tau / 5;
            for (var k = 1; k <= 5; k++)
            {
                // From k = 1 to 5 the distance grows from 28 to 84 and the bump radius shrinks
                // from 4.6 to 2.2, following the taper of an arm 108 long.
                var d = 14 + k * 14f;
                canvas.DrawCircle(128 + MathF.Cos(angle) * d, 132 + MathF.Sin(angle) * d, 5.2f - k * 0.6f, bump);
            }
        }
        canvas.DrawCircle(128, 132, 7, bump);
        Gilding.Sparkles(canvas, random, 2, new SKRect(40, 40, 216, 120));
    }

    public static void Conch(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 130, 214, 96, 14);
        using var tan = Ink.Shaded(Ink.Vertical(40, 210, new SKColor(0xFF, 0xEC, 0xCE), new SKColor(0xE6, 0xB8, 0x84)));
        using var line = Ink.Stroke(new SKColor(0x9A, 0x6A, 0x3A), 2);
        // Centre and horizontal radius of each whorl, smallest first: every larger oval covers
        // part of the one before, outline included, which gives the stepped spire.
        var whorls = new[] { (70f, 64f, 14f), (84f, 80f, 22f), (102f, 102f, 32f) };
        foreach (var (x, y, r) in whorls)
        {
            canvas.DrawOval(x, y, r, r * 0.8f, tan);
            canvas.DrawOval(x, y, r, r * 0.8f, line);
        }
        using var spike = SKPath.ParseSvgPathData("M88,62 L92,44 L100,64 Z M110,74 L118,54 L124,78 Z M134,90 L146,72 L148,98 Z");
        canvas.DrawPath(spike, tan);
        canvas.DrawPath(spike, line);

        using var body = SKPath.ParseSvgPathData("M96,110 C120,84 176,86 204,116 C222,138 214,178 188,200 C162,218 120,214 100,196 C82,176 80,132 96,110 Z");
        canvas.DrawPath(body, tan);
        using (var stripe = Ink.Stroke(new SKColor(0xC0, 0x7A, 0x40, 150), 5))
        {
            canvas.Save();
            // The arcs reach beyond the shell, so the clip cuts them to its shape. Save and
            // Restore confine the clip; left in place it would crop the lip too.
            canvas.ClipPath(body);
            for (var i = 0; i < 5; i++)
                canvas.DrawArc(new SKRect(60 + i * 6, 60 + i * 22, 240 - i * 6, 260), 200, 80, false, stripe);
            canvas.Restore();
        }
        // Outlined only after Restore: inside the clip the outer half of the stroke would be lost.
        canvas.DrawPath(body, line);

        using var lip = SKPath.ParseSvgPathData("M150,120 C196,110 230,150 214,190 C204,214 172,222 148,206 C160,186 162,150 150,120 Z");
        using (var pink = Ink.Shaded(Ink.Radial(176, 168, 60, new SKColor(0xFF, 0xE0, 0xE6), new SKColor(0xFF, 0x9A, 0xB0), new SKColor(0xE0, 0x60, 0x84))))
            canvas.DrawPath(lip, pink);
        using (var lipLine = Ink.Stroke(new SKColor(0xB0, 0x4A, 0x66), 2))
            canvas.DrawPath(lip, lipLine);
        Gilding.Sparkle(canvas, 184, 140, 14);
        Gilding.Sparkles(canvas, random, 1, new SKRect(40, 120, 120, 190));
    }

    public static void Amphora(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 222, 60, 10);
        // The gradient runs along x only, from 60 to 196, with its lightest stop at 0.35, near x =
        // 108, so the flat outline looks round and lit from the left.
        using var clay = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(60, 0), new SKPoint(196, 0),
            [new SKColor(0x9A, 0x44, 0x1C), new SKColor(0xE8, 0x94, 0x56), new SKColor(0xC8, 0x6A, 0x34), new SKColor(0x7E, 0x36, 0x14)],
            [0, 0.35f, 0.65f, 1], SKShaderTileMode.Clamp));
        using var line = Ink.Stroke(new SKColor(0x5A, 0x24, 0x0C), 2.2f);
        using (var handle = Ink.Stroke(new SKColor(0xB0, 0x58, 0x28), 9))
        {
            using var handles = SKPath.ParseSvgPathData("M108,56 C76,52 62,70 76,104 M148,56 C180,52 194,70 180,104");
            canvas.DrawPath(handles, handle);
        }
        using var body = SKPath.ParseSvgPathData(
            "M104,36 L152,36 L148,48 C146,62 146,74 150,86 C184,98 200,126 194,150 C188,176 164,196 146,204 " +
            "L150,216 L106,216 L110,204 C92,196 68,176 62,150 C56,126 72,98 106,86 C110,74 110,62 108,48 Z");
        canvas.DrawPath(body, clay);
        canvas.DrawPath(body, line);
        canvas.DrawRoundRect(new SKRect(98, 30, 158, 40), 4, 4, clay);
        canvas.DrawRoundRect(new SKRect(98, 30, 158, 40), 4, 4, line);

        canvas.Save();
        // The band spans x 50 to 206 while the body spans about 62 to 194; the clip trims it and
        // the patterns to the curved sides.
        canvas.ClipPath(body);
        using (var band = Ink.Fill(new SKColor(0x2A, 0x14, 0x0A)))
            canvas.DrawRect(50, 122, 156, 26, band);
        using (var meander = Ink.Stroke(new SKColor(0xE8, 0x94, 0x56), 2.5f))
        {
            using var key = new SKPath();
            // Ten separate hooks, from x = 54 to 198. Each MoveTo starts a new one, so the hooks,
            // 10 wide, stay unjoined with a gap of 6 before the next.
            for (var x = 54f; x < 206; x += 16)
            {
                key.MoveTo(x, 142);
                key.LineTo(x, 128);
                key.LineTo(x + 10, 128);
                key.LineTo(x + 10, 138);
                key.LineTo(x + 5, 138);
                key.LineTo(x + 5, 133);
            }
            canvas.DrawPath(key, meander);
        }
        using (var dots = Ink.Fill(new SKColor(0x2A, 0x14, 0x0A)))
        {
            for (var x = 74f; x < 190; x += 14)
                canvas.DrawCircle(x, 108, 2.6f, dots);
        }
        canvas.Restore();

        using var barnacle = Ink.Fill(new SKColor(0xD8, 0xDC, 0xD0));
        using var barnacleLine = Ink.Stroke(new SKColor(0x80, 0x84, 0x7A), 1.2f);
        // Painted after Restore, so the one at (168, 92) can stick out over the shoulder instead
        // of being cut at the edge.
        foreach (var (x, y, r) in new[] { (86f, 176f, 6f), (96f, 188f, 4.5f), (78f, 164f, 3.5f), (168f, 92f, 4f) })
        {
            canvas.DrawCircle(x, y, r, barnacle);
            canvas.DrawCircle(x, y, r, barnacleLine);
        }
        using var weed = Ink.Stroke(new SKColor(0x3A, 0xA0, 0x5A), 5);
        using var frond = SKPath.ParseSvgPathData("M150,216 C166,196 150,180 170,160 C184,146 176,132 186,120");
        canvas.DrawPath(frond, weed);
        Gilding.Sparkles(canvas, random, 2, new SKRect(70, 50, 190, 100));
    }

    public static void Anchor(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 222, 80, 10);
        using var bronze = Ink.Stroke(new SKColor(0x5E, 0x6E, 0x80), 15);
        using var shine = Ink.Stroke(new SKColor(0x9C, 0xB0, 0xC4), 5);
        using var iron = SKPath.ParseSvgPathData("M128,66 L128,206 M84,82 L172,82 M56,150 C62,196 100,210 128,210 C156,210 194,196 200,150");
        bronze.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(iron, bronze);
        canvas.Save();
        // Moves the light stroke up and left to suggest a lit edge. The shift is at most 3.5
        // across a line and the stroke's half-width adds 2.5, which stays inside the dark
        // half-width of 7.5.
        canvas.Translate(-2.5f, -2.5f);
        canvas.DrawPath(iron, shine);
        canvas.Restore();
        using var ringPaint = Ink.Stroke(new SKColor(0x5E, 0x6E, 0x80), 9);
        canvas.DrawCircle(128, 46, 17, ringPaint);
        using var flukes = SKPath.ParseSvgPathData("M40,160 L56,128 L72,158 Z M216,160 L200,128 L184,158 Z M118,200 L128,226 L138,200 Z");
        using (var fill = Ink.Fill(new SKColor(0x5E, 0x6E, 0x80)))
            canvas.DrawPath(flukes, fill);
        using var ball = Ink.Shaded(Ink.Radial(80, 78, 12, new SKColor(0xB8, 0xCC, 0xE0), new SKColor(0x4A, 0x58, 0x68)));
        canvas.DrawCircle(82, 82, 9, ball);
        using var ball2 = Ink.Shaded(Ink.Radial(170, 78, 12, new SKColor(0xB8, 0xCC, 0xE0), new SKColor(0x4A, 0x58, 0x68)));
        canvas.DrawCircle(174, 82, 9, ball2);

        using var rope = Ink.Stroke(new SKColor(0xC8, 0x9A, 0x5A), 7);
        using var ropeLine = Ink.Stroke(new SKColor(0x7A, 0x54, 0x24), 1.5f);
        using var coil = SKPath.ParseSvgPathData("M140,40 C176,44 178,96 128,108 C86,118 84,150 128,156 C168,162 170,188 150,200");
        canvas.DrawPath(coil, rope);
        // Dashes of 3 with gaps of 5 along the same curve turn the thin dark line into the twist
        // marks of the rope.
        ropeLine.PathEffect = SKPathEffect.CreateDash([3, 5], 0);
        canvas.DrawPath(coil, ropeLine);
        Gilding.Sparkle(canvas, 114, 60, 14);
        Gilding.Sparkles(canvas, random, 1, new SKRect(150, 100, 210, 140));
    }

    public static void Trident(SKCanvas canvas, Random random)
    {
        using (var halo = Ink.Glow(new SKColor(0x60, 0xE8, 0xFF, 110), 26))
            canvas.DrawCircle(128, 108, 54, halo);
        Gilding.Shadow(canvas, 128, 228, 40, 8);
        canvas.Save();
        // Leans everything up to Restore 16 degrees clockwise, so the shapes can be given upright;
        // the shadow, drawn earlier, stays level. The middle tip at (128, 12) ends up near (160,
        // 16), which is why the later sparkle at (150, 26), in unrotated coordinates, lands beside
        // it.
        canvas.RotateDegrees(16, 128, 128);
        using (var shaft = Gilding.GoldFill(90, 240))
            canvas.DrawRoundRect(new SKRect(122, 92, 134, 236), 5, 5, shaft);
        using (var edge = Gilding.GoldEdge(1.8f))
            canvas.DrawRoundRect(new SKRect(122, 92, 134, 236), 5, 5, edge);
        using (var wrap = Ink.Stroke(new SKColor(0x2A, 0x5C, 0xA8), 4))
        {
            for (var y = 150f; y < 196; y += 9)
                canvas.DrawLine(121, y, 135, y + 5, wrap);
        }
        // One outline for all three prongs. Its crosspiece reaches down to y 112 and covers the
        // top of the shaft, which starts at 92.
        using var head = SKPath.ParseSvgPathData(
            "M78,30 L90,52 L84,52 C84,80 100,94 122,96 L122,44 L114,44 L128,12 L142,44 L134,44 L134,96 " +
            "C156,94 172,80 172,52 L166,52 L178,30 L190,52 L184,52 C184,92 160,110 134,112 L122,112 C96,110 72,92 72,52 L66,52 Z");
        using (var gold = Gilding.GoldFill(12, 112))
            canvas.DrawPath(head, gold);
        using (var edge = Gilding.GoldEdge(2))
            canvas.DrawPath(head, edge);
        Gilding.Jewel(canvas, 128, 104, 9, 9, new SKColor(0x20, 0xD0, 0xE0));
        canvas.Restore();
        Gilding.Sparkle(canvas, 150, 26, 18);
        Gilding.Sparkles(canvas, random, 2, new SKRect(40, 120, 110, 200));
    }

    /// <summary>
    /// Stacks discs of falling radius: brass at 96, an inner edge line at 80, the face at 79. The
    /// ring left between them carries the letter, and the ticks end at 76, inside the face.
    /// </summary>
    public static void Compass(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 222, 86, 12);
        const float cx = 128, cy = 124;
        using (var brass = Gilding.GoldFill(24, 224))
            canvas.DrawCircle(cx, cy, 96, brass);
        using (var edge = Gilding.GoldEdge(2.5f))
        {
            canvas.DrawCircle(cx, cy, 96, edge);
            canvas.DrawCircle(cx, cy, 80, edge);
        }
        using (var face = Ink.Shaded(Ink.Radial(cx, cy, 80, new SKColor(0xFF, 0xF8, 0xE4), new SKColor(0xEC, 0xDC, 0xB4))))
            canvas.DrawCircle(cx, cy, 79, face);
        using (var tick = Ink.Stroke(new SKColor(0x5A, 0x40, 0x20), 1.5f))
        {
            for (var i = 0; i < 32; i++)
            {
                var a = i * MathF.Tau / 32;
                // Every fourth of the 32 ticks starts at 64 instead of 70, giving eight long ticks
                // 45 degrees apart, in line with the points of the two stars.
                var inner = i % 4 == 0 ? 64 : 70;
                canvas.DrawLine(cx + MathF.Cos(a) * inner, cy + MathF.Sin(a) * inner, cx + MathF.Cos(a) * 76, cy + MathF.Sin(a) * 76, tick);
            }
        }
        // Turned by PI/4 so its points fall on the diagonals, and drawn first so the larger star
        // covers it in the middle. That one reaches 62, just short of the long ticks.
        using (var small = SeaShapes.Star(cx, cy, 46, 9, 4, MathF.PI / 4))
        using (var blue = Ink.Fill(new SKColor(0x2A, 0x5C, 0xA8)))
            canvas.DrawPath(small, blue);
        using (var big = SeaShapes.Star(cx, cy, 62, 11, 4))
        using (var red = Ink.Fill(new SKColor(0xC4, 0x28, 0x30)))
            canvas.DrawPath(big, red);
        using (var hub = Gilding.GoldFill(cy - 8, cy + 8))
            canvas.DrawCircle(cx, cy, 7, hub);
        using var font = Ink.Font(ContentFonts.SerifBold, 18);
        using var ink = Ink.Fill(new SKColor(0x3A, 0x24, 0x10));
        Ink.CenteredText(canvas, "N", cx, cy - 86, font, ink);
        using (var glass = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 60)))
        using (var gleam = SKPath.ParseSvgPathData("M70,100 C76,70 100,52 130,48 C110,60 92,80 86,106 Z"))
            canvas.DrawPath(gleam, glass);
        Gilding.Sparkles(canvas, random, 2, new SKRect(150, 40, 220, 100));
    }

    public static void Bottle(SKCanvas canvas, Random random)
    {
        Gilding.Shadow(canvas, 128, 210, 100, 14);
        canvas.Save();
        // Negative degrees turn counter-clockwise, so the neck and cork rise to the right while
        // the coordinates below describe a bottle lying flat.
        canvas.RotateDegrees(-28, 128, 140);
        using var glass = SKPath.ParseSvgPathData("M60,110 C60,96 72,88 86,88 L170,88 C180,88 188,94 196,104 L214,106 L214,130 L196,132 C188,142 180,148 170,148 L86,148 C72,148 60,140 60,126 Z");
        using (var green = Ink.Shaded(Ink.Vertical(88, 148, new SKColor(0x8C, 0xE0, 0xA8, 220), new SKColor(0x2A, 0x9A, 0x64, 200), new SKColor(0x14, 0x60, 0x40, 230))))
            canvas.DrawPath(glass, green);
        // Painted over the translucent green, which would otherwise tint it; outline and shine
        // follow, so the scroll still seems to lie behind the glass.
        using (var scroll = Ink.Shaded(Ink.Vertical(100, 136, new SKColor(0xFF, 0xF0, 0xC8), new SKColor(0xE0, 0xC4, 0x8A))))
            canvas.DrawRoundRect(new SKRect(82, 104, 170, 132), 10, 10, scroll);
        using (var ribbon = Ink.Fill(new SKColor(0xC8, 0x20, 0x30)))
            canvas.DrawRect(122, 102, 8, 32, ribbon);
        using (var edge = Ink.Stroke(new SKColor(0x0E, 0x4A, 0x30), 2.2f))
            canvas.DrawPath(glass, edge);
        using (var shine = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 120)))
            canvas.DrawRoundRect(new SKRect(80, 93, 176, 99), 3, 3, shine);
        // Starts at x 212, 2 before the neck ends at 214, and comes after the outline, so it
        // closes the mouth with no gap.
        using (var cork = Ink.Shaded(Ink.Vertical(104, 132, new SKColor(0xD8, 0xA0, 0x62), new SKColor(0x8E, 0x5A, 0x2A))))
            canvas.DrawRoundRect(new SKRect(212, 104, 232, 132), 4, 4, cork);
        canvas.Restore();
        // Outside the rotation, so the sand stays level under the tilted bottle.
        using var sand = Ink.Shaded(Ink.Vertical(196, 226, new SKColor(0xF4, 0xDC, 0xA0), new SKColor(0xD8, 0xB4, 0x70)));
        canvas.DrawOval(112, 212, 96, 14, sand);
        Gilding.Sparkle(canvas, 150, 100, 14);
        Gilding.Sparkles(canvas, random, 2, new SKRect(40, 50, 120, 110));
    }
}
