/*
 * Paints the fixed scenery as three recipes, each run when its delegate is called. The seabed is
 * built from far to near: water and beams, ridges and kelp, rocks and coral, sand, bubbles, then a
 * darkening of the edges. The light ray uses the same beam painter as the seabed, and the platform
 * grows its corals by recursion. Seabed and platform take their random numbers in drawing order,
 * so adding, removing or moving a draw changes whatever is placed after it.
 */
using System.Numerics;
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The still dressing of the scenes: the seabed background, a light ray and the rock ledge.</summary>
internal static class SceneryArt
{
    public const int SeabedWidth = 1280;
    public const int SeabedHeight = 720;

    /// <summary>72 pixels per unit makes the background 17.8 × 10 units: it fills a 16:9 view of orthographic size 5.</summary>
    public const float SeabedPixelsPerUnit = 72;

    private static readonly SKColor Silhouette = new(0x0A, 0x3C, 0x56);

    public static IEnumerable<AssetRecipe> Recipes()
    {
        yield return new AssetRecipe("seabed", random => SpriteRaster.Render("seabed", SeabedWidth, SeabedHeight, SeabedPixelsPerUnit, canvas => PaintSeabed(canvas, random)));
        // The ray hangs from the surface, so it turns about its top.
        yield return new AssetRecipe("light_ray", _ => SpriteRaster.Render("light_ray", 256, 1024, SeaLifeArt.PixelsPerUnit, PaintLightRay, new Vector2(0.5f, 1)));
        yield return new AssetRecipe("platform", random => SpriteRaster.Render("platform", 512, 192, SeaLifeArt.PixelsPerUnit, canvas => PaintPlatform(canvas, random)));
    }

