/*
 * Lists the sprites as recipes, each a name and a function that renders the picture when it is
 * run. Recipes is an iterator and the painters sit inside lambdas, so listing them draws nothing.
 * The bubble and fish recipes ignore the random generator they are handed; only the match effect
 * uses it.
 */
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The living dressing of the scenes: bubbles of three sizes, three fish and the match sparkle.</summary>
internal static class SeaLifeArt
{
    public const float PixelsPerUnit = 100;

    public static IEnumerable<AssetRecipe> Recipes()
    {
        yield return Bubble("bubble_small", 32);
        yield return Bubble("bubble_medium", 64);
        yield return Bubble("bubble_large", 128);
        yield return Fish("fish_1", FishPainter.Clownfish);
        yield return Fish("fish_2", FishPainter.Tang);
        yield return Fish("fish_3", FishPainter.Angelfish);
        // Passes 200 where the others pass PixelsPerUnit, so its 256 pixels span 1.28 units rather
        // than 2.56.
        yield return new AssetRecipe("match_effect", random => SpriteRaster.Render("match_effect", 256, 256, 200, canvas => PaintSparkleBurst(canvas, random)));
    }

    /// <summary>
    /// The radius keeps one pixel clear of the border: size 32 gives centre 16 and radius 15.
    /// </summary>
    private static AssetRecipe Bubble(string name, int size) =>
        new(name, _ => SpriteRaster.Render(name, size, size, PixelsPerUnit, canvas => SeaShapes.Bubble(canvas, size / 2f, size / 2f, size / 2f - 1)));

    private static AssetRecipe Fish(string name, Action<SKCanvas> paint) =>
        new(name, _ => SpriteRaster.Render(name, FishPainter.Width, FishPainter.Height, PixelsPerUnit, paint));

    private static void PaintSparkleBurst(SKCanvas canvas, Random random)
    {
        const float c = 128;
        using (var glow = Ink.Shaded(Ink.Radial(c, c, 120, new SKColor(0xFF, 0xFF, 0xE8, 230), new SKColor(0xFF, 0xE0, 0x70, 120), new SKColor(0xFF, 0xC0, 0x40, 0))))
            canvas.DrawCircle(c, c, 120, glow);
        using var ray = Ink.Fill(new SKColor(0xFF, 0xF6, 0xC8, 220));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12;
            var length = i % 2 == 0 ? 118 : 80;
            using var beam = new SKPath();
            beam.MoveTo(c + MathF.Cos(angle - 0.08f) * 18, c + MathF.Sin(angle - 0.08f) * 18);
            beam.LineTo(c + MathF.Cos(angle) * length, c + MathF.Sin(angle) * length);
            beam.LineTo(c + MathF.Cos(angle + 0.08f) * 18, c + MathF.Sin(angle + 0.08f) * 18);
            beam.Close();
            canvas.DrawPath(beam, ray);
        }
        using (var ring = Ink.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 160), 3))
            canvas.DrawCircle(c, c, 64, ring);
        Gilding.Sparkle(canvas, c, c, 46);
        for (var i = 0; i < 8; i++)
        {
            // The jitter stays below 0.6 of a 45 degree slot, so neighbours keep at least 18
            // degrees apart. Angle, distance and size are drawn in that order; reordering them
            // changes the picture for a given seed.
            var angle = (i + (float)random.NextDouble() * 0.6f) * MathF.Tau / 8;
            var distance = 70 + (float)random.NextDouble() * 36;
            Gilding.Sparkle(canvas, c + MathF.Cos(angle) * distance, c + MathF.Sin(angle) * distance, 9 + (float)random.NextDouble() * 9);
        }
    }
}
