namespace Velmora;

/// <summary>Every card on the same spot, straightened to the group's roll.</summary>
public class SlotLayout : CardGroupSettings
{
    public override CardPlacement Placement(int index, int count) =>
        new(Transform.Position + Back * MountedCardAltitude, GroupRoll, CardScale);
}
