namespace Velmora;

/// <summary>
/// Unlocked when the current phase's player can pay the <see cref="CurrencyCost"/> beside it. A
/// currency the player does not hold is ignored. It only checks; the cost pays.
/// </summary>
public class CurrencyGate : Gate<NoParams>
{
    public CurrencyCost MyCost = null!;

    protected override void Awake() => MyCost = GetComponent<CurrencyCost>()!;

    protected override bool IsUnlockedInternal(NoParams argObject)
    {
        foreach (var entry in MyCost.Cost)
        {
            var held = CurrencyRegistry.Instance!.GetCurrency(entry.Cost.CurrencyType, PhaseManager.Instance!.CurrentPhase!.PlayerIndex);
            if (held is { } amount && entry.Cost.Amount > amount)
                return false;
        }
        return true;
    }
}
