/*
 * Supplies four pictures for the places of the card table as recipes, each painting only when its
 * delegate is called. Three of them are card-sized and start from the same outline, two adding a
 * mark on top; the highlight has a larger canvas and a painter of its own. The recipes ignore the
 * argument they are given, so nothing here varies by chance.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// Marks of the table's piles: the empty outline, the glow on a pile that would take the dragged
/// card, and the faint marks of an empty score pile and an empty column.
/// </summary>
internal static class PileArt
{
    /// <summary>The glow reaches this far beyond the card's edge, so its sprite is larger than a card.</summary>
    public const int GlowMargin = 20;

    private const int Width = CardFacePainter.Width;
    private const int Height = CardFacePainter.Height;
    private static readonly SKColor Chalk = new(0xE8, 0xFA, 0xFF);

    public static IEnumerable<AssetRecipe> Recipes()
    {
        yield return Card("pile_outline", PaintOutline);
        // The margin is added on both sides, so the card's centre stays the centre of the picture
        // and the glow lines up with a card at the same position.
        yield return new AssetRecipe("pile_highlight", _ => SpriteRaster.Render(
            "pile_highlight", Width + 2 * GlowMargin, Height + 2 * GlowMargin, CardArt.PixelsPerUnit, PaintHighlight));
        yield return Card("placeholder_score", canvas =>
        {
            PaintOutline(canvas);
            PaintScoreMark(canvas);
        });
        yield return Card("placeholder_column", canvas =>
        {
            PaintOutline(canvas);
            PaintColumnMark(canvas);
        });
    }

    private static AssetRecipe Card(string name, Action<SKCanvas> paint) =>
        new(name, _ => SpriteRaster.Render(name, Width, Height, CardArt.PixelsPerUnit, paint));

    private static void PaintOutline(SKCanvas canvas)
    {
        // The line is 4 wide and centred on this edge, so an inset of 4 leaves 2 clear pixels
        // around it and nothing is cut off.
        var rect = new SKRoundRect(new SKRect(4, 4, Width - 4, Height - 4), CardFacePainter.CornerRadius - 2);
        using (var fill = Ink.Fill(Chalk.WithAlpha(34)))
            canvas.DrawRoundRect(rect, fill);
        using var line = Ink.Stroke(Chalk.WithAlpha(150), 4);
        canvas.DrawRoundRect(rect, line);
    }

    private static void PaintHighlight(SKCanvas canvas)
    {
        var card = new SKRect(GlowMargin, GlowMargin, GlowMargin + Width, GlowMargin + Height);
        // The stroke is centred on the card's edge and reaches 8 outwards before blurring, which
        // spreads it further into the margin. The sharp rim is drawn last so that the edge stays
        // crisp.
        using (var glow = Ink.Stroke(new SKColor(0xFF, 0xE0, 0x6A, 230), 16))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            canvas.DrawRoundRect(card, CardFacePainter.CornerRadius, CardFacePainter.CornerRadius, glow);
        }
        using (var wash = Ink.Fill(new SKColor(0xFF, 0xF2, 0xB0, 40)))
            canvas.DrawRoundRect(card, CardFacePainter.CornerRadius, CardFacePainter.CornerRadius, wash);
        using var rim = Ink.Stroke(new SKColor(0xFF, 0xF6, 0xC8, 255), 3);
        canvas.DrawRoundRect(card, CardFacePainter.CornerRadius, CardFacePainter.CornerRadius, rim);
    }

    private static void PaintScoreMark(SKCanvas canvas)
    {
        const float cx = Width / 2f, cy = Height / 2f;
        using var ring = Ink.Stroke(Chalk.WithAlpha(90), 3);
        canvas.DrawCircle(cx, cy, 82, ring);
        using var ink = Ink.Fill(Chalk.WithAlpha(110));
        // Angles run clockwise because y grows downwards: -90 puts spades at the top, (cx, cy -
        // 82), then hearts right, clubs below and diamonds left, all centred on the ring.
        foreach (var (suit, angle) in new[] { (PokerSuit.Spades, -90f), (PokerSuit.Hearts, 0f), (PokerSuit.Clubs, 90f), (PokerSuit.Diamonds, 180f) })
        {
            var radians = angle * MathF.PI / 180;
            SuitShapes.Draw(canvas, suit, cx + MathF.Cos(radians) * 82, cy + MathF.Sin(radians) * 82, 30, ink);
        }
        using var font = Ink.Font(ContentFonts.SerifBold, 96);
        Ink.CenteredText(canvas, "A", cx, cy, font, ink);
    }

    private static void PaintColumnMark(SKCanvas canvas)
    {
        const float cx = Width / 2f, cy = Height / 2f;
        using var ink = Ink.Fill(Chalk.WithAlpha(110));
        using var crown = SKPath.ParseSvgPathData("M-34,14 L-34,-16 L-18,-2 L0,-24 L18,-2 L34,-16 L34,14 Z");
        canvas.Save();
        // The crown's path is drawn about x = 0, so it is moved into place above the letter. The
        // move must be undone before the K, which is placed in card coordinates.
        canvas.Translate(cx, cy - 62);
        canvas.DrawPath(crown, ink);
        canvas.Restore();
        using var font = Ink.Font(ContentFonts.SerifBold, 110);
        Ink.CenteredText(canvas, "K", cx, cy + 22, font, ink);
    }
}
