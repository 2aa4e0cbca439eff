namespace Velmora;

/// <summary>Every card on the same spot, straightened to the group's roll.</summary>
public class SlotLayout : CardGroupSettings
{
    protected override void ApplySpacing(List<Card> cards, SeekerSetList? seekerSets)
    {
        var position = Transform.Position + Back * MountedCardAltitude;
        var roll = GroupRoll;
        var scale = CardScale;
        foreach (var card in cards)
            Seek(card, seekerSets, position, roll, scale);
    }
}
