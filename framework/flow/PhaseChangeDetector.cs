/*
 * Forwards the phase manager's event to a scene event without the phase, after the new phase's
 * start chain has finished in a normal transition.
 */
using Tide;

namespace Velmora;

/// <summary>Raises <see cref="OnPhaseChange"/> whenever the phase manager announces a new phase.</summary>
public class PhaseChangeDetector : Component
{
    public SceneEvent OnPhaseChange = new();

    private PhaseManager? MyPhaseManager { get; set; }

    protected override void Start()
    {
        var manager = PhaseManager.Instance;
        // With no manager at this point nothing is subscribed, and the event stays silent.
        if (manager == null)
            return;
        MyPhaseManager = manager;
        manager.OnPhaseChanged += HandlePhaseChanged;
    }

    protected override void OnDestroy()
    {
        if (MyPhaseManager.IsAlive())
            MyPhaseManager!.OnPhaseChanged -= HandlePhaseChanged;
    }

    private void HandlePhaseChanged(Phase phase) => OnPhaseChange.Invoke();
}
