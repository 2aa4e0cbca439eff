using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// A pile: each card a constant offset from the one below it. A secondary trigger, when set, follows
/// the top of the pile one unit behind it and is stretched back over the whole fan, so a long column
/// catches a drop anywhere from its first card to its last.
/// </summary>
public class StackLayout : CardGroupSettings
{
    public Vector3 MarginalCardOffset = new(0.01f, 0.01f, -0.01f);

    public TriggerEnterRelay? SecondaryCollider;

    public bool Straighten = true;

    public override CardPlacement Placement(int index, int count) =>
        new(Transform.Position + Back * MountedCardAltitude + MarginalCardOffset * index, Straighten ? GroupRoll : null, CardScale);

    /// <summary>The pile's own area; with a secondary trigger, that area swept along the fan to the top card.</summary>
    public override WorldRect? DropArea(int count)
    {
        var pile = base.DropArea(count);
        if (pile is not { } area || SecondaryCollider == null || count < 2)
            return pile;
        var reach = MarginalCardOffset * (count - 1);
        return area.Union(area.Moved(new Vector2(reach.X, reach.Y)));
    }

    protected override void ApplySpacing(List<Card> cards, SeekerSetList? seekerSets)
    {
        base.ApplySpacing(cards, seekerSets);
        if (SecondaryCollider != null && cards.Count > 0)
            FitSecondaryCollider(SecondaryCollider, cards.Count);
    }

    /// <summary>Moves the relay at once (no seeker) and, when it is a box, stretches it over the drop area.</summary>
    private void FitSecondaryCollider(TriggerEnterRelay relay, int count)
    {
        var tail = relay.Transform;
        tail.Position = Transform.Position + Vector3.UnitZ + MarginalCardOffset * (count - 1);
        var box = relay.GetComponent<BoxCollider2D>();
        if (box == null || DropArea(count) is not { } area)
            return;
        var scale = new Vector2(tail.LossyScale.X, tail.LossyScale.Y);
        box.Size = area.Size / scale;
        box.Offset = (area.Centre - new Vector2(tail.Position.X, tail.Position.Y)) / scale;
    }
}
