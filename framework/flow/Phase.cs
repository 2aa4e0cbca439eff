using Tide;

namespace Velmora;

/// <summary>
/// One step of the turn structure: whose turn it is, where the camera looks, what may be clicked and
/// dragged, and the chains to run when it starts and ends.
/// </summary>
public class Phase
{
    public string Name = "";

    public int PlayerIndex;

    public Transform? CameraPosition;

    /// <summary>The point through which operators and drops present a used card.</summary>
    public Transform? CardPresentationPosition;

    /// <summary>Made interactable once the phase has started.</summary>
    public List<UiButton> ActiveButtons = [];

    public List<ClickDetector> ValidClickTargets = [];

    public List<DragTransition> ValidDrags = [];

    public List<TimedEvent> OnPhaseStartEventChain = [];

    public List<TimedEvent> OnPhaseEndEventChain = [];

    /// <summary>Sends the camera off at once, runs the start chain to its end, then enables the phase's buttons.</summary>
    public IEnumerator<Wait> Start()
    {
        var manager = PhaseManager.Instance;
        if (manager != null)
            manager.SetCameraPosition(CameraPosition);
        yield return Wait.For(TimedEvent.ExecuteChain(OnPhaseStartEventChain, null));
        foreach (var button in ActiveButtons)
            button.Interactable = true;
    }

    public IEnumerator<Wait> End()
    {
        yield return Wait.For(TimedEvent.ExecuteChain(OnPhaseEndEventChain, null));
    }

    /// <summary>Whether some allowed drag starts from <paramref name="source"/> with this action, wherever it goes.</summary>
    public bool IsValidDragStart(CardGroup? source, DragAction dragAction)
    {
        foreach (var drag in ValidDrags)
        {
            if (drag.Source == source && drag.DragAction == dragAction)
                return true;
        }
        return false;
    }

    public bool IsValidDrag(CardGroup? source, CardGroup? destination, DragAction dragAction)
    {
        foreach (var drag in ValidDrags)
        {
            if (drag.Source == source && drag.Destination == destination && drag.DragAction == dragAction)
                return true;
        }
        return false;
    }
}
