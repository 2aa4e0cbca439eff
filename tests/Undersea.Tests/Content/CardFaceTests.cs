/*
 * Checks the generated card faces pixel by pixel: that they differ from one another, use the right
 * suit inks, repeat the index in both corners and stay readable when covered. Most checks load
 * finished faces through `ContentLookup` for a `CardFaceStyle` and examine the area given by
 * `IndexBox`. The check on covered cards paints the index alone with `CardFacePainter` and
 * compares it with the table's measures.
 */
using SkiaSharp;
using Tide;
using Undersea.Content;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Content;

public sealed class CardFaceTests
{
    /// <summary>Every face style: the standard two colours or four, with the standard index or the large one.</summary>
    public static TheoryData<bool, bool> Styles() => new() { { false, false }, { true, false }, { false, true }, { true, true } };

    /// <summary>
    /// The callback returns null because the tests take just suit, rank and name from these
    /// definitions; the pictures come from `Face`.
    /// </summary>
    private static readonly PokerCardDefinition[] Deck = [.. StandardDecks.Poker(_ => null).CardCollection.Cast<PokerCardDefinition>()];

    private static Sprite Face(PokerCardDefinition card, CardFaceStyle style) => ContentLookup.Load<Sprite>(style.FaceName(card.Suit, card.Rank));

    /// <summary>Where the index (the rank with its suit beside it) lies, above the picture and the pips, in card pixels.</summary>
    private static (int Left, int Top, int Right, int Bottom) IndexBox(CardFaceStyle style) => style.LargeIndex ? (8, 14, 116, 70) : (8, 8, 88, 50);

