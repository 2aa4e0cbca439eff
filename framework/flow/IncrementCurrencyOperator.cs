namespace Velmora;

/// <summary>Adds its quantities to the current player's wallet; a negative amount takes away.</summary>
public class IncrementCurrencyOperator : CurrencyOperator
{
    public List<CurrencyQuantity> CurrenciesToChange = [];

    protected override void AdjustCurrencies()
    {
        foreach (var quantity in CurrenciesToChange)
            MyRegistry!.AdjustCurrency(quantity.CurrencyType.Name, CurrentPlayer, quantity.Amount);
    }
}
