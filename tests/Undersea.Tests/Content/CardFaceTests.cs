using Tide;
using Velmora;

namespace Undersea.Tests.Content;

public sealed class CardFaceTests
{
    // The index (rank over suit) sits in the margin beside the picture, in card pixels.
    private const int IndexLeft = 8, IndexTop = 8, IndexRight = 50, IndexBottom = 100;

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
                        difference += Math.Abs(face.Pixels[top + k] - face.Pixels[bottom + k]);
                    pixels++;
                }
            }
            Assert.True(difference / (3.0 * pixels) < 2, $"{card.Name}: the corners differ by {difference / (3.0 * pixels):F1} on average");
        }
    }

    private static (int Red, int Dark) IndexInk(Sprite face)
    {
        var (red, dark) = (0, 0);
        for (var y = IndexTop; y < IndexBottom; y++)
        {
            for (var x = IndexLeft; x < IndexRight; x++)
            {
                var i = (y * face.Width + x) * 4;
                var (r, g, b) = (face.Pixels[i], face.Pixels[i + 1], face.Pixels[i + 2]);
                if (r > 150 && g < 90 && b < 100)
                    red++;
                else if (r < 90 && g < 90 && b < 100)
                    dark++;
            }
        }
        return (red, dark);
    }
}
