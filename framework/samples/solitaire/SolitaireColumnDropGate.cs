namespace Velmora;

/// <summary>A column takes a card one rank lower and of the other colour than its top card; an empty column takes only a King.</summary>
public class SolitaireColumnDropGate : Gate<DropParams>
{
    protected override bool IsUnlockedInternal(DropParams gateParams) =>
        SolitaireRules.ColumnTakes(SolitaireRules.PokerCardOf(gateParams.Card), SolitaireRules.TopIdentityOf(gateParams.Target));
}
