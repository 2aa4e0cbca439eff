namespace Velmora;

/// <summary>Lets its card be dragged only as the current phase allows from the card's group with its drag action.</summary>
public class PhaseGateCardDragStart : Gate<NoParams>
{
    public Card MyCard = null!;

    public DragOperator MyDraggable = null!;

    protected override void Awake()
    {
        MyCard = GetComponent<Card>()!;
        MyDraggable = GetComponent<DragOperator>()!;
    }

    protected override bool IsUnlockedInternal(NoParams argObject) =>
        PhaseManager.Instance!.IsValidDragStart(MyCard.Group, MyDraggable.DragAction);
}
