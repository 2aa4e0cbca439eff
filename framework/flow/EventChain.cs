using Tide;

namespace Velmora;

/// <summary>
/// Runs its <see cref="Events"/> as a timed chain on itself and raises <see cref="OnChainFinished"/>
/// after the last step's wait. Each <see cref="Activate"/> starts an independent chain; disabling or
/// destroying the object abandons running chains without raising the event.
/// </summary>
public class EventChain : Component
{
    public List<TimedEvent> Events = [];

    public SceneEvent OnChainFinished = new();

    public void Activate() => StartRoutine(TimedEvent.ExecuteChain(Events, RaiseChainFinished));

    private void RaiseChainFinished()
    {
        if (OnChainFinished is not null)
            OnChainFinished.Invoke();
    }
}
