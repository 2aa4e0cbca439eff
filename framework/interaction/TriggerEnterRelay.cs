using Tide;

namespace Velmora;

/// <summary>Forwards the trigger contacts of a secondary collider to a group, as if they were the group's own.</summary>
public class TriggerEnterRelay : Toggleable
{
    public CardGroup Relay = null!;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsActive)
            Relay.HandleTriggerEnter2D(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (IsActive)
            Relay.RespondToObjectCrossingBoundary(other, false);
    }
}
