namespace Velmora;

/// <summary>One player's currencies.</summary>
public class CurrencyWallet
{
    public List<CurrencyContainer> Currencies = [];

    /// <summary>The first container whose currency's <see cref="CurrencyScriptable.Name"/> is <paramref name="name"/> (ordinal), or null.</summary>
    public CurrencyContainer? FindCurrency(string name)
    {
        foreach (var container in Currencies)
        {
            if (string.Equals(container.CurrencyType.Name, name, StringComparison.Ordinal))
                return container;
        }
        return null;
    }

    /// <summary>Whether every quantity is covered; a currency the wallet does not hold cannot be afforded.</summary>
    public bool CanAfford(List<CurrencyQuantity> cost)
    {
        foreach (var quantity in cost)
        {
            var held = FindCurrency(quantity.CurrencyType.Name);
            if (held is null || held.Amount < quantity.Amount)
                return false;
        }
        return true;
    }

    public CurrencyWallet Clone() => new() { Currencies = Currencies.Select(c => (CurrencyContainer)c.Clone()).ToList() };
}
