namespace Velmora;

/// <summary>A currency held in a wallet, with optional bounds.</summary>
public class CurrencyContainer : CurrencyQuantity
{
    public bool HasMax;

    public int Max;

    public bool HasMin = true;

    public int Min;

    /// <summary>What a refill raises the amount to when there is no maximum.</summary>
    public int RefillValue;

    public override CurrencyQuantity Clone() => new CurrencyContainer
    {
        CurrencyType = CurrencyType,
        Amount = Amount,
        HasMax = HasMax,
        Max = Max,
        HasMin = HasMin,
        Min = Min,
        RefillValue = RefillValue,
    };

    /// <summary>Adds <paramref name="amount"/>, then floors and caps; the floor comes first, so with Min above Max the result is Max.</summary>
    public void Adjust(int amount)
    {
        Amount += amount;
        if (HasMin && Amount < Min)
            Amount = Min;
        if (HasMax && Amount > Max)
            Amount = Max;
    }

    /// <summary>Fills to the maximum when there is one (which may lower the amount); otherwise raises it to at least <see cref="RefillValue"/>.</summary>
    public void Refill() => Amount = HasMax ? Max : Math.Max(Amount, RefillValue);
}
