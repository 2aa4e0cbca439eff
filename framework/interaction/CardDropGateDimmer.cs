using Tide;

namespace Velmora;

/// <summary>
/// Shows on its card, while another card is dragged to be used on a target, whether the dragged card
/// could be used on this one. Over the hovered group only the card that would receive the drop keeps
/// the accepting look; the look follows the hover every frame without asking the gates again. Mounting
/// drags leave it alone. After the drop it rests on the accepting look.
/// </summary>
public class CardDropGateDimmer : Toggleable
{
    public MultiSpriteOperator? Handler;

    public string ActiveMessage = "";

    public string InactiveMessage = "";

    private DragDetector? ThingBeingDragged { get; set; }

    private bool IsGroupTargetable { get; set; }

    private bool AmITargetable { get; set; }

    private readonly DragListener _listener;

    public CardDropGateDimmer()
    {
        _listener = new DragListener(HandleDrag, HandleDrop);
    }

    private Card MyCard { get; set; } = null!;

    private DragDetector MyDragDetector { get; set; } = null!;

    protected override void Start()
    {
        MyCard = GetComponent<Card>()!;
        MyDragDetector = GetComponent<DragDetector>()!;
        _listener.Attach("Drag Target Drop Dimmers require a Dragging to operate!");
    }

    protected override void OnDestroy() => _listener.Detach();

    protected override void Update()
    {
        if (ThingBeingDragged == null || Handler == null)
            return;
        var hovered = CardGroup.HilightedGroup;
        if (hovered != null && hovered == MyCard.Group)
            Handler.Activate(AmITargetable && CardGroup.GetActiveCard(ThingBeingDragged) == MyCard ? ActiveMessage : InactiveMessage, this);
        else if (ThingBeingDragged != MyDragDetector)
            Handler.Activate(IsGroupTargetable && AmITargetable ? ActiveMessage : InactiveMessage, this);
    }

    private void HandleDrag(DragDetector draggable)
    {
        if (!IsActive || Handler == null)
            return;
        var card = draggable.GetComponent<Card>();
        var dragOperator = draggable.GetComponent<DragOperator>();
        if (card == null || dragOperator == null || dragOperator.DragAction != DragAction.UseOnTargetAndDiscard)
            return;
        ThingBeingDragged = draggable;
        IsGroupTargetable = MyCard.Group != null && MyCard.Group.Admits(card, draggable, dragOperator.DragAction);
        var use = new TargetCardParams { Source = card, Target = MyCard };
        AmITargetable = draggable.TargetCardGates.AllUnlocked(use) && MyDragDetector.TargetCardGates.AllUnlocked(use);
        Handler.Activate(IsGroupTargetable && AmITargetable ? ActiveMessage : InactiveMessage, this);
    }

    private void HandleDrop(DragDetector draggable)
    {
        if (!IsActive || Handler == null)
            return;
        ThingBeingDragged = null;
        Handler.Activate(ActiveMessage, this);
    }
}
