namespace Velmora;

/// <summary>What dropping a dragged card on a group does.</summary>
public enum DragAction
{
    None = 0,
    Mount = 1,
    UseAndDiscard = 2,
    UseOnTargetAndDiscard = 3,
}
