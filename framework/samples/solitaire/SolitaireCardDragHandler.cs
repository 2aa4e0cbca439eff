using Tide;

namespace Velmora;

/// <summary>
/// Lets a dragged column card carry the cards lying on it: they follow it as children during the
/// drag and, after an accepted drop, are mounted on it in the new group in their old order.
/// </summary>
public class SolitaireCardDragHandler : Component
{
    public Card MyCard = null!;
    public List<Transform> MyChildren = [];

    protected override void Awake() => MyCard = GetComponent<Card>()!;

    public void AttachChildren()
    {
        MyChildren.Clear();
        var group = MyCard.Group;
        if (group == null)
            throw new MissingReferenceException($"card \"{SceneObject.Name}\" is in no group, so it carries nothing");
        var cards = group!.MountedCards;
        var index = cards.IndexOf(MyCard);
        for (var i = index + 1; i < cards.Count; i++)
        {
            var carried = cards[i].Transform;
            carried.SetParent(Transform, worldPositionStays: true);
            MyChildren.Add(carried);
        }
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
}
