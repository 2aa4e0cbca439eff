using Tide;
using Velmora;

namespace Undersea.Content;

/// <summary>
/// The recipes of the poker faces: the 52 of the framework's poker deck under the names it looks up,
/// and those of every other face style under their own names.
/// </summary>
public static class CardArt
{
    public const float PixelsPerUnit = 250;

    /// <summary>A face of bare card stock, for cards whose picture is laid over it (the memory game's).</summary>
    public const string BlankFace = "card_blank";

    private static readonly Dictionary<string, PokerCardDefinition> Cards =
        StandardDecks.Poker(_ => null).CardCollection.Cast<PokerCardDefinition>().ToDictionary(card => card.Name);

    /// <summary>The sprites a poker deck's definition takes for faces of <paramref name="style"/>: each face by its styled name, the back as it is named.</summary>
    public static Func<string, Sprite?> Sprites(CardFaceStyle style) => name =>
        Resources.Load<Sprite>(Cards.TryGetValue(name, out var card) ? style.FaceName(card.Suit, card.Rank) : name);

    /// <summary>The standard faces.</summary>
    internal static IEnumerable<AssetRecipe> Recipes() =>
        FaceRecipes(CardFaceStyle.Standard).Append(new AssetRecipe(BlankFace, _ => SpriteRaster.Render(BlankFace, CardFacePainter.Width, CardFacePainter.Height, PixelsPerUnit, PaintBlank)));

    /// <summary>The faces the other styles print differently from the standard ones.</summary>
    internal static IEnumerable<AssetRecipe> StyledRecipes() =>
        CardFaceStyle.All.Skip(1).SelectMany(FaceRecipes);

    /// <summary>The names of the faces <paramref name="style"/> prints as no other style does.</summary>
    public static IEnumerable<string> StyledFaceNames(CardFaceStyle style) => FacesOwnedBy(style).Select(card => style.FaceName(card.Suit, card.Rank));

    private static IEnumerable<AssetRecipe> FaceRecipes(CardFaceStyle style) =>
        from card in FacesOwnedBy(style)
        let name = style.FaceName(card.Suit, card.Rank)
        select new AssetRecipe(name, _ => SpriteRaster.Render(
            name, CardFacePainter.Width, CardFacePainter.Height, PixelsPerUnit,
            canvas => CardFacePainter.Paint(canvas, card.Rank, card.Suit, style)));

    // Four colours leave the hearts and spades to the two-colour style of the same index.
    private static IEnumerable<PokerCardDefinition> FacesOwnedBy(CardFaceStyle style) =>
        Cards.Values.Where(card => !style.FourColour || CardFaceStyle.FourColourChanges(card.Suit));

    private static void PaintBlank(SkiaSharp.SKCanvas canvas)
    {
        using var paper = Ink.Fill(CardColors.Paper);
        CardStock.Paint(canvas, CardFacePainter.Width, CardFacePainter.Height, CardFacePainter.CornerRadius, paper);
    }
}
