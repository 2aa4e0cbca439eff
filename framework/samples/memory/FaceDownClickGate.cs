namespace Velmora;

/// <summary>Lets a click through only while the card on its object lies face down, so a card already turned cannot be turned again.</summary>
public class FaceDownClickGate : Gate<NoParams>
{
    private Card _card = null!;

    protected override bool IsUnlockedInternal(NoParams argObject) => _card.Facing == CardFacing.FaceDown;

    protected override void Awake() => _card = GetComponent<Card>()!;
}
