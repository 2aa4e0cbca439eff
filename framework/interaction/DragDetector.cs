using Tide;

namespace Velmora;

/// <summary>
/// Starts and ends drags of its object from pointer presses and releases, as its drag gates allow.
/// The gates are asked again at release: a refused release leaves the drag running.
/// </summary>
public class DragDetector : Toggleable
{
    public GateCollection<NoParams> DragGates = new();

    public SceneEvent OnDragStart = new();

    /// <summary>Rules, carried by the dragged card, for the groups it may light up and be dropped on.</summary>
    public GateCollection<DropParams> GroupDropGates = new();

    /// <summary>Rules, on both cards, for using one card on another.</summary>
    public GateCollection<TargetCardParams> TargetCardGates = new();

    public SceneEvent OnDragEnd = new();

    protected override void OnPointerDown()
    {
        if (IsActive && DragGates.AllUnlocked(default))
            OnDragStart.Invoke();
    }

    protected override void OnPointerUp()
    {
        if (!IsActive || !DragGates.AllUnlocked(default))
            return;
        FrameworkSounds.Play("card");
        OnDragEnd.Invoke();
    }
}
