namespace Velmora;

/// <summary>A drag that a phase allows: from <see cref="GroupTransition.Source"/> to its destination, for one action.</summary>
public class DragTransition : GroupTransition
{
    public DragAction DragAction;
}
