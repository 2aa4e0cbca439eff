using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// A group's layout: on every <see cref="Apply"/> it forces facing and interactability and hands each
/// card new seeker targets. It never moves a card itself. The group's object is the frame of
/// reference: its position is the anchor, its axes the directions, its world scale the area.
/// <see cref="Placement"/> and <see cref="DropArea"/> are the one place that says where a card lies and
/// where the group catches a dropped card; everything that draws or fits around a pile asks them.
/// </summary>
public abstract class CardGroupSettings : Component
{
    /// <summary>The world's back direction, towards the viewer.</summary>
    protected static readonly Vector3 Back = new(0f, 0f, -1f);

    public int CardLimit = -1;

    public float MountedCardAltitude = 0.01f;

    public CardFacing ForcedFacing = CardFacing.None;

    public GroupInteractability ForcedInteractability = GroupInteractability.None;

    public MountingMode DragMountingMode = MountingMode.Top;

    public bool UseMyScale;

    /// <summary>
    /// Lays out the whole list. The flip speed of the first seeker set, whichever card it names, is
    /// used for every card of the pass.
    /// </summary>
    public void Apply(List<Card> cards, bool instaFlip = false, SeekerSetList? seekerSets = null)
    {
        var flipSpeed = seekerSets is { Count: > 0 } && seekerSets[0] is { } first ? first.FlipSpeed : 1f;
        var topIndex = cards.Count - 1;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (ForcedFacing != CardFacing.None)
                card.SetFacing(ForcedFacing, instaFlip, flipSpeed);
            if (ForcedInteractability != GroupInteractability.None)
            {
                var collider = card.GetComponent<Collider2D>();
                if (collider != null)
                    collider.Enabled = IsInteractable(i, topIndex);
            }
        }
        ApplySpacing(cards, seekerSets);
    }

    /// <summary>Where card <paramref name="index"/> of <paramref name="count"/> lies, from the group's placement now. Changes nothing.</summary>
    public abstract CardPlacement Placement(int index, int count);

    /// <summary>
    /// Where the group catches a dragged card while it holds <paramref name="count"/> cards: the bounds
    /// of its own collider; none without one.
    /// </summary>
    public virtual WorldRect? DropArea(int count)
    {
        var collider = GetComponent<Collider2D>();
        return collider == null ? null : WorldRect.Of(collider);
    }

    /// <summary>Starts every card's seekers towards its <see cref="Placement"/>.</summary>
    protected virtual void ApplySpacing(List<Card> cards, SeekerSetList? seekerSets)
    {
        for (var i = 0; i < cards.Count; i++)
            Seek(cards[i], seekerSets, Placement(i, cards.Count));
    }

    /// <summary>The scale every card of the group seeks.</summary>
    protected float CardScale => UseMyScale ? Transform.LossyScale.Y : 1f;

    /// <summary>The group's roll: the z angle of its world rotation in [0, 360).</summary>
    protected float GroupRoll => Transform.EulerAngles.Z;

    /// <summary>Starts the card's three seekers, with the strategies of its seeker set where it has them.</summary>
    private static void Seek(Card card, SeekerSetList? seekerSets, CardPlacement placement)
    {
        var set = seekerSets?.GetSeekerSetFor(card);
        card.Homing.StartSeeking(placement.Position, set?.Homing);
        if (placement.Roll is { } angle)
            card.Turning.StartSeeking(angle, set?.Turning);
        card.Scaling.StartSeeking(placement.Scale, set?.Scaling);
    }

    private bool IsInteractable(int index, int topIndex) => ForcedInteractability switch
    {
        GroupInteractability.Active => true,
        GroupInteractability.OnlyTopActive => index == topIndex,
        _ => false,
    };
}
