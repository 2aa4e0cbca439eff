/*
 * Draws a whole poker face in a fixed 250 by 350 pixel space, in layers: card stock, then the ace,
 * pips or court picture, then the index in two corners. Paint resolves the layout and the suit's
 * ink once from the style and hands them down to the helpers. Nothing is kept between calls;
 * paints and fonts are disposed after use, while the typeface is shared.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>Paints one poker face: paper, corner indices, and the pips, ace or court picture.</summary>
internal static class CardFacePainter
{
    /// <summary>
    /// FaceLayout holds absolute pixels centred on (125, 175), so a new size here would not move
    /// the index, pips or picture with it.
    /// </summary>
    public const int Width = 250;
    public const int Height = 350;
    public const float CornerRadius = 18;

    public static void Paint(SKCanvas canvas, int rank, PokerSuit suit, CardFaceStyle style)
    {
        using (var paper = Ink.Fill(CardColors.Paper))
            CardStock.Paint(canvas, Width, Height, CornerRadius, paper);
        var layout = FaceLayout.For(style);
        var color = CardColors.Of(suit, style.FourColour);
        // Ranks above 10 go to the court painter, which tells 11, 12 and 13 apart.
        if (rank == 1)
            PaintAce(canvas, suit, color);
        else if (rank <= 10)
            PaintPips(canvas, rank, suit, color, layout);
        else
            CourtFigurePainter.Paint(canvas, layout.CourtFrame, rank, suit, style.FourColour);
        PaintIndex(canvas, rank, suit, color, layout);
        // The opposite corner is the same index under a half turn about the card's centre: a rank
        // at (30, 32) lands at (220, 318), upside down.
        canvas.Save();
        canvas.RotateDegrees(180, Width / 2f, Height / 2f);
        PaintIndex(canvas, rank, suit, color, layout);
        canvas.Restore();
    }

    public static string RankLabel(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    // The suit sits beside the rank rather than under it: a card covered in a fanned column shows
    // only its top fifth, and both must read there. The pair stays above the top pips and the picture.
    internal static void PaintIndex(SKCanvas canvas, int rank, PokerSuit suit, SKColor color, FaceLayout layout)
    {
        using var font = Ink.Font(ContentFonts.SerifBold, layout.IndexFontSize);
        using var ink = Ink.Fill(color);
        Ink.CenteredText(canvas, RankLabel(rank), layout.RankX, layout.IndexY, font, ink, maxWidth: layout.RankMaxWidth);
        SuitShapes.Draw(canvas, suit, layout.SuitX, layout.IndexY, layout.SuitSize, ink);
    }

    private static void PaintPips(SKCanvas canvas, int rank, PokerSuit suit, SKColor color, FaceLayout layout)
    {
        using var ink = Ink.Fill(color);
        var pips = layout.Pips;
        foreach (var (column, row) in PipLayout.For(rank))
        {
            // PipLayout gives fractions of the pip rectangle. In the standard layout, column 0.5
            // and row 0.5 give 76 + 49 = 125 and 70 + 105 = 175, the card's centre. The test for
            // turning a pip is strict, so the middle row stays upright.
            var x = pips.Left + column * pips.Width;
            var y = pips.Top + row * pips.Height;
            SuitShapes.Draw(canvas, suit, x, y, layout.PipSize, ink, upsideDown: row > 0.5f);
        }
    }

    private static void PaintAce(SKCanvas canvas, PokerSuit suit, SKColor color)
    {
        const float cx = Width / 2f, cy = Height / 2f;
        using var ink = Ink.Fill(color);
        if (suit != PokerSuit.Spades)
        {
            SuitShapes.Draw(canvas, suit, cx, cy, 112, ink);
            return;
        }

        // The ace of spades carries the maker's mark: a large engraved spade over a ribbon.
        using (var halo = Ink.Stroke(color.WithAlpha(90), 2))
        {
            canvas.DrawCircle(cx, cy - 6, 88, halo);
            canvas.DrawCircle(cx, cy - 6, 82, halo);
        }
        PaintFlourish(canvas, color, cx, cy - 6);
        // Three spades nest from large to small, each painted over the last. The inlay's width of
        // about 2.4 units grows by 1.04 at size 104, back to 2.5 pixels.
        SuitShapes.Draw(canvas, suit, cx, cy - 10, 138, ink);
        // Stroke widths are given in the suit's 100-unit box.
        using (var inlay = Ink.Stroke(CardColors.Paper, 2.5f * 100 / 104))
            SuitShapes.Draw(canvas, suit, cx, cy - 14, 104, inlay);
        using (var gold = Ink.Fill(CardColors.Gold))
            SuitShapes.Draw(canvas, suit, cx, cy - 18, 34, gold);

        var ribbon = new SKRect(cx - 62, cy + 66, cx + 62, cy + 90);
        using (var band = Ink.Fill(color))
            canvas.DrawRoundRect(ribbon, 4, 4, band);
        using var letters = Ink.Fill(CardColors.Paper);
        using var font = Ink.Font(ContentFonts.SerifBold, 15);
        Ink.CenteredText(canvas, "VELMORA", cx, ribbon.MidY, font, letters, maxWidth: 110);
    }

    /// <summary>
    /// Draws one curl twice, mirrored by the sign of side, each ending in a dot on its last point.
    /// The centre passed in is that of the halo circles, not of the card.
    /// </summary>
    private static void PaintFlourish(SKCanvas canvas, SKColor color, float cx, float cy)
    {
        using var line = Ink.Stroke(color, 2.2f);
        using var dot = Ink.Fill(color);
        foreach (var side in new[] { -1f, 1f })
        {
            using var curl = new SKPath();
            curl.MoveTo(cx + side * 30, cy + 60);
            curl.CubicTo(cx + side * 70, cy + 70, cx + side * 96, cy + 40, cx + side * 86, cy + 10);
            curl.CubicTo(cx + side * 80, cy - 8, cx + side * 62, cy - 4, cx + side * 66, cy + 12);
            canvas.DrawPath(curl, line);
            canvas.DrawCircle(cx + side * 66, cy + 12, 3.5f, dot);
        }
    }
}
