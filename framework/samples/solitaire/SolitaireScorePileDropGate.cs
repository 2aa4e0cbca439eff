namespace Velmora;

/// <summary>A score pile takes one suit in ascending rank, starting with an Ace.</summary>
public class SolitaireScorePileDropGate : Gate<DropParams>
{
    protected override bool IsUnlockedInternal(DropParams gateParams)
    {
        var moved = SolitaireRules.PokerCardOf(gateParams.Card);
        var top = SolitaireRules.TopCardOf(gateParams.Target);
        if (top == null)
            return moved.Rank == SolitaireRules.Ace;
        var under = SolitaireRules.PokerCardOf(top);
        return moved.Suit == under.Suit && moved.Rank == under.Rank + 1;
    }
}
