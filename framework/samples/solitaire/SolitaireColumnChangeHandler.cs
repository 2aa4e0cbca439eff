using Tide;

namespace Velmora;

/// <summary>After every change of its column: the top card turns face up, and exactly the face-up cards can be touched.</summary>
public class SolitaireColumnChangeHandler : Component
{
    public CardGroup MyGroup = null!;

    protected override void Awake() => MyGroup = GetComponent<CardGroup>()!;

    public void Refresh()
    {
        var cards = MyGroup.MountedCards;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (i == cards.Count - 1)
                card.SetFacing(CardFacing.FaceUp, false, 1f);
            var collider = card.GetComponent<Collider2D>() ?? throw new MissingReferenceException($"column card \"{card.SceneObject.Name}\" has no 2D collider");
            collider.Enabled = card.Facing == CardFacing.FaceUp;
        }
    }
}
