using Velmora;

namespace Undersea.Content;

/// <summary>The recipes of the 52 poker faces, one for every card of the framework's poker deck, under the name it looks up.</summary>
public static class CardArt
{
    public const float PixelsPerUnit = 250;

    internal static IEnumerable<AssetRecipe> Recipes() =>
        StandardDecks.Poker(_ => null).CardCollection.Cast<PokerCardDefinition>().Select(card => new AssetRecipe(card.Name, _ => SpriteRaster.Render(
            card.Name, CardFacePainter.Width, CardFacePainter.Height, PixelsPerUnit,
            canvas => CardFacePainter.Paint(canvas, card.Rank, card.Suit))));
}
