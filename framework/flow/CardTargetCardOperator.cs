namespace Velmora;

/// <summary>
/// Base of operators that act on the card their own card was last used on. The scene wires the
/// card's play event to <see cref="Activatable.Activate"/>; the used-on-target callback comes first,
/// so <see cref="Target"/> is set by then.
/// </summary>
public abstract class CardTargetCardOperator : Activatable
{
    public SeekerScriptableSet DiscardSeekers = new();

    public Card MyCard = null!;

    /// <summary>The card <see cref="MyCard"/> was last used on; null until then.</summary>
    public Card? Target;

    protected override void OnActivate() => ActOnTarget();

    protected abstract void ActOnTarget();

    protected override void Awake()
    {
        MyCard = GetComponent<Card>()!;
        CardGroup.OnCardUsedOnTarget += SetTarget;
    }

    protected override void OnDestroy() => CardGroup.OnCardUsedOnTarget -= SetTarget;

    private void SetTarget(Card source, Card target)
    {
        if (source == MyCard)
            Target = target;
    }
}
