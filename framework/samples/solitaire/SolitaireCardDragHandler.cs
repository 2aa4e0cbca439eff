using Tide;

namespace Velmora;

/// <summary>
/// Lets a dragged column card carry the cards lying on it: they follow it as children during the
/// drag and, once the drop has been handled, are mounted on it in the new group in their old order.
/// The carry waits for the drag controller's <see cref="Dragging.PostDrop"/>, so it always runs after
/// the groups have taken or refused the card, whatever order the scene wires its events in.
/// </summary>
public class SolitaireCardDragHandler : Component
{
    public Card MyCard = null!;
    public List<Transform> MyChildren = [];

    private Dragging? _awaitedDrop;

    protected override void Awake() => MyCard = GetComponent<Card>()!;

    public void AttachChildren()
    {
        MyChildren.Clear();
        var group = MyCard.Group;
        if (group == null)
            throw new MissingReferenceException($"card \"{SceneObject.Name}\" is in no group, so it carries nothing");
        var dragging = Dragging.Instance;
        if (dragging == null)
            throw new MissingReferenceException("the scene has no drag controller to carry the cards after the drop");
        var cards = group!.MountedCards;
        var index = cards.IndexOf(MyCard);
        for (var i = index + 1; i < cards.Count; i++)
        {
            var carried = cards[i].Transform;
            carried.SetParent(Transform, worldPositionStays: true);
            MyChildren.Add(carried);
        }
        StopAwaitingDrop();
        _awaitedDrop = dragging;
        dragging!.PostDrop += HandlePostDrop;
    }

    public void DetatchChildren()
    {
        foreach (var carried in MyChildren)
        {
            carried.SetParent(null, worldPositionStays: true);
            var card = carried.SceneObject.GetComponent<Card>();
            if (card != null && card!.Group != MyCard.Group)
                MyCard.Group!.Mount(card);
        }
        MyChildren.Clear();
    }

    protected override void OnDestroy() => StopAwaitingDrop();

    private void HandlePostDrop(DragDetector dropped)
    {
        if (dropped.SceneObject != SceneObject)
            return;
        StopAwaitingDrop();
        DetatchChildren();
    }

    private void StopAwaitingDrop()
    {
        if (_awaitedDrop.IsAlive())
            _awaitedDrop!.PostDrop -= HandlePostDrop;
        _awaitedDrop = null;
    }
}