    [Fact]
    public void EveryCardOfTheDeckHasAFaceOfItsOwn()
    {
        var faces = Deck.Select(card => Face(card, CardFaceStyle.Standard)).ToList();

        Assert.All(faces, face => Assert.Equal((250, 350), (face.Width, face.Height)));
        // Identical pixels give identical digests, so two cards sharing a face would bring the
        // count below 52.
        Assert.Equal(52, faces.Select(ContentLookup.Fingerprint).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void EachSuitPrintsItsIndexInItsOwnInk(bool fourColour, bool largeIndex)
    {
        var style = new CardFaceStyle(fourColour, largeIndex);
        foreach (var card in Deck)
        {
            var expected = card.Suit switch
            {
                PokerSuit.Hearts => Printed.Red,
                PokerSuit.Diamonds => fourColour ? Printed.Blue : Printed.Red,
                PokerSuit.Clubs => fourColour ? Printed.Green : Printed.Dark,
                _ => Printed.Dark,
            };
            var inks = IndexInks(Face(card, style), IndexBox(style));
            // The sum equals the expected count only if the other three inks have no pixel in the
            // box. The minimum of 150 keeps an empty or barely printed index from passing.
            Assert.True(inks[(int)expected] > 150 && inks.Sum() == inks[(int)expected], $"{style.FaceName(card.Suit, card.Rank)}: index pixels by ink (red, dark, green, blue) {string.Join(", ", inks)}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FourColoursRepaintOnlyTheClubsAndDiamonds(bool largeIndex)
    {
        var twoColours = new CardFaceStyle(false, largeIndex);
        var fourColours = twoColours with { FourColour = true };
        foreach (var card in Deck)
        {
            var same = ContentLookup.Fingerprint(Face(card, twoColours)) == ContentLookup.Fingerprint(Face(card, fourColours));
            // `is` binds tighter than `==`, so this reads as same == (suit is hearts or spades).
            // Hearts and spades must match in both styles, and clubs and diamonds must differ.
            Assert.True(same == card.Suit is PokerSuit.Hearts or PokerSuit.Spades, $"{card.Name} in four colours is {(same ? "the same" : "another")} picture");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void TheIndexIsPrintedInBothCornersTheSecondUpsideDown(bool fourColour, bool largeIndex)
    {
        var style = new CardFaceStyle(fourColour, largeIndex);
        var (left, top, right, bottomEdge) = IndexBox(style);
        foreach (var card in Deck)
        {
            var face = Face(card, style);
            long difference = 0, pixels = 0;
            for (var y = top; y < bottomEdge; y++)
            {
                for (var x = left; x < right; x++)
                {
                    // Turning the card by half a circle takes (x, y) to (width - 1 - x, height - 1
                    // - y). On a 250 by 350 face, (8, 8) pairs with (241, 341), so the byte
                    // offsets are 8032 and 341964.
                    var upper = (y * face.Width + x) * 4;
                    var lower = ((face.Height - 1 - y) * face.Width + face.Width - 1 - x) * 4;
                    // Three of the four bytes of a pixel are compared; the fourth is left out.
                    for (var k = 0; k < 3; k++)
                        difference += Math.Abs(face.Pixels![upper + k] - face.Pixels![lower + k]);
                    pixels++;
                }
            }
            // The sum is averaged over pixels and three channels, and a mean below 2 allows slight
            // differences at the edges of shapes. The standard box has 80 by 42 = 3360 pixels, so
            // its sum must stay under 20160.
            Assert.True(difference / (3.0 * pixels) < 2, $"{card.Name}: the corners differ by {difference / (3.0 * pixels):F1} on average");
        }
    }

    [Theory]
    [InlineData(PokerSuit.Hearts, PokerSuit.Diamonds, false)]
    [InlineData(PokerSuit.Spades, PokerSuit.Clubs, false)]
    [InlineData(PokerSuit.Hearts, PokerSuit.Diamonds, true)]
    [InlineData(PokerSuit.Spades, PokerSuit.Clubs, true)]
    public void TheWholeSuitSignOfTheIndexShowsOnACoveredCard(PokerSuit one, PokerSuit other, bool large)
    {
        // How many pixel rows of a face a covered card of the table's fanned column still shows.
        var table = large ? TableMeasures.Large : TableMeasures.Standard;
        // The uncovered share of the card's height is converted to rows of the painted face. The
        // cast rounds down, so a partly visible row counts as covered.
        var visibleRows = (int)(table.ColumnCardStep / table.CardSize.Y * CardFacePainter.Height);
        var layout = large ? FaceLayout.Large : FaceLayout.Standard;
        // Where two indices of one rank and colour differ is the suit sign.
        const int SignRows = 24;
        for (var rank = 1; rank <= 13; rank++)
        {
            var (first, last) = RowsThatDiffer(IndexAlone(rank, one, layout), IndexAlone(rank, other, layout));
            // Both ends are inclusive, hence the + 1. The minimum height keeps a tiny sign from
            // passing the visibility check below.
            Assert.True(last - first + 1 >= SignRows, $"rank {rank}: the suits differ only on rows {first} to {last}");
            Assert.True(last < visibleRows, $"rank {rank}: the suit sign reaches row {last}, the covered card shows {visibleRows}");
        }
    }

    private static byte[] IndexAlone(int rank, PokerSuit suit, FaceLayout layout)
    {
        using var bitmap = new SKBitmap(CardFacePainter.Width, CardFacePainter.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            // The bitmap has the full card size, so its row numbers are those of a whole face, and
            // a transparent ground keeps everything but the index out of the comparison.
            canvas.Clear(SKColors.Transparent);
            CardFacePainter.PaintIndex(canvas, rank, suit, CardColors.Of(suit), layout);
        }
        return bitmap.Bytes;
    }

    private static (int First, int Last) RowsThatDiffer(byte[] a, byte[] b)
    {
        var rowBytes = CardFacePainter.Width * 4;
        var rows = Enumerable.Range(0, CardFacePainter.Height)
            .Where(y => !a.AsSpan(y * rowBytes, rowBytes).SequenceEqual(b.AsSpan(y * rowBytes, rowBytes)))
            .ToList();
        // Equal pictures give (0, -1), a span of zero rows, which fails the caller's minimum
        // height.
        return rows.Count == 0 ? (0, -1) : (rows[0], rows[^1]);
    }

    /// <summary>
    /// The values index the array from `IndexInks`, and the failure message lists the inks in this
    /// order, so reordering them means changing that message too.
    /// </summary>
    private enum Printed
    {
        Red,
        Dark,
        Green,
        Blue,
    }

    /// <summary>How many pixels of the box are printed in each ink; paper and the lighter edges of the shapes count as none.</summary>
    private static int[] IndexInks(Sprite face, (int Left, int Top, int Right, int Bottom) box)
    {
        var inks = new int[4];
        // Right and bottom are exclusive, so the standard box covers columns 8 to 87 and rows 8 to
        // 49.
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var i = (y * face.Width + x) * 4;
                var (r, g, b) = (face.Pixels![i], face.Pixels![i + 1], face.Pixels![i + 2]);
                // The first matching range wins, and the gaps between ranges leave blended edge
                // pixels uncounted. For example (200, 30, 40) is red, (30, 30, 30) dark and (20,
                // 140, 60) green, while (120, 120, 120) and white match nothing.
                if (r > 150 && g < 90 && b < 100)
                    inks[(int)Printed.Red]++;
                else if (r < 90 && g < 90 && b < 100)
                    inks[(int)Printed.Dark]++;
                else if (r < 60 && g > 100 && b < 90)
                    inks[(int)Printed.Green]++;
                else if (r < 60 && b > 150)
                    inks[(int)Printed.Blue]++;
            }
        }
        return inks;
    }
}
