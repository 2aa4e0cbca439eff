namespace Velmora;

/// <summary>A drag allowed between players during one template phase, naming the groups by their role.</summary>
public class GroupTransitionByName
{
    /// <summary>Index of a template phase in the phase manager's list.</summary>
    public int PhaseIndex;

    public GroupName Source;

    public GroupName Destination;

    public DragAction DragAction;

    public PvpMode Mode;
}
