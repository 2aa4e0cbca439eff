namespace Velmora;

/// <summary>
/// Lets deck clicks and card drags through only while the board stands ready. The setup blocks its
/// reset from the gather to the end of the deal, and a click or a drag in that span would take cards
/// from under the deal, so the same flag holds the table still.
/// </summary>
public class SolitaireBoardReadyGate : Gate<NoParams>
{
    public SolitaireSetup Setup = null!;

    protected override bool IsUnlockedInternal(NoParams argObject) => Setup.CanDoSetup;
}
