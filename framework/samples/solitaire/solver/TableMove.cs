namespace Velmora;

/// <summary>
/// One action on the table in its own terms: a card (with the cards lying on it) taken from pile
/// <see cref="From"/> at <see cref="Index"/>, counted from the bottom, to pile <see cref="To"/>; or a
/// click on the deck that turns cards onto the waste, or brings the waste back when the deck is empty.
/// </summary>
public readonly record struct TableMove(TableMoveKind Kind, int From, int Index, int To)
{
    public static TableMove Turn { get; } = new(TableMoveKind.Turn, -1, -1, -1);

    public static TableMove Recycle { get; } = new(TableMoveKind.Recycle, -1, -1, -1);

    public static TableMove Cards(int from, int index, int to) => new(TableMoveKind.Cards, from, index, to);

    public override string ToString() => Kind == TableMoveKind.Cards
        ? $"{KlondikeLayout.PileNames[From]}[{Index}] -> {KlondikeLayout.PileNames[To]}"
        : Kind.ToString();
}
