using Tide;

namespace Velmora;

/// <summary>
/// Shows on its group, for the whole of a drag, whether the dragged card could be dropped there: the
/// group's drop gates, the card's group drop gates and the group's room are asked once at the drag
/// start, and the answer is voted on <see cref="Handler"/> until the drop, which votes the refusing look.
/// </summary>
public class GroupDropGateDimmer : Component
{
    public SpriteOperator? Handler;

    public string ActiveMessage = "";

    public string InactiveMessage = "";

    private CardGroup MyGroup { get; set; } = null!;

    private readonly DragListener _listener;

    public GroupDropGateDimmer()
    {
        _listener = new DragListener(HandleDrag, HandleDrop);
    }

    protected override void Start()
    {
        MyGroup = GetComponent<CardGroup>()!;
        _listener.Attach("Droppability Dimmers need the Dragging script to exist!");
    }

    protected override void OnDestroy() => _listener.Detach();

    private void HandleDrag(DragDetector dragDetector)
    {
        if (Handler == null)
            return;
        var dragOperator = dragDetector.GetComponent<DragOperator>();
        var card = dragDetector.GetComponent<Card>();
        if (dragOperator == null || card == null)
        {
            Log.Warning("{0}: Dropped object {1} needs DragHandler and Card components to use GroupDropGateDimmer", SceneObject.Name, dragDetector.SceneObject.Name);
            return;
        }
        Handler.Activate(MyGroup.Takes(card) ? ActiveMessage : InactiveMessage, this);
    }

    private void HandleDrop(DragDetector draggable)
    {
        if (Handler != null)
            Handler.Activate(InactiveMessage, this);
    }
}
