using System.Globalization;
using Tide;

namespace Velmora;

/// <summary>One currency's display in the wallet panel: its icon and "amount" or "amount/max".</summary>
public class CurrencyUI : Component
{
    public UiImage Image = null!;

    public UiText Text = null!;

    public void Apply(CurrencyContainer resource)
    {
        Image.Sprite = resource.CurrencyType.Sprite;
        var amount = resource.Amount.ToString(CultureInfo.InvariantCulture);
        Text.Text = resource.HasMax ? amount + "/" + resource.Max.ToString(CultureInfo.InvariantCulture) : amount;
    }
}
