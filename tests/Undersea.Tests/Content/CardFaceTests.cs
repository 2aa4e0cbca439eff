using SkiaSharp;
using Tide;
using Undersea.Content;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Content;

public sealed class CardFaceTests
{
    // The index (the rank with its suit beside it) sits above the picture and the pips, in card pixels.
    private const int IndexLeft = 8, IndexTop = 8, IndexRight = 88, IndexBottom = 50;

    /// <summary>How many pixel rows of a face a covered card of a fanned column still shows.</summary>
    private static readonly int VisibleRows = (int)(SolitaireScene.ColumnCardStep / CardTemplate.PokerSize.Y * CardFacePainter.Height);

    private static readonly PokerCardDefinition[] Deck = [.. StandardDecks.Poker(_ => null).CardCollection.Cast<PokerCardDefinition>()];

    private static Sprite Face(PokerCardDefinition card) => ContentLookup.Load<Sprite>(card.Name);

    [Fact]
    public void EveryCardOfTheDeckHasAFaceOfItsOwn()
    {
        var faces = Deck.Select(Face).ToList();

        Assert.All(faces, face => Assert.Equal((250, 350), (face.Width, face.Height)));
        Assert.Equal(52, faces.Select(ContentLookup.Fingerprint).Distinct().Count());
    }

    [Fact]
    public void HeartsAndDiamondsPrintRedIndicesAndSpadesAndClubsBlack()
    {
        foreach (var card in Deck)
        {
            var (red, dark) = IndexInk(Face(card));
            var redSuit = card.Suit is PokerSuit.Hearts or PokerSuit.Diamonds;
            Assert.True(redSuit ? red > 150 && dark == 0 : dark > 150 && red == 0, $"{card.Name}: {red} red and {dark} black index pixels");
        }
    }

    [Fact]
    public void TheIndexIsPrintedInBothCornersTheSecondUpsideDown()
    {
        foreach (var card in Deck)
        {
            var face = Face(card);
            long difference = 0, pixels = 0;
            for (var y = IndexTop; y < IndexBottom; y++)
            {
                for (var x = IndexLeft; x < IndexRight; x++)
                {
                    var top = (y * face.Width + x) * 4;
                    var bottom = ((face.Height - 1 - y) * face.Width + face.Width - 1 - x) * 4;
                    for (var k = 0; k < 3; k++)
                        difference += Math.Abs(face.Pixels![top + k] - face.Pixels![bottom + k]);
                    pixels++;
                }
            }
            Assert.True(difference / (3.0 * pixels) < 2, $"{card.Name}: the corners differ by {difference / (3.0 * pixels):F1} on average");
        }
    }

    [Theory]
    [InlineData(PokerSuit.Hearts, PokerSuit.Diamonds)]
    [InlineData(PokerSuit.Spades, PokerSuit.Clubs)]
    public void TheWholeSuitSignOfTheIndexShowsOnACoveredCard(PokerSuit one, PokerSuit other)
    {
        // Where two indices of one rank and colour differ is the suit sign.
        const int SignRows = 24;
        for (var rank = 1; rank <= 13; rank++)
        {
            var (first, last) = RowsThatDiffer(IndexAlone(rank, one), IndexAlone(rank, other));
            Assert.True(last - first + 1 >= SignRows, $"rank {rank}: the suits differ only on rows {first} to {last}");
            Assert.True(last < VisibleRows, $"rank {rank}: the suit sign reaches row {last}, the covered card shows {VisibleRows}");
        }
    }

    private static byte[] IndexAlone(int rank, PokerSuit suit)
    {
        using var bitmap = new SKBitmap(CardFacePainter.Width, CardFacePainter.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            CardFacePainter.PaintIndex(canvas, rank, suit, CardColors.Of(suit));
        }
        return bitmap.Bytes;
    }

    private static (int First, int Last) RowsThatDiffer(byte[] a, byte[] b)
    {
        var rowBytes = CardFacePainter.Width * 4;
        var rows = Enumerable.Range(0, CardFacePainter.Height)
            .Where(y => !a.AsSpan(y * rowBytes, rowBytes).SequenceEqual(b.AsSpan(y * rowBytes, rowBytes)))
            .ToList();
        return rows.Count == 0 ? (0, -1) : (rows[0], rows[^1]);
    }

    private static (int Red, int Dark) IndexInk(Sprite face)
    {
        var (red, dark) = (0, 0);
        for (var y = IndexTop; y < IndexBottom; y++)
        {
            for (var x = IndexLeft; x < IndexRight; x++)
            {
                var i = (y * face.Width + x) * 4;
                var (r, g, b) = (face.Pixels![i], face.Pixels![i + 1], face.Pixels![i + 2]);
                if (r > 150 && g < 90 && b < 100)
                    red++;
                else if (r < 90 && g < 90 && b < 100)
                    dark++;
            }
        }
        return (red, dark);
    }
}
