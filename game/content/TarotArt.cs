/*
 * Turns the framework's tarot card list into asset recipes, one per card plus one for the back;
 * nothing is drawn until a recipe's function runs. Recipes tells major cards from minor ones and
 * hands Face a numeral, a title and a picture function. Face renders through SpriteRaster in a
 * fixed order: parchment, clipped picture, gold frame, then lettering. Majors take their picture
 * from TarotMajorPainter.Arcana, minors from PaintMinor. Faces ignore the random source they are
 * given, while PaintBack draws its stars from it.
 */
using SkiaSharp;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// The tarot deck: 22 major and 56 minor faces and a back, 250 × 420 pixels. Every face has its
/// numeral at the top, its title at the bottom and a picture between them.
/// </summary>
internal static class TarotArt
{
    /// <summary>
    /// The picture rectangle and the text heights 40 and 382 are plain numbers chosen for 250 ×
    /// 420, so a new size here means moving them by hand.
    /// </summary>
    public const int Width = 250;
    public const int Height = 420;
    private const float CornerRadius = 16;

    /// <summary>Where the picture sits; pictures are drawn in its own coordinates, (0, 0) at its top left.</summary>
    public static readonly SKRect Picture = new(26, 64, 224, 356);

    private static readonly SKColor Indigo = new(0x2A, 0x22, 0x4E);
    private static readonly SKColor Parchment = new(0xF8, 0xF0, 0xDC);
    private static readonly SKColor ParchmentDeep = new(0xEA, 0xDA, 0xB8);

