using System.Globalization;

namespace Undersea.Content;

/// <summary>Names and recipes of the poker faces.</summary>
public static class CardArt
{
    public const float PixelsPerUnit = 250;

    /// <summary>The resource name of a face; <paramref name="suit"/> numbers the suits as the card framework does (Hearts 1, Spades 2, Clubs 3, Diamonds 4).</summary>
    public static string FaceName(int rank, int suit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rank, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rank, 13);
        return string.Create(CultureInfo.InvariantCulture, $"card_{SuitName(suit)}_{rank}");
    }

    internal static IEnumerable<AssetRecipe> Recipes()
    {
        foreach (var suit in Enum.GetValues<CardSuit>())
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var (r, s) = (rank, suit);
                yield return new AssetRecipe(FaceName(rank, (int)suit), _ => SpriteRaster.Render(
                    FaceName(r, (int)s), CardFacePainter.Width, CardFacePainter.Height, PixelsPerUnit,
                    canvas => CardFacePainter.Paint(canvas, r, s)));
            }
        }
    }

    private static string SuitName(int suit) => (CardSuit)suit switch
    {
        CardSuit.Hearts => "hearts",
        CardSuit.Spades => "spades",
        CardSuit.Clubs => "clubs",
        CardSuit.Diamonds => "diamonds",
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "suits are numbered 1 (Hearts) to 4 (Diamonds)"),
    };
}
