using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Holds the cyclic list of phases and the current one, steps to the next on request and answers
/// the phase rules that the phase gates ask. Without a current phase every click and drag is allowed.
/// A transition ends the old phase, moves the index (the rules switch here), starts the new phase
/// and then raises <see cref="OnPhaseChanged"/>.
/// </summary>
public class PhaseManager : Component
{
    /// <summary>Every button whose use depends on the phase; all are disabled when a transition begins.</summary>
    public List<UiButton> AllPhaseDependentButtons = [];

    public List<Phase> Phases = [];

    [Serialized]
    private int _currentPhaseIndex;

    /// <summary>The manager of the current world: the last one created there. Never cleared.</summary>
    public static PhaseManager? Instance => WorldInstance<PhaseManager>.Current;

    /// <summary>Raised with the new current phase once a transition has started it (at once for <see cref="HardReset"/>).</summary>
    public event Action<Phase>? OnPhaseChanged;

    public int CurrentPhaseIndex => _currentPhaseIndex;

    public Phase? CurrentPhase => _currentPhaseIndex >= 0 && _currentPhaseIndex < Phases.Count ? Phases[_currentPhaseIndex] : null;

    /// <summary>The current phase's presentation point; none without a manager, a current phase or a point.</summary>
    internal static Transform? CurrentPresentationPoint => Instance == null ? null : Instance.CurrentPhase?.CardPresentationPosition;

    /// <summary>The current phase's player; there must be a current phase.</summary>
    public int PlayerIndex => CurrentPhase!.PlayerIndex;

    /// <summary>Disables every phase-dependent button at once and starts the transition to the next phase, wrapping around.</summary>
    public void NextPhase()
    {
        foreach (var button in AllPhaseDependentButtons)
            button.Interactable = false;
        StartRoutine(Transition());
    }

    /// <summary>Goes back to the first phase at the end of the frame, without ending the phase it leaves.</summary>
    public void HardReset() => StartRoutine(Reset());

    /// <summary>Sends the camera to the point's x and y at z = −10, turned to the point's z angle.</summary>
    public void SetCameraPosition(Transform? cameraPosition)
    {
        if (cameraPosition is null)
            return;
        var camera = Camera.Main;
        if (camera == null)
            return;
        var homing = camera.GetComponent<Homing>();
        var turning = camera.GetComponent<Turning>();
        if (homing == null || turning == null)
            return;
        var point = cameraPosition.Position;
        homing.StartSeeking(new Vector3(point.X, point.Y, -10f));
        turning.StartSeeking(cameraPosition.EulerAngles.Z);
    }

    public bool IsValidClick(ClickDetector detector)
    {
        var phase = CurrentPhase;
        return phase is null || phase.ValidClickTargets.Contains(detector);
    }

    public bool IsValidDragStart(CardGroup? source, DragAction dragAction) => CurrentPhase?.IsValidDragStart(source, dragAction) ?? true;

    public bool IsValidDrag(CardGroup? source, CardGroup? destination, DragAction dragAction) =>
        CurrentPhase?.IsValidDrag(source, destination, dragAction) ?? true;

    protected override void Awake() => WorldInstance<PhaseManager>.Publish(this);

    protected override void Start() => StartRoutine(StartFirstPhase());

    private IEnumerator<Wait> StartFirstPhase()
    {
        yield return Wait.EndOfFrame;
        var phase = CurrentPhase;
        if (phase is not null)
            StartRoutine(phase.Start());
    }

    private IEnumerator<Wait> Transition()
    {
        // Without phases there is nothing to end or start; the buttons simply stay disabled.
        if (Phases.Count == 0)
            yield break;
        yield return Wait.For(CurrentPhase!.End());
        _currentPhaseIndex = (_currentPhaseIndex + 1) % Phases.Count;
        yield return Wait.For(CurrentPhase!.Start());
        OnPhaseChanged?.Invoke(CurrentPhase!);
    }

    private IEnumerator<Wait> Reset()
    {
        _currentPhaseIndex = 0;
        yield return Wait.EndOfFrame;
        var phase = CurrentPhase;
        if (phase is null)
            yield break;
        StartRoutine(phase.Start());
        OnPhaseChanged?.Invoke(phase);
    }
}
