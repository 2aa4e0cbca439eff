using Tide;

namespace Velmora;

/// <summary>A click on the deck turns cards onto the waste; a click on the empty deck runs the chain that brings the waste back.</summary>
public class SolitaireDeckClickHandler : Component
{
    public CardTransferOperator FlipHandler = null!;
    public CardTransferOperator MoveToDeckHandler = null!;
    public ShuffleOperator ShuffleHandler = null!;
    public CardTransferOperator DealCardHandler = null!;
    public List<TimedEvent> ResetEventChain = [];
    public CardGroup MyGroup = null!;

    protected override void Awake() => MyGroup = GetComponent<CardGroup>()!;

    public void FlipOrReset()
    {
        if (MyGroup == null)
            throw new MissingReferenceException($"\"{SceneObject.Name}\" has no card group to turn cards from");
        if (MyGroup.GetMountedCards() > 0)
        {
            if (FlipHandler == null)
                throw new MissingReferenceException($"\"{SceneObject.Name}\" has no flip operator");
            FlipHandler.Activate();
            return;
        }
        StartRoutine(TimedEvent.ExecuteChain(ResetEventChain, null));
    }
}
