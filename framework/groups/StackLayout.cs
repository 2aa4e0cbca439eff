using System.Numerics;

namespace Velmora;

/// <summary>A pile: each card a constant offset from the one below it.</summary>
public class StackLayout : CardGroupSettings
{
    public Vector3 MarginalCardOffset = new(0.01f, 0.01f, -0.01f);

    public bool Straighten = true;

    protected override void ApplySpacing(List<Card> cards, SeekerSetList? seekerSets)
    {
        var anchor = Transform.Position + Back * MountedCardAltitude;
        float? roll = Straighten ? GroupRoll : null;
        var scale = CardScale;
        for (var i = 0; i < cards.Count; i++)
            Seek(cards[i], seekerSets, anchor + MarginalCardOffset * i, roll, scale);
    }
}
