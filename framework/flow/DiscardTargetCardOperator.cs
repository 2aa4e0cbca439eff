using Tide;

namespace Velmora;

/// <summary>
/// Discards the card its own card was used on. When the current phase has a presentation point, the
/// used card (already on the discard pile) is held there by the same re-layout.
/// </summary>
public class DiscardTargetCardOperator : CardTargetCardOperator
{
    /// <summary>Its position strategy carries the target to the discard group.</summary>
    public SeekerScriptableSet TargetDiscardSeekers = new();

    protected override void ActOnTarget()
    {
        var target = Target!;
        var discard = target.GetDiscardGroup();
        if (discard == null)
            return;
        var sets = new SeekerSetList
        {
            new SeekerSet { Card = target, Homing = TargetDiscardSeekers.Homing?.GetStrategy() },
        };
        var point = PhaseManager.CurrentPresentationPoint;
        if (point is not null)
        {
            if (DiscardSeekers.Homing is null || DiscardSeekers.Turning is null || DiscardSeekers.Scaling is null)
                throw new MissingReferenceException("holding the used card at the presentation point needs all three discard seekers");
            sets.Add(DiscardSeekers.Through(point, MyCard));
        }
        var leftBehind = new SeekerSet { Homing = DiscardSeekers.Homing?.GetStrategy() };
        discard.Mount(target, null, false, sets, leftBehind);
    }
}
