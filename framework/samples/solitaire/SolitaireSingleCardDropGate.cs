namespace Velmora;

/// <summary>
/// Takes only a card that has nothing lying on it in its own group, so a run carried from a column
/// cannot land on a score pile.
/// </summary>
public class SolitaireSingleCardDropGate : Gate<DropParams>
{
    protected override bool IsUnlockedInternal(DropParams gateParams)
    {
        var card = gateParams.Card;
        if (card == null)
            return false;
        var group = card!.Group;
        return group == null || group!.Get() == card;
    }
}
