using Tide;

namespace Velmora;

/// <summary>One step of a timed sequence: fire <see cref="Event"/>, then wait <see cref="Duration"/> seconds.</summary>
public class TimedEvent
{
    public float Duration;

    public SceneEvent Event = new();

    /// <summary>Fires the event in its first step, then waits; the wait lasts at least until the next frame, also for 0.</summary>
    public IEnumerator<Wait> ActivateAndDelay()
    {
        if (Event is null)
            throw new MissingReferenceException("the timed event has no event to fire");
        Event.Invoke();
        yield return Wait.Seconds(Duration);
    }

    /// <summary>
    /// Runs the steps in list order, each after the previous one's wait, then calls
    /// <paramref name="callback"/>; an absent or empty list calls it at once, inside the step that
    /// starts the routine. The walk reads the live list: editing it while the chain runs fails the
    /// chain at its next step. After a failure or an early stop the callback is not called.
    /// </summary>
    public static IEnumerator<Wait> ExecuteChain(List<TimedEvent>? events, Action? callback)
    {
        if (events is not null)
        {
            // The list's own enumerator is the walk: it sees edits through the list's version and
            // is released by the foreach however the routine ends.
            var index = 0;
            foreach (var step in events)
            {
                if (step is null)
                    throw new MissingReferenceException($"step {index} of the chain is absent");
                yield return Wait.For(step.ActivateAndDelay());
                index++;
            }
        }
        callback?.Invoke();
    }
}
