using Tide;

namespace Velmora;

/// <summary>
/// The group as a drop target. While a card is dragged the group counts the qualifying trigger
/// contacts of the dragged card with its colliders, lights up while the count is positive, and joins
/// the shared, recency-ordered list of lit groups; the newest of them receives the drop.
/// </summary>
public partial class CardGroup
{
    /// <summary>The most recently lit group that still qualifies, or null.</summary>
    public static CardGroup? HilightedGroup => GroupsHoveredWithObjects.Count > 0 ? GroupsHoveredWithObjects[^1] : null;

    private Dragging? SubscribedDragging { get; set; }

    /// <summary>The card of the highlighted group nearest to the dragged object, or null.</summary>
    public static Card? GetActiveCard(DragDetector draggable)
    {
        var group = HilightedGroup;
        if (group == null)
            return null;
        var index = group.GetClosestMountedCardIndex(draggable.Transform.Position);
        return index is { } at ? group.MountedCards[at] : null;
    }

    /// <summary>Moves <paramref name="group"/> to the newest end of the lit list and announces it.</summary>
    public static void AddHoveredGroup(CardGroup group)
    {
        GroupsHoveredWithObjects.Remove(group);
        GroupsHoveredWithObjects.Add(group);
        OnNewActiveGroup?.Invoke(group);
    }

    /// <summary>Takes <paramref name="group"/> off the lit list; the newest group left lights up again.</summary>
    public static void RemoveHoveredGroup(CardGroup group)
    {
        GroupsHoveredWithObjects.Remove(group);
        if (GroupsHoveredWithObjects.Count == 0)
            return;
        var newest = GroupsHoveredWithObjects[^1];
        newest.SetHilightState(true);
        OnNewActiveGroup?.Invoke(newest);
    }

    public void SetHilightState(bool newState)
    {
        if (HilightOnCardEntry && Hilight != null)
            Hilight.SetActive(newState);
    }

    /// <summary>A contact began: a full group ignores it unless the dragged card is used rather than mounted.</summary>
    public void HandleTriggerEnter2D(Collider2D col)
    {
        var op = col.SceneObject.GetComponent<DragOperator>();
        if ((op != null && op.DragAction != DragAction.Mount) || HasRoom())
            RespondToObjectCrossingBoundary(col, true);
    }

    public void HandleTriggerExit2D(Collider2D col) => RespondToObjectCrossingBoundary(col, false);

    /// <summary>
    /// The common step of both contact handlers, also used by relays. The touching object is not
    /// examined further: the card considered is always the one being dragged.
    /// </summary>
    internal void RespondToObjectCrossingBoundary(Collider2D col, bool isEntry)
    {
        var dragging = Dragging.Instance;
        var homing = dragging == null ? null : dragging.GetTarget();
        var card = homing == null ? null : homing.GetComponent<Card>();
        var op = homing == null ? null : homing.GetComponent<DragOperator>();
        var gateParams = new DropParams
        {
            Source = card == null ? null : card.Group,
            Target = this,
            Card = card,
            DragType = op == null ? DragAction.None : op.DragAction,
        };
        if (card == null || op == null || !DropGates.AllUnlocked(gateParams)
            || !card.GetComponent<DragDetector>()!.GroupDropGates.AllUnlocked(gateParams))
            return;
        CollidersEntered += isEntry ? 1 : -1;
        SetAsActiveGroup(CollidersEntered > 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => HandleTriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) => HandleTriggerExit2D(other);

    partial void StartDragTracking()
    {
        OnNewActiveGroup += HandleNewActiveGroup;
        var dragging = Dragging.Instance;
        if (dragging == null)
        {
            Log.Warning("{0}: card groups require the Dragging component on the system object and will not function otherwise", SceneObject.Name);
            return;
        }
        SubscribedDragging = dragging;
        dragging.OnDrag += HandleDragStart;
        dragging.OnDrop += HandleDragDrop;
        dragging.PostDrop += HandlePostDrop;
    }

    partial void StopDragTracking()
    {
        OnNewActiveGroup -= HandleNewActiveGroup;
        // A destroyed group must not linger in the shared list and swallow a later drop.
        GroupsHoveredWithObjects.RemoveAll(group => ReferenceEquals(group, this));
        var dragging = SubscribedDragging;
        if (dragging.IsAlive())
        {
            dragging!.OnDrag -= HandleDragStart;
            dragging.OnDrop -= HandleDragDrop;
            dragging.PostDrop -= HandlePostDrop;
        }
    }

    private void SetAsActiveGroup(bool newState)
    {
        SetHilightState(newState);
        if (newState)
            AddHoveredGroup(this);
        else
            RemoveHoveredGroup(this);
    }

    private void HandleNewActiveGroup(CardGroup newActiveGroup)
    {
        if (newActiveGroup != this && Hilight != null)
            Hilight.SetActive(false);
    }

    private void HandleDragStart(DragDetector draggedCard) => CollidersEntered = 0;

    private void HandlePostDrop(DragDetector dragDetector)
    {
        GroupsHoveredWithObjects.Clear();
        if (Hilight != null)
            Hilight.SetActive(false);
    }
}
