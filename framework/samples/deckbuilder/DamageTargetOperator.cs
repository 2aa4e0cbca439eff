namespace Velmora;

/// <summary>Takes <see cref="Damage"/> health from the card this operator's card was used on; a target without health takes none.</summary>
public class DamageTargetOperator : CardTargetCardOperator
{
    public int Damage;

    protected override void ActOnTarget()
    {
        if (Target == null)
            return;
        var health = Target.GetComponent<Health>();
        if (health != null)
            health.Change(-Damage);
    }
}
