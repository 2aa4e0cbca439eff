using System.Numerics;

namespace Velmora;

/// <summary>
/// The waste: a stack whose top <see cref="Fanned"/> cards are spread sideways, so the cards one deck
/// click turned all show, the playable one on top and rightmost. One fanned card is a plain stack.
/// </summary>
public class WasteFanLayout : StackLayout
{
    public int Fanned = 1;

    public Vector3 FanOffset = new(0.3f, 0f, -0.01f);

    public override CardPlacement Placement(int index, int count)
    {
        var stacked = base.Placement(index, count);
        var intoFan = index - (count - Math.Max(Fanned, 1));
        return intoFan <= 0 ? stacked : stacked with { Position = stacked.Position + FanOffset * intoFan };
    }
}
