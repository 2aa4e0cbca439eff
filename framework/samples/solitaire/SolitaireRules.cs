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

    /// <summary>A column takes a card one rank lower and of the other colour than its top card; an empty column only a King.</summary>
    public static bool ColumnTakes(PokerCard moved, PokerCard? top) =>
        top is null ? moved.Rank == King : IsRed(moved.Suit) != IsRed(top.Suit) && moved.Rank == top.Rank - 1;

    /// <summary>A score pile takes the next rank of its suit; an empty one only an Ace.</summary>
    public static bool ScorePileTakes(PokerCard moved, PokerCard? top) =>
        top is null ? moved.Rank == Ace : moved.Suit == top.Suit && moved.Rank == top.Rank + 1;

    /// <summary>The poker identity of the pile's top card, or none for an empty pile.</summary>
    public static PokerCard? TopIdentityOf(CardGroup? group)
    {
        var top = TopCardOf(group);
        return top == null ? null : PokerCardOf(top);
    }

    public static PokerCard PokerCardOf(Card? card)
    {
        var pokerCard = card == null ? null : card!.GetComponent<PokerCard>();
        return pokerCard ?? throw new MissingReferenceException($"card \"{(card == null ? "none" : card!.SceneObject.Name)}\" has no poker identity");
    }

    /// <summary>The first of <paramref name="piles"/>, other than the card's own, whose gates take the card, or null.</summary>
    public static CardGroup? FirstPileTaking(IEnumerable<CardGroup> piles, Card card)
    {
        foreach (var pile in piles)
        {
            if (pile != card.Group && pile.Takes(card))
                return pile;
        }
        return null;
    }
}
