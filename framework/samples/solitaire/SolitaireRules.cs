using Tide;

namespace Velmora;

/// <summary>The small facts the Klondike rules share: rank ends and suit colours.</summary>
public static class SolitaireRules
{
    public const int Ace = 1;
    public const int King = 13;

    /// <summary>Hearts and Diamonds are red; every other suit, None included, counts as black.</summary>
    public static bool IsRed(PokerSuit suit) => suit is PokerSuit.Hearts or PokerSuit.Diamonds;

    /// <summary>The pile's top card, or none for an empty or missing pile.</summary>
    public static Card? TopCardOf(CardGroup? group) => group == null ? null : group!.Get();

    public static PokerCard PokerCardOf(Card? card)
    {
        var pokerCard = card == null ? null : card!.GetComponent<PokerCard>();
        return pokerCard ?? throw new MissingReferenceException($"card \"{(card == null ? "none" : card!.SceneObject.Name)}\" has no poker identity");
    }
}
