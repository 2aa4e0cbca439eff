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
    public CardGroupSettings Layout = null!;

    protected override void LateUpdate()
    {
        var count = Group.MountedCards.Count;
        var place = count == 0 ? Group.Transform.Position : Layout.Placement(count - 1, count).Position;
        Transform.Position = place + new Vector3(0f, 0f, 0.005f);
    }
}
