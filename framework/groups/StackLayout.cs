using System.Numerics;

namespace Velmora;

/// <summary>
/// A pile: each card a constant offset from the one below it. A secondary trigger, when set, follows
/// the top of the pile one unit behind it, so a long column still catches drops at its far end.
/// </summary>
public class StackLayout : CardGroupSettings
{
    public Vector3 MarginalCardOffset = new(0.01f, 0.01f, -0.01f);

    public TriggerEnterRelay? SecondaryCollider;

    public bool Straighten = true;

    protected override void ApplySpacing(List<Card> cards, SeekerSetList? seekerSets)
    {
        var anchor = Transform.Position + Back * MountedCardAltitude;
        float? roll = Straighten ? GroupRoll : null;
        var scale = CardScale;
        for (var i = 0; i < cards.Count; i++)
            Seek(cards[i], seekerSets, anchor + MarginalCardOffset * i, roll, scale);
        if (SecondaryCollider != null && cards.Count > 0)
            SecondaryCollider.Transform.Position = Transform.Position + Vector3.UnitZ + MarginalCardOffset * (cards.Count - 1);
    }
}
