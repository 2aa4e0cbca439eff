/*
 * Draws the card backs as sprites from code. Each recipe wraps a painter that runs in layers:
 * PaintFrame lays down paper, coloured field, gilt line and a clipped pattern, PaintMedallion
 * covers the middle, then come the emblem and the corner stars. The order matters, since each
 * layer covers what lies beneath it. All randomness comes from the generator handed to the recipe,
 * so the same seed gives the same picture.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// The three card backs: the default deep-water back with a golden scallop, a night-blue back with
/// scales and two circling fish, and a coral back with a lattice and a starfish.
/// </summary>
internal static class CardBackArt
{
    private const int Width = CardFacePainter.Width;
    private const int Height = CardFacePainter.Height;
    /// <summary>
    /// Leaves a paper margin of 11 on all four sides; patterns and scattered dots are placed by
    /// this rectangle.
    /// </summary>
    private static readonly SKRect Field = new(11, 11, Width - 11, Height - 11);

    /// <summary>
    /// A name is also part of its asset's seed (AssetRecipe.RandomFor), so renaming a back moves
    /// its bubbles or dots as well as changing how it is looked up.
    /// </summary>
    public static IEnumerable<AssetRecipe> Recipes()
    {
        yield return Recipe(StandardDecks.PokerBack, PaintDeepWater);
        yield return Recipe("card_back_2", PaintNightScales);
        yield return Recipe("card_back_3", PaintCoralLattice);
    }

    /// <summary>
    /// Nothing is painted until the recipe is made; the generator it gets then is passed on to the
    /// painter.
    /// </summary>
    private static AssetRecipe Recipe(string name, Action<SKCanvas, Random> paint) =>
        new(name, random => SpriteRaster.Render(name, Width, Height, CardArt.PixelsPerUnit, canvas => paint(canvas, random)));

    private static void PaintDeepWater(SKCanvas canvas, Random random)
    {
        PaintFrame(canvas, new SKColor(0x08, 0x2B, 0x4A), new SKColor(0x0E, 0x62, 0x76), new SKColor(0x07, 0x30, 0x4C), field =>
        {
            using (var wave = Ink.Stroke(new SKColor(0x56, 0xC4, 0xD0, 70), 2.2f))
            {
                for (var row = 0; row < 16; row++)
                {
                    // Each wave overruns the field by 10 at both ends, and the clip set in
                    // PaintFrame trims it. Rows lie 22 apart, so the last of the 16 runs 338 below
                    // the field's top.
                    using var line = SeaShapes.Wave(Field.Left - 10, Field.Right + 10, Field.Top + 8 + row * 22, 4.5f, 38, row * 1.7f);
                    field.DrawPath(line, wave);
                }
            }
            for (var i = 0; i < 26; i++)
                SeaShapes.Bubble(field, Lerp(random, Field.Left, Field.Right), Lerp(random, Field.Top, Field.Bottom), Lerp(random, 2.5f, 8), 150);
        });

        PaintMedallion(canvas, new SKColor(0x06, 0x24, 0x3E));
        using var shell = SeaShapes.Scallop(Width / 2f, Height / 2f - 6, 74);
        using (var gold = Ink.Shaded(Ink.Vertical(Height / 2f - 60, Height / 2f + 40, new SKColor(0xFF, 0xE6, 0x94), CardColors.Gold, new SKColor(0xB0, 0x7A, 0x1E))))
            canvas.DrawPath(shell, gold);
        using var ribs = SeaShapes.ScallopRibs(Width / 2f, Height / 2f - 6, 74);
        using (var line = Ink.Stroke(CardColors.GoldDark, 1.6f))
        {
            canvas.DrawPath(ribs, line);
            canvas.DrawPath(shell, line);
        }
        // The gradient's centre lies 3 left of and 4 above the pearl's own, which puts the
        // highlight off centre and makes the disc look round.
        using var pearl = Ink.Shaded(Ink.Radial(Width / 2f - 3, Height / 2f + 14, 12, SKColors.White, new SKColor(0xD8, 0xE4, 0xEC)));
        canvas.DrawCircle(Width / 2f, Height / 2f + 18, 9, pearl);
        PaintCornerStars(canvas, CardColors.Gold);
    }

    private static void PaintNightScales(SKCanvas canvas, Random random)
    {
        PaintFrame(canvas, new SKColor(0x14, 0x1F, 0x5A), new SKColor(0x2A, 0x44, 0x96), new SKColor(0x12, 0x1C, 0x52), field =>
        {
            using (var scale = Ink.Stroke(new SKColor(0xA8, 0xC8, 0xFF, 60), 1.8f))
            {
                const float step = 20;
                // Rows lie half a step apart and odd rows shift sideways by half a step, so the
                // arcs interlock like scales: row 0 starts at the field's top, row 1 lies 10 lower
                // and 10 to the right. The extra step in the bounds fills the edges, where the
                // clip cuts the arcs.
                for (var row = 0; row * step / 2 < Field.Height + step; row++)
                {
                    var y = Field.Top + row * step / 2;
                    var offset = row % 2 == 0 ? 0 : step / 2;
                    for (var x = Field.Left - step + offset; x < Field.Right + step; x += step)
                        field.DrawArc(new SKRect(x - step / 2, y - step / 2, x + step / 2, y + step / 2), 0, 180, false, scale);
                }
            }
            using var glint = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 120));
            ScatterDots(field, random, 30, 0.8f, 1.8f, glint);
        });

        PaintMedallion(canvas, new SKColor(0x0E, 0x16, 0x44));
        const float cx = Width / 2f, cy = Height / 2f;
        using var coral = Ink.Shaded(Ink.Vertical(cy - 40, cy + 40, new SKColor(0xFF, 0xA0, 0x5A), new SKColor(0xE8, 0x5A, 0x3A)));
        using var eye = Ink.Fill(new SKColor(0x0E, 0x16, 0x44));
        using var edge = Ink.Stroke(CardColors.Gold, 1.6f);
        // The second pass draws the same fish half a turn round the card's centre: the body placed
        // at (+2, -20) from the centre lands at (-2, +20), head to tail with the first. The eye
        // turns with it because it is drawn before Restore.
        foreach (var turn in new[] { 0f, 180f })
        {
            canvas.Save();
            canvas.RotateDegrees(turn, cx, cy);
            using var fish = SeaShapes.Fish(cx + 2, cy - 20, 62);
            canvas.DrawPath(fish, coral);
            canvas.DrawPath(fish, edge);
            canvas.DrawCircle(cx + 20, cy - 23, 3, eye);
            canvas.Restore();
        }
        PaintCornerStars(canvas, CardColors.Gold);
    }

    private static void PaintCoralLattice(SKCanvas canvas, Random random)
    {
        PaintFrame(canvas, new SKColor(0x6E, 0x12, 0x24), new SKColor(0xB0, 0x33, 0x3A), new SKColor(0x62, 0x10, 0x22), field =>
        {
            using (var lattice = Ink.Stroke(new SKColor(0xFF, 0xC8, 0x8A, 70), 1.6f))
            {
                // Two sets of diagonals cross here, 24 apart along the horizontal. Starting at
                // -Height lets the falling lines reach the lower left corner, which lines starting
                // at 0 would leave bare.
                for (var d = -Height; d < Width + Height; d += 24)
                {
                    field.DrawLine(d, 0, d + Height, Height, lattice);
                    field.DrawLine(d, Height, d + Height, 0, lattice);
                }
            }
            using var dot = Ink.Fill(new SKColor(0xFF, 0xD9, 0xA0, 110));
            ScatterDots(field, random, 18, 1.2f, 2.6f, dot);
        });

        PaintMedallion(canvas, new SKColor(0x52, 0x0C, 0x1A));
        const float cx = Width / 2f, cy = Height / 2f;
        using var star = SeaShapes.Star(cx, cy, 46, 20);
        // Fill and outline share this effect so that their rounded tips match; it has to stay
        // undisposed until both are drawn.
        using var rounded = SKPathEffect.CreateCorner(7);
        using (var sand = Ink.Shaded(Ink.Radial(cx, cy, 44, new SKColor(0xFF, 0xE2, 0x9A), new SKColor(0xF2, 0x9A, 0x3E))))
        {
            sand.PathEffect = rounded;
            canvas.DrawPath(star, sand);
        }
        using (var line = Ink.Stroke(CardColors.GoldDark, 1.6f))
        {
            line.PathEffect = rounded;
            canvas.DrawPath(star, line);
        }
        using var bead = Ink.Fill(new SKColor(0xFF, 0xF4, 0xD8));
        for (var arm = 0; arm < 5; arm++)
        {
            // Arms are 72 degrees apart, the first pointing straight up because y grows downwards.
            // The beads sit 10, 20 and 30 from the centre and shrink outwards, with radii 1.9, 1.6
            // and 1.3.
            var angle = -MathF.PI / 2 + arm * MathF.Tau / 5;
            for (var k = 1; k <= 3; k++)
                canvas.DrawCircle(cx + MathF.Cos(angle) * k * 10, cy + MathF.Sin(angle) * k * 10, 2.2f - k * 0.3f, bead);
        }
        PaintCornerStars(canvas, new SKColor(0xFF, 0xD9, 0xA0));
    }

    /// <summary>The card, the water of the field in three colours and its gilt line, then the back's pattern kept inside the field.</summary>
    private static void PaintFrame(SKCanvas canvas, SKColor top, SKColor middle, SKColor bottom, Action<SKCanvas> pattern)
    {
        using (var paper = Ink.Fill(CardColors.Paper))
            CardStock.Paint(canvas, Width, Height, CardFacePainter.CornerRadius, paper);
        using (var water = Ink.Shaded(Ink.Vertical(Field.Top, Field.Bottom, top, middle, bottom)))
            canvas.DrawRoundRect(Field, 10, 10, water);
        var inner = Field;
        // Negative amounts shrink the copy, so the gilt line runs 7 inside the field's edge.
        inner.Inflate(-7, -7);
        using var gilt = Ink.Stroke(CardColors.Gold.WithAlpha(200), 1.5f);
        canvas.DrawRoundRect(inner, 7, 7, gilt);
        canvas.Save();
        // The pattern may draw past the field, as the clip cuts it to the same rounded corners as
        // the water. Restore then lifts the clip for the medallion and stars. The pattern is
        // painted over the gilt line.
        canvas.ClipRoundRect(new SKRoundRect(Field, 10));
        pattern(canvas);
        canvas.Restore();
    }

    private static void PaintMedallion(SKCanvas canvas, SKColor ground)
    {
        const float cx = Width / 2f, cy = Height / 2f;
        // The shadow is 2 wider than the disc and 3 lower, so more of it shows below than above.
        using (var shadow = Ink.Glow(new SKColor(0, 0, 0, 110), 6))
            canvas.DrawCircle(cx, cy + 3, 60, shadow);
        // The outer colour is the ground with each channel halved, so (82, 12, 26) becomes (41, 6,
        // 13). The gradient starts 20 above the centre, and its radius of 80 just covers the
        // disc's farthest point, 78 away.
        using (var fill = Ink.Shaded(Ink.Radial(cx, cy - 20, 80, ground.WithAlpha(255), new SKColor((byte)(ground.Red / 2), (byte)(ground.Green / 2), (byte)(ground.Blue / 2)))))
            canvas.DrawCircle(cx, cy, 58, fill);
        using var ring = Ink.Stroke(CardColors.Gold, 3);
        canvas.DrawCircle(cx, cy, 58, ring);
        using var thin = Ink.Stroke(CardColors.Gold.WithAlpha(180), 1.2f);
        canvas.DrawCircle(cx, cy, 52, thin);
    }

    private static void PaintCornerStars(SKCanvas canvas, SKColor color)
    {
        using var fill = Ink.Fill(color);
        foreach (var (x, y) in new[] { (32f, 32f), (Width - 32f, 32f), (32f, Height - 32f), (Width - 32f, Height - 32f) })
        {
            using var star = SeaShapes.Star(x, y, 9, 3.5f, 4);
            canvas.DrawPath(star, fill);
        }
    }

    private static void ScatterDots(SKCanvas canvas, Random random, int count, float minRadius, float maxRadius, SKPaint paint)
    {
        // Each dot takes three numbers in a fixed order: x, y, radius. Changing that order or the
        // count changes the picture, including whatever is drawn later from the same generator.
        for (var i = 0; i < count; i++)
            canvas.DrawCircle(Lerp(random, Field.Left, Field.Right), Lerp(random, Field.Top, Field.Bottom), Lerp(random, minRadius, maxRadius), paint);
    }

    private static float Lerp(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
