using Tide;

namespace Velmora;

/// <summary>A card's reaction to entering and leaving groups of one role.</summary>
public class GroupTransitionEvent
{
    public GroupName Group;

    public SceneEvent EntryEvent = new();

    public SceneEvent ExitEvent = new();
}
