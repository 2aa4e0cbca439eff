using Velmora;

namespace Undersea.Content;

/// <summary>The recipes of the 52 poker faces, under the names the framework's poker deck looks up.</summary>
public static class CardArt
{
    public const float PixelsPerUnit = 250;

    public static readonly PokerSuit[] Suits = [PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds];

    internal static IEnumerable<AssetRecipe> Recipes()
    {
        foreach (var suit in Suits)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var (r, s) = (rank, suit);
                var name = StandardDecks.PokerFaceName(suit, rank);
                yield return new AssetRecipe(name, _ => SpriteRaster.Render(
                    name, CardFacePainter.Width, CardFacePainter.Height, PixelsPerUnit,
                    canvas => CardFacePainter.Paint(canvas, r, s)));
            }
        }
    }
}
