using Tide;

namespace Velmora;

/// <summary>One entry of a price, with an optional label on the table that shows the amount.</summary>
public class CostWithLabel
{
    public CurrencyQuantity Cost = new();

    public TextMesh? Label;
}