    private static void PaintSeabed(SKCanvas canvas, Random random)
    {
        const float w = SeabedWidth, h = SeabedHeight;
        // ToArray draws the five numbers here, once. Left lazy, the sequence would draw fresh ones
        // each time it was walked, and at a later moment.
        var beams = Enumerable.Range(0, 5).Select(i => 150 + i * 260 + (float)random.NextDouble() * 80).ToArray();
        SoftLayer.Paint(canvas, SeabedWidth, SeabedHeight, 4, soft =>
        {
            using (var water = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0x3E, 0xB8, 0xCC), new SKColor(0x1A, 0x80, 0xA0), new SKColor(0x0C, 0x4C, 0x6C), new SKColor(0x07, 0x2E, 0x48)],
                [0, 0.32f, 0.7f, 1], SKShaderTileMode.Clamp)))
                soft.DrawRect(0, 0, w, h, water);
            using (var surface = Ink.Shaded(Ink.Radial(w / 2, -160, 760, new SKColor(0xFF, 0xFF, 0xFF, 80), new SKColor(0xFF, 0xFF, 0xFF, 0))))
                soft.DrawRect(0, 0, w, h, surface);
            // The apex lies 200 above the picture and 60 left of x. At 76 degrees, where 90 is
            // straight down, the beam leans right and enters the top edge about 10 left of x.
            foreach (var x in beams)
                PaintBeam(soft, new SKRect(0, 0, w, h), new SKPoint(x - 60, -200), 76, 6, h * 0.8f, new SKColor(0xFF, 0xFF, 0xF0), 60);
        });

        using (var caustic = Ink.Stroke(new SKColor(0xE8, 0xFF, 0xFF, 20), 2.5f))
        {
            for (var i = 0; i < 9; i++)
            {
                // The lines start 20 before the left edge and end 20 past the right one, so their
                // ends are never seen.
                using var line = SeaShapes.Wave(-20, w + 20, 18 + i * 22, 6 + i, 90 + i * 20, (float)random.NextDouble() * 6);
                canvas.DrawPath(line, caustic);
            }
        }
        // The order gives depth: a faint, higher ridge, then the kelp, then a lower and denser
        // ridge that mutes the feet of the kelp at 640.
        PaintRidge(canvas, random, 520, 60, new SKColor(0x10, 0x5C, 0x7A, 150));
        for (var i = 0; i < 9; i++)
            PaintKelp(canvas, random, 40 + i * 150 + (float)random.NextDouble() * 80, 640, 180 + (float)random.NextDouble() * 200, new SKColor(0x0C, 0x48, 0x62, 170));
        PaintRidge(canvas, random, 590, 50, new SKColor(0x0A, 0x40, 0x5A, 210));

        // The outline is written out for 1280 × 720 and does not follow the size constants; a
        // change of those needs a new path here.
        using (var rock = Ink.Fill(Silhouette))
        using (var rocks = SKPath.ParseSvgPathData(
            "M0,720 L0,470 C40,450 70,470 96,500 C130,470 170,490 190,540 C220,560 240,620 250,720 Z " +
            "M1280,720 L1280,430 C1240,410 1200,440 1180,480 C1150,460 1110,480 1096,530 C1060,560 1040,640 1030,720 Z"))
            canvas.DrawPath(rocks, rock);
        PaintFanCoral(canvas, 150, 560, 90, new SKColor(0x14, 0x52, 0x6C));
        PaintFanCoral(canvas, 1150, 520, 110, new SKColor(0x14, 0x52, 0x6C));

        using var sandTop = new SKPath();
        sandTop.MoveTo(0, h);
        sandTop.LineTo(0, 640);
        // The steps of 40 end exactly on 1280. The two waves add at most 16 either way, so the
        // sand's edge stays between 620 and 652, and the gradient below starts at that upper
        // limit.
        for (var x = 0f; x <= w; x += 40)
            sandTop.LineTo(x, 636 + MathF.Sin(x / 170) * 12 + MathF.Sin(x / 53 + 1) * 4);
        sandTop.LineTo(w, h);
        sandTop.Close();
        using (var sand = Ink.Shaded(Ink.Vertical(620, h, new SKColor(0x9C, 0x9A, 0x74), new SKColor(0x5C, 0x5E, 0x48))))
            canvas.DrawPath(sandTop, sand);
        using (var ripple = Ink.Stroke(new SKColor(0x3E, 0x42, 0x34, 90), 2))
        {
            for (var i = 0; i < 5; i++)
            {
                using var line = SeaShapes.Wave(0, w, 660 + i * 12, 3, 60 + i * 9, i);
                canvas.DrawPath(line, ripple);
            }
        }
        using (var pebble = Ink.Fill(new SKColor(0x4A, 0x4C, 0x3C, 160)))
        {
            // Pebble centres start at 655, below the lowest point of the sand's edge, so none
            // floats in the water.
            for (var i = 0; i < 40; i++)
                canvas.DrawOval((float)random.NextDouble() * w, 655 + (float)random.NextDouble() * 60, 2 + (float)random.NextDouble() * 5, 1.5f + (float)random.NextDouble() * 2.5f, pebble);
        }
        for (var i = 0; i < 30; i++)
            SeaShapes.Bubble(canvas, (float)random.NextDouble() * w, (float)random.NextDouble() * h * 0.9f, 2 + (float)random.NextDouble() * 6, 120);

        // Comes last so that it darkens everything painted before. Two clear colours come before
        // the dark one, which keeps the middle of the picture untouched.
        SoftLayer.Paint(canvas, SeabedWidth, SeabedHeight, 4, soft =>
        {
            using var vignette = Ink.Shaded(Ink.Radial(w / 2, h * 0.45f, w * 0.75f, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0x08, 0x18, 120)));
            soft.DrawRect(0, 0, w, h, vignette);
        });
    }

    private static void PaintRidge(SKCanvas canvas, Random random, float baseY, float height, SKColor color)
    {
        using var ridge = new SKPath();
        ridge.MoveTo(0, SeabedHeight);
        var phase = (float)random.NextDouble() * 10;
        // The factor in brackets lies between 0 and 1, so the crest stays between baseY - height
        // and baseY: for 520 and 60, from 460 to 520. The random phase shifts the waves so that
        // the two ridges differ.
        for (var x = 0f; x <= SeabedWidth; x += 16)
            ridge.LineTo(x, baseY - height * (0.5f + 0.3f * MathF.Sin(x / 140 + phase) + 0.2f * MathF.Sin(x / 47 + phase * 2)));
        ridge.LineTo(SeabedWidth, SeabedHeight);
        ridge.Close();
        using var fill = Ink.Fill(color);
        canvas.DrawPath(ridge, fill);
    }

    private static void PaintKelp(SKCanvas canvas, Random random, float x, float bottom, float height, SKColor color)
    {
        using var stalk = Ink.Stroke(color, 6);
        using var leaf = Ink.Fill(color);
        using var path = new SKPath();
        path.MoveTo(x, bottom);
        var sway = (float)random.NextDouble() * 6;
        // The limit is slightly above 1 because adding 0.05f repeatedly gathers rounding error,
        // which could otherwise drop the tip.
        for (var t = 0f; t <= 1.001f; t += 0.05f)
        {
            // Multiplying by t holds the foot still and lets the sway grow to 16 at the tip.
            var px = x + MathF.Sin(t * 5 + sway) * 16 * t;
            var py = bottom - t * height;
            path.LineTo(px, py);
            // Turns t back into a step number and puts a leaf on multiples of three, leaving the
            // foot bare. Those multiples are odd and even by turns, so the leaves change sides: 6
            // goes right, 9 goes left.
            if (t > 0.1f && (int)(t * 20) % 3 == 0)
            {
                var side = (int)(t * 20) % 2 == 0 ? 1 : -1;
                canvas.DrawOval(px + side * 12, py, 14, 5, leaf);
            }
        }
        // Drawn after the leaves, so the stalk runs over their inner ends.
        canvas.DrawPath(path, stalk);
    }

    private static void PaintFanCoral(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var branch = Ink.Stroke(color, 3.5f);
        for (var i = 0; i < 9; i++)
        {
            // Nine twigs fan out about straight up, the outer ones 4 * 0.17 = 0.68 radians, or 39
            // degrees, to each side.
            var angle = -MathF.PI / 2 + (i - 4) * 0.17f;
            using var twig = new SKPath();
            twig.MoveTo(x, y);
            twig.QuadTo(x + MathF.Cos(angle) * size * 0.5f, y + MathF.Sin(angle) * size * 0.6f, x + MathF.Cos(angle) * size, y + MathF.Sin(angle) * size);
            canvas.DrawPath(twig, branch);
        }
        using var web = Ink.Stroke(color, 1.5f);
        // Gives four arcs, at 0.45, 0.63, 0.81 and 0.99 of the size. They span 225 to 315 degrees,
        // the quarter facing up, and so reach a little past the outer twigs.
        for (var r = 0.45f; r <= 1.01f; r += 0.18f)
            canvas.DrawArc(new SKRect(x - size * r, y - size * r, x + size * r, y + size * r), 225, 90, false, web);
    }

    private static void PaintLightRay(SKCanvas canvas)
    {
        // A narrow white core lies over a wide pale beam from the same apex. At the bottom the
        // wide one reaches about 110 from the middle, so its sides stay inside the 256 wide
        // picture.
        SoftLayer.Paint(canvas, 256, 1024, 2, soft =>
        {
            PaintBeam(soft, new SKRect(0, 0, 256, 1024), new SKPoint(128, -480), 90, 4.2f, 1024, new SKColor(0xE4, 0xFC, 0xFF), 170);
            PaintBeam(soft, new SKRect(0, 0, 256, 1024), new SKPoint(128, -480), 90, 1.6f, 820, SKColors.White, 110);
        });
    }

    /// <summary>
    /// A beam spreading from a point above the picture: brightness follows the angle about that
    /// point, so the soft sides widen with the beam, and it fades out towards <paramref name="fadeEnd"/>.
    /// </summary>
    private static void PaintBeam(SKCanvas canvas, SKRect area, SKPoint apex, float directionDegrees, float halfAngleDegrees, float fadeEnd, SKColor color, byte alpha)
    {
        // The gradient turns about the apex and covers only the beam's angles, for example 70 to
        // 82 degrees for 76 ± 6. Decal leaves everything outside them transparent; Clamp would
        // extend the end colours instead.
        using var across = SKShader.CreateSweepGradient(apex,
            [color.WithAlpha(0), color.WithAlpha((byte)(alpha * 0.55f)), color.WithAlpha(alpha), color.WithAlpha((byte)(alpha * 0.55f)), color.WithAlpha(0)],
            [0, 0.3f, 0.5f, 0.7f, 1], SKShaderTileMode.Decal, directionDegrees - halfAngleDegrees, directionDegrees + halfAngleDegrees);
        using var along = Ink.Vertical(area.Top, fadeEnd, SKColors.White, SKColors.White.WithAlpha(128), SKColors.White.WithAlpha(0));
        // DstIn keeps the colour of the first shader and multiplies it by the alpha of the second,
        // so the white in the fade serves only as a mask. Swapping the two would lose the beam's
        // colour.
        using var paint = Ink.Shaded(SKShader.CreateCompose(across, along, SKBlendMode.DstIn));
        canvas.DrawRect(area, paint);
    }

    private static void PaintPlatform(SKCanvas canvas, Random random)
    {
        using var rock = new SKPath();
        rock.MoveTo(16, 84);
        // The uneven top points are kept because the moss is laid along the same ones later.
        var top = new List<SKPoint>();
        for (var x = 16f; x <= 496; x += 32)
            top.Add(new SKPoint(x, 78 + (float)random.NextDouble() * 10));
        foreach (var p in top)
            rock.LineTo(p);
        // Four curves lead from the right end of the top round the underside and back to the
        // starting point at (16, 84).
        rock.CubicTo(510, 110, 470, 140, 420, 150);
        rock.CubicTo(360, 186, 300, 170, 256, 182);
        rock.CubicTo(200, 190, 150, 170, 100, 160);
        rock.CubicTo(40, 150, 0, 120, 16, 84);
        rock.Close();
        using (var stone = Ink.Shaded(Ink.Vertical(76, 190, new SKColor(0x7C, 0x98, 0x94), new SKColor(0x4A, 0x62, 0x68), new SKColor(0x24, 0x34, 0x40))))
            canvas.DrawPath(rock, stone);
        canvas.Save();
        // Holds cracks and moss inside the stone. The clip is lifted before the rim, whose outer
        // half it would cut away, and before the growth that stands above the ledge.
        canvas.ClipPath(rock);
        using (var crack = Ink.Stroke(new SKColor(0x1C, 0x28, 0x30, 120), 2))
        {
            for (var i = 0; i < 7; i++)
            {
                var x = 40 + (float)random.NextDouble() * 430;
                canvas.DrawLine(x, 96, x + 10 - (float)random.NextDouble() * 20, 150, crack);
            }
        }
        using (var moss = Ink.Fill(new SKColor(0x4E, 0xA0, 0x5E, 200)))
        {
            // The ovals are 40 wide and 32 apart, so they overlap into one unbroken strip.
            foreach (var p in top)
                canvas.DrawOval(p.X, p.Y + 2, 20, 7, moss);
        }
        canvas.Restore();
        using (var rim = Ink.Stroke(new SKColor(0x1C, 0x28, 0x30), 2.4f))
            canvas.DrawPath(rock, rim);

        PaintBranchCoral(canvas, 86, 86, new SKColor(0xFF, 0x6A, 0x8A));
        PaintBranchCoral(canvas, 392, 84, new SKColor(0xFF, 0x9A, 0x3A));
        using (var weed = Ink.Stroke(new SKColor(0x3C, 0xB0, 0x5A), 5))
        {
            foreach (var x in new[] { 236f, 252f, 270f })
            {
                using var frond = new SKPath();
                frond.MoveTo(x, 84);
                frond.CubicTo(x - 14, 60, x + 14, 40, x - 4, 14);
                canvas.DrawPath(frond, weed);
            }
        }
        using var shell = SeaShapes.Scallop(170, 70, 22, 7);
        using (var pink = Ink.Fill(new SKColor(0xFF, 0xC4, 0xCC)))
            canvas.DrawPath(shell, pink);
        using var star = SeaShapes.Star(330, 76, 13, 5.5f, 5, 0.3f);
        using var orange = Ink.Fill(new SKColor(0xFF, 0x80, 0x40));
        orange.PathEffect = SKPathEffect.CreateCorner(3);
        canvas.DrawPath(star, orange);
    }

    private static void PaintBranchCoral(SKCanvas canvas, float x, float y, SKColor color)
    {
        using var branch = Ink.Stroke(color, 8);
        using var tip = Ink.Fill(color);
        // Draws one branch and then two shorter ones from its end until depth reaches 0, where a
        // round tip closes it. Starting at depth 3 this makes 1 + 2 + 4 + 8 = 15 branches and 8
        // tips.
        void Grow(float fromX, float fromY, float angle, float length, int depth)
        {
            var toX = fromX + MathF.Cos(angle) * length;
            var toY = fromY + MathF.Sin(angle) * length;
            // The calls share one paint, so the width is set on every call; after a side branch
            // returns it still holds that branch's thinner value. It goes from 9 at the base to 3
            // at the ends.
            branch.StrokeWidth = 3 + depth * 2;
            canvas.DrawLine(fromX, fromY, toX, toY, branch);
            if (depth == 0)
            {
                canvas.DrawCircle(toX, toY, 4.5f, tip);
                return;
            }
            // Unequal angles and lengths keep the coral from looking mirrored. The longest chain,
            // 26 + 18.7 + 13.5 + 9.7, is about 68, so a coral rooted at 84 stays below the top of
            // the picture.
            Grow(toX, toY, angle - 0.45f, length * 0.72f, depth - 1);
            Grow(toX, toY, angle + 0.4f, length * 0.7f, depth - 1);
        }
        Grow(x, y, -MathF.PI / 2, 26, 3);
    }
}
