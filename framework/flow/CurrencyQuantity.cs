namespace Velmora;

/// <summary>An amount of one currency: a price, a gain or a holding.</summary>
public class CurrencyQuantity
{
    public CurrencyScriptable CurrencyType = null!;

    public int Amount;

    /// <summary>A new quantity sharing the same currency asset.</summary>
    public virtual CurrencyQuantity Clone() => new() { CurrencyType = CurrencyType, Amount = Amount };
}
