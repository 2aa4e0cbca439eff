namespace Velmora;

/// <summary>A dragged card meeting a group: made fresh by the asker for each question.</summary>
public class DropParams
{
    /// <summary>The dragged card's current group, if it has one.</summary>
    public CardGroup? Source;

    /// <summary>The group being entered or dropped on.</summary>
    public CardGroup? Target;

    public Card? Card;

    /// <summary>The dragged card's drag operator's action; None without an operator.</summary>
    public DragAction DragType;
}
