namespace Velmora;

/// <summary>
/// Lets a drop onto the group it sits on through when the current phase allows that drag. It judges
/// its own group, not the question's target. Without a phase manager every drop passes.
/// </summary>
public class PhaseGateCardDrop : Gate<DropParams>
{
    public CardGroup MyGroup = null!;

    protected override void Awake() => MyGroup = GetComponent<CardGroup>()!;

    protected override bool IsUnlockedInternal(DropParams argObject)
    {
        var manager = PhaseManager.Instance;
        return manager == null || manager.IsValidDrag(argObject.Source, MyGroup, argObject.DragType);
    }
}
