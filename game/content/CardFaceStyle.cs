using Velmora;

namespace Undersea.Content;

/// <summary>
/// How the poker faces are printed: in two colours or in four (clubs green, diamonds blue), and with
/// the standard corner index or a large one for the table's large cards. A face the style changes has
/// a picture of its own under a name of its own, so the standard faces stay as they are.
/// </summary>
public readonly record struct CardFaceStyle(bool FourColour, bool LargeIndex)
{
    public static readonly CardFaceStyle Standard = default;

    /// <summary>Every style, the standard one first.</summary>
    public static readonly CardFaceStyle[] All = [Standard, new(true, false), new(false, true), new(true, true)];

    /// <summary>Whether four colours change the suit's ink: hearts stay red and spades black.</summary>
    public static bool FourColourChanges(PokerSuit suit) => suit is PokerSuit.Clubs or PokerSuit.Diamonds;

    /// <summary>The resource name of the face of this card in this style.</summary>
    public string FaceName(PokerSuit suit, int rank)
    {
        var name = StandardDecks.PokerFaceName(suit, rank);
        if (FourColour && FourColourChanges(suit))
            name += "_four_colour";
        if (LargeIndex)
            name += "_large";
        return name;
    }
}
