using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Screens;

/// <summary>
/// Places a pile's highlight around the place where a dropped card would land: the top of the pile,
/// just behind the top card, or the pile's base when it is empty.
/// </summary>
public class PileHighlight : Component
{
    public CardGroup Group = null!;
    public StackLayout Layout = null!;

    protected override void LateUpdate()
    {
        var count = Group.MountedCards.Count;
        var top = Math.Max(0, count - 1);
        var place = Group.Transform.Position + Layout.MarginalCardOffset * top;
        var behindTopCard = count == 0 ? 0.005f : -Layout.MountedCardAltitude + 0.005f;
        Transform.Position = place + new Vector3(0f, 0f, behindTopCard);
    }
}
