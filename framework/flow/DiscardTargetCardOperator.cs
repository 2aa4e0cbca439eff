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
        var point = PhaseManager.Instance == null ? null : PhaseManager.Instance!.CurrentPhase?.CardPresentationPosition;
        if (point is not null)
        {
            sets.Add(new SeekerSet
            {
                Card = MyCard,
                Homing = DiscardSeekers.Homing!.GetStrategy(point.Position),
                Turning = DiscardSeekers.Turning!.GetStrategy(Utils.CorrectAngle(point.EulerAngles.Z)),
                Scaling = DiscardSeekers.Scaling!.GetStrategy(point.LossyScale.X),
            });
        }
        var leftBehind = new SeekerSet { Homing = DiscardSeekers.Homing?.GetStrategy() };
        discard.Mount(target, null, false, sets, leftBehind);
    }
}
