namespace Velmora;

/// <summary>A score pile takes one suit in ascending rank, starting with an Ace.</summary>
public class SolitaireScorePileDropGate : Gate<DropParams>
{
    protected override bool IsUnlockedInternal(DropParams gateParams) =>
        SolitaireRules.ScorePileTakes(SolitaireRules.PokerCardOf(gateParams.Card), SolitaireRules.TopIdentityOf(gateParams.Target));
}
