namespace Velmora;

/// <summary>
/// Takes <see cref="Damage"/> health from every card of the target's group, bottom to top. The walk
/// goes over a snapshot, so a death that moves cards does not upset it; a card without health is
/// passed over and the cards above it are still hit.
/// </summary>
public class DamageGroupOperator : CardTargetCardOperator
{
    public int Damage;

    protected override void ActOnTarget()
    {
        if (Target == null || Target.Group == null)
            return;
        foreach (var card in Target.Group.MountedCards.ToArray())
        {
            var health = card.GetComponent<Health>();
            if (health != null)
                health.Change(-Damage);
        }
    }
}