    /// <summary>
    /// Indexed by rank directly: the empty entry at 0 puts "ACE" at 1 and "KING" at 14.
    /// </summary>
    private static readonly string[] RankWords = ["", "ACE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "TEN", "PAGE", "KNIGHT", "QUEEN", "KING"];

    /// <summary>A face for every card of the framework's tarot deck, under the names it looks up, and the back.</summary>
    public static IEnumerable<AssetRecipe> Recipes()
    {
        foreach (var card in StandardDecks.Tarot(_ => null).CardCollection.Cast<TarotCardDefinition>())
        {
            // Declared inside the loop so that each minor card's picture function captures its own
            // suit and rank, although it runs long after the loop has moved on.
            var (suit, rank) = (card.Data.Suit, card.Data.Rank);
            if (suit == TarotSuit.None)
            {
                // The enum counts from 1 and the list from 0: value 1 takes entry 0, the Fool.
                var arcanum = TarotMajorPainter.Arcana[(int)card.Data.Arcana - 1];
                yield return Face(card.Name, arcanum.Numeral, arcanum.Title, arcanum.Paint);
                continue;
            }
            // Rank 10 prints "X" above "TEN OF CUPS"; rank 12 has no number and prints "KNIGHT"
            // above "KNIGHT OF CUPS".
            var numeral = rank <= 10 ? Roman(rank) : RankWords[rank];
            yield return Face(card.Name, numeral, $"{RankWords[rank]} OF {suit.ToString().ToUpperInvariant()}", canvas => PaintMinor(canvas, suit, rank));
        }
        yield return new AssetRecipe(StandardDecks.TarotBack, random => SpriteRaster.Render(StandardDecks.TarotBack, Width, Height, CardArt.PixelsPerUnit, canvas => PaintBack(canvas, random)));
    }

    public static string Roman(int number)
    {
        // The subtraction below would leave zero as empty text.
        if (number == 0)
            return "0";
        var text = new System.Text.StringBuilder();
        foreach (var (value, letters) in new[] { (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I") })
        {
            for (; number >= value; number -= value)
                text.Append(letters);
        }
        return text.ToString();
    }

    private static AssetRecipe Face(string name, string numeral, string title, Action<SKCanvas> picture) =>
        new(name, _ => SpriteRaster.Render(name, Width, Height, CardArt.PixelsPerUnit, canvas =>
        {
            PaintParchment(canvas);
            canvas.Save();
            // Clip before moving the origin, because Picture is in card coordinates. Restore
            // undoes both, so the frame and lettering are again placed on the whole card.
            canvas.ClipRect(Picture);
            canvas.Translate(Picture.Left, Picture.Top);
            picture(canvas);
            canvas.Restore();
            using (var frame = Gilding.GoldEdge(2))
                canvas.DrawRect(Picture, frame);
            using var ink = Ink.Fill(Indigo);
            // Five letters or more, such as XVIII or QUEEN, get the smaller size; XIII and PAGE
            // keep 28.
            using (var font = Ink.Font(ContentFonts.SerifBold, numeral.Length > 4 ? 22 : 28))
                Ink.CenteredText(canvas, numeral, Width / 2f, 40, font, ink, maxWidth: 180);
            using (var font = Ink.Font(ContentFonts.SerifBold, 19))
                Ink.CenteredText(canvas, title, Width / 2f, 382, font, ink, maxWidth: 196);
        }));

    private static void PaintParchment(SKCanvas canvas)
    {
        using (var paper = Ink.Shaded(Ink.Radial(Width / 2f, Height / 2f, Height * 0.7f, Parchment, ParchmentDeep)))
            CardStock.Paint(canvas, Width, Height, CornerRadius, paper);
        var frame = new SKRect(10, 10, Width - 10, Height - 10);
        using (var border = Ink.Stroke(Indigo, 3))
            canvas.DrawRoundRect(frame, 10, 10, border);
        // Shrinks the same rectangle by 5 on each side, to 15…235 by 15…405, for the thin gilt
        // line inside the border just drawn.
        frame.Inflate(-5, -5);
        using var gilt = Ink.Stroke(Gilding.GoldDeep, 1.3f);
        canvas.DrawRoundRect(frame, 7, 7, gilt);
    }

    private static void PaintMinor(SKCanvas canvas, TarotSuit suit, int rank)
    {
        // Wands take the last arm; TarotSuit.None does not get here, since Recipes sends those
        // cards to the major arcana.
        var (top, bottom) = suit switch
        {
            TarotSuit.Swords => (new SKColor(0xC8, 0xE4, 0xF8), new SKColor(0x7A, 0xA8, 0xD8)),
            TarotSuit.Cups => (new SKColor(0xC4, 0xF0, 0xE4), new SKColor(0x4A, 0xAE, 0xA4)),
            TarotSuit.Pentacles => (new SKColor(0xFC, 0xEC, 0xB8), new SKColor(0xD8, 0xAE, 0x5A)),
            _ => (new SKColor(0xFC, 0xDC, 0xC0), new SKColor(0xE0, 0x8A, 0x5A)),
        };
        var w = Picture.Width;
        var h = Picture.Height;
        using (var sky = Ink.Shaded(Ink.Vertical(0, h, top, bottom)))
            canvas.DrawRect(0, 0, w, h, sky);
        using (var hills = Ink.Fill(bottom.WithAlpha(140)))
        using (var land = SKPath.ParseSvgPathData("M0,292 L0,250 C40,230 80,240 110,252 C140,236 170,232 198,246 L198,292 Z"))
            canvas.DrawPath(land, hills);

        if (rank > 10)
        {
            // Enlarges the headgear about its own anchor, so it grows in place; the restore keeps
            // the factor 1.6 off the suit symbol below.
            canvas.Save();
            canvas.Scale(1.6f, 1.6f, w / 2, 64);
            TarotSymbols.Headgear(canvas, rank, w / 2, 64);
            canvas.Restore();
            TarotSymbols.Draw(canvas, suit, w / 2, 184, 2.3f);
            return;
        }
        if (rank == 1)
        {
            using (var halo = Ink.Glow(new SKColor(0xFF, 0xFF, 0xE0, 170), 18))
                canvas.DrawCircle(w / 2, h / 2, 60, halo);
            TarotSymbols.Draw(canvas, suit, w / 2, h / 2, 2.8f);
            return;
        }
        var rows = MinorRows(rank);
        // Four rows, as for ten, need the smallest symbols whatever their width. Otherwise the
        // widest row decides: three gets 1.5, six 1.2 and seven 0.95.
        var scale = rows.Length > 3 ? 0.85f : rows.Max() switch { 1 => 1.5f, 2 => 1.2f, _ => 0.95f };
        for (var row = 0; row < rows.Length; row++)
        {
            // Centres each row in an equal share of the height: with three rows, 48.7, 146 and
            // 243.3.
            var y = h * (row + 0.5f) / rows.Length;
            for (var column = 0; column < rows[row]; column++)
            {
                var x = w * (column + 0.5f) / rows[row];
                TarotSymbols.Draw(canvas, suit, x, y, scale);
            }
        }
    }

    /// <summary>
    /// Symbols per row from top to bottom, adding up to the rank. Ten falls to the last arm; aces
    /// and court cards have returned before this is asked.
    /// </summary>
    private static int[] MinorRows(int rank) => rank switch
    {
        2 => [1, 1],
        3 => [1, 1, 1],
        4 => [2, 2],
        5 => [2, 1, 2],
        6 => [2, 2, 2],
        7 => [2, 3, 2],
        8 => [3, 2, 3],
        9 => [3, 3, 3],
        _ => [3, 2, 2, 3],
    };

    private static void PaintBack(SKCanvas canvas, Random random)
    {
        using (var paper = Ink.Fill(Parchment))
            CardStock.Paint(canvas, Width, Height, CornerRadius, paper);
        var field = new SKRect(10, 10, Width - 10, Height - 10);
        using (var night = Ink.Shaded(Ink.Vertical(field.Top, field.Bottom, new SKColor(0x1A, 0x12, 0x4A), new SKColor(0x30, 0x1E, 0x6E), new SKColor(0x14, 0x0E, 0x3A))))
            canvas.DrawRoundRect(field, 10, 10, night);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(field, 10));
        using (var star = Ink.Fill(new SKColor(0xFF, 0xF4, 0xD0, 200)))
        {
            // Each star takes three random numbers in the order x, y, radius (0.6 to 2), so
            // reordering them changes the back drawn from a given seed.
            for (var i = 0; i < 60; i++)
                canvas.DrawCircle(field.Left + (float)random.NextDouble() * field.Width, field.Top + (float)random.NextDouble() * field.Height, 0.6f + (float)random.NextDouble() * 1.4f, star);
        }
        canvas.Restore();

        const float cx = Width / 2f, cy = Height / 2f;
        using var gold = Ink.Stroke(Gilding.Gold, 2);
        canvas.DrawCircle(cx, cy, 70, gold);
        canvas.DrawCircle(cx, cy, 62, gold);
        using (var sun = SeaShapes.Star(cx, cy, 56, 22, 12))
        using (var fill = Gilding.GoldFill(cy - 56, cy + 56))
            canvas.DrawPath(sun, fill);
        using (var disc = Ink.Fill(new SKColor(0x1A, 0x12, 0x4A)))
            canvas.DrawCircle(cx, cy, 24, disc);
        using (var moon = Ink.Fill(Gilding.GoldLight))
            TarotMajorPainter.Crescent(canvas, cx, cy, 18, moon);
        // The lower group is the upper one turned by 180° about its disc, and both crescents of a
        // group open towards that disc.
        foreach (var (y, flip) in new[] { (cy - 128, false), (cy + 128, true) })
        {
            using var phase = Ink.Fill(Gilding.Gold);
            canvas.DrawCircle(cx, y, 10, phase);
            canvas.Save();
            if (flip)
                canvas.RotateDegrees(180, cx, y);
            TarotMajorPainter.Crescent(canvas, cx - 30, y, 9, phase);
            TarotMajorPainter.Crescent(canvas, cx + 30, y, 9, phase, mirrored: true);
            canvas.Restore();
        }
        var inner = field;
        inner.Inflate(-8, -8);
        canvas.DrawRoundRect(inner, 6, 6, gold);
    }
}
