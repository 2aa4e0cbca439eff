using Tide;

namespace Velmora;

/// <summary>Sends the card it sits on (or under) to the top of its owner's discard group, if there is one.</summary>
public class DiscardCardOperator : Component
{
    public void Activate()
    {
        var card = GetComponentInParent<Card>()!;
        var discard = card.GetDiscardGroup();
        if (discard == null)
            return;
        discard.Mount(card);
    }
}
