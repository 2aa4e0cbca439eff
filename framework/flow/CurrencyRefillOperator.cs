namespace Velmora;

/// <summary>Refills currencies of the current player's wallet, found by the assets' object names.</summary>
public class CurrencyRefillOperator : CurrencyOperator
{
    public List<CurrencyScriptable> CurrenciesToRefill = [];

    protected override void AdjustCurrencies()
    {
        foreach (var currency in CurrenciesToRefill)
            MyRegistry!.Refill(currency.ObjectName, CurrentPlayer);
    }
}
