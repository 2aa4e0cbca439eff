using Velmora;

namespace Undersea.Content;

/// <summary>The recipes of the 52 poker faces, one for every card of the framework's poker deck, under the name it looks up.</summary>
public static class CardArt
{
    public const float PixelsPerUnit = 250;

    /// <summary>A face of bare card stock, for cards whose picture is laid over it (the memory game's).</summary>
    public const string BlankFace = "card_blank";

    internal static IEnumerable<AssetRecipe> Recipes() =>
        StandardDecks.Poker(_ => null).CardCollection.Cast<PokerCardDefinition>().Select(card => new AssetRecipe(card.Name, _ => SpriteRaster.Render(
            card.Name, CardFacePainter.Width, CardFacePainter.Height, PixelsPerUnit,
            canvas => CardFacePainter.Paint(canvas, card.Rank, card.Suit))))
        .Append(new AssetRecipe(BlankFace, _ => SpriteRaster.Render(BlankFace, CardFacePainter.Width, CardFacePainter.Height, PixelsPerUnit, PaintBlank)));

    private static void PaintBlank(SkiaSharp.SKCanvas canvas)
    {
        using var paper = Ink.Fill(CardColors.Paper);
        CardStock.Paint(canvas, CardFacePainter.Width, CardFacePainter.Height, CardFacePainter.CornerRadius, paper);
    }
}
