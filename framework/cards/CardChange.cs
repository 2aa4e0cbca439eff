namespace Velmora;

/// <summary>
/// One change of one card: a transfer from a group and index to another (the facing the same on both
/// sides), or a turn in place (the group and index the same on both sides). Applying the "from" side
/// of a list of changes in reverse order restores the table as it was before them.
/// </summary>
public readonly record struct CardChange(Card Card, CardGroup? FromGroup, int FromIndex, CardFacing FromFacing, CardGroup? ToGroup, int ToIndex, CardFacing ToFacing)
{
    public bool IsTransfer => FromGroup != ToGroup || FromIndex != ToIndex;
}
