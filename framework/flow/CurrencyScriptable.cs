using Tide;

namespace Velmora;

/// <summary>
/// A kind of currency (mana, gold…). Two keys find it: <see cref="Name"/>, which wallets compare,
/// and the asset's own object name (<see cref="ObjectName"/>), which the refill operator and the
/// asset form of <see cref="CurrencyRegistry.GetCurrency(CurrencyScriptable, int)"/> pass. Content
/// keeps the two equal so both lookups find the same currency.
/// </summary>
public sealed class CurrencyScriptable : Asset
{
    public new string Name = "";

    public CurrencyScriptable()
    {
    }

    /// <summary>A currency whose two keys are both <paramref name="name"/>.</summary>
    public CurrencyScriptable(string name)
    {
        Name = name;
        base.Name = name;
    }

    public Sprite? Sprite;

    public string ObjectName => base.Name;
}
