namespace Velmora;

/// <summary>A column takes a card one rank lower and of the other colour than its top card; an empty column takes only a King.</summary>
public class SolitaireColumnDropGate : Gate<DropParams>
{
    protected override bool IsUnlockedInternal(DropParams gateParams)
    {
        var moved = SolitaireRules.PokerCardOf(gateParams.Card);
        var top = SolitaireRules.TopCardOf(gateParams.Target);
        if (top == null)
            return moved.Rank == SolitaireRules.King;
        var under = SolitaireRules.PokerCardOf(top);
        return !IsColorMatch(moved, under) && moved.Rank == under.Rank - 1;
    }

    private static bool IsColorMatch(PokerCard a, PokerCard b) => SolitaireRules.IsRed(a.Suit) == SolitaireRules.IsRed(b.Suit);
}
