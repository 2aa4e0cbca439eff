using System.Globalization;
using Tide;

namespace Velmora;

/// <summary>
/// A price paid by the current phase's player. Paying does not check affordability (a
/// <see cref="CurrencyGate"/> does); an amount that would fall below a minimum is clamped to it.
/// </summary>
public class CurrencyCost : Component
{
    public List<CostWithLabel> Cost = [];

    public void Activate()
    {
        foreach (var entry in Cost)
            CurrencyRegistry.Instance!.AdjustCurrency(entry.Cost.CurrencyType.Name, PhaseManager.Instance!.CurrentPhase!.PlayerIndex, -entry.Cost.Amount);
    }

    protected override void Start()
    {
        foreach (var entry in Cost)
        {
            if (entry.Label != null)
                entry.Label!.Text = entry.Cost.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
