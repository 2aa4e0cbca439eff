/*
 * Plays moves on a dealt solitaire table and checks that undo and redo restore it, through
 * keyboard shortcuts and through the buttons. Snapshots from `Table()` record pile, index, suit,
 * rank and facing but no positions, so they can be compared while cards still glide. `PressKeys`
 * feeds the shortcuts frame by frame, and its settle count decides whether a test sees the glide
 * or its end.
 */
using Tide;
using Undersea.Tests.Solitaire;
using Velmora;
using static Velmora.PokerSuit;

namespace Undersea.Tests.Aids;

/// <summary>Undo and redo through the keys and the table's buttons, over moves that turn a column's card and recycle the waste.</summary>
public sealed class UndoTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from its own finished deal.
    /// </summary>
    public UndoTests() => _table.WaitForDeal();

    private TableMoves Moves => _table.Test.Scene.Find("Moves")!.GetComponent<TableMoves>()!;

    private List<(string Pile, int Index, PokerSuit Suit, int Rank, bool FaceUp)> Table() => _table.Placement();

    /// <summary>A move that turns the card under it, the whole deck turned, a recycle of the waste: each undone and redone in turn.</summary>
    [Fact]
    public void UndoAndRedoGiveBackExactlyTheTableOfEveryStep()
    {
        _table.Arrange(_table.Columns[5], (Diamonds, 2, false), (Hearts, 9, true));
        _table.Arrange(_table.Columns[6], (Clubs, 10, true));
        // Entry i is the table after i moves, entry 0 being the start. The undo and redo loops
        // below depend on this numbering.
        var tables = new List<object> { Table() };

        _table.Drag(_table.Find(Hearts, 9), _table.Columns[6]);
        Assert.Equal(CardFacing.FaceUp, _table.Find(Diamonds, 2).Facing);
        tables.Add(Table());
        while (_table.Deck.MountedCards.Count > 0)
        {
            ClickDeckQuickly();
            tables.Add(Table());
        }
        // With the deck empty, the same click recycles the waste, which counts as one more move.
        ClickDeckQuickly();
        Assert.Empty(_table.Waste.MountedCards);
        tables.Add(Table());
        Assert.Equal(tables.Count - 1, Moves.Moves);

        // The last snapshot is the table as it stands, so the first undo must give the one before
        // it, at Count - 2.
        for (var step = tables.Count - 2; step >= 0; step--)
        {
            Press(Key.Control, Key.Z);
            Assert.Equal(tables[step], Table());
        }
        Assert.Equal(CardFacing.FaceDown, _table.Find(Diamonds, 2).Facing);
        Assert.False(_table.IsTouchable(_table.Find(Diamonds, 2)));
        Assert.Equal((0, tables.Count - 1), (Moves.UndoCount, Moves.RedoCount));

        for (var step = 1; step < tables.Count; step++)
        {
            // Even steps redo with Control+Y and odd ones with Control+Shift+Z, so both shortcuts
            // are covered in one pass.
            if (step % 2 == 0)
                Press(Key.Control, Key.Y);
            else
                Press(Key.Control, Key.Shift, Key.Z);
            Assert.Equal(tables[step], Table());
        }
        Assert.Equal(tables.Count - 1, Moves.Moves);
        Assert.Empty(_table.Test.Errors);
    }

    [Fact]
    public void TheButtonsUndoAndRedoAndANewMoveAfterAnUndoDropsTheRedo()
    {
        var before = Table();
        _table.ClickDeck();
        var turned = Table();
        _table.ClickDeck();

        _table.Test.ClickButton("Undo");
        _table.Test.Step(SolitaireTable.SettleFrames);
        _table.Test.ClickButton("Undo");
        _table.Test.Step(SolitaireTable.SettleFrames);
        Assert.Equal(before, Table());
        _table.Test.ClickButton("Redo");
        _table.Test.Step(SolitaireTable.SettleFrames);
        Assert.Equal(turned, Table());

        _table.ClickDeck();
        // Two turns, two undos, one redo and a new turn give 3 moves: undoing and redoing leave
        // the move count alone. The undo count is 2, the redone turn and the new one, and the new
        // turn empties the redo list.
        Assert.Equal((3, 2, 0), (Moves.Moves, Moves.UndoCount, Moves.RedoCount));
        Assert.False(Button("Redo").Interactable);
        Assert.True(Button("Undo").Interactable);
    }

    [Fact]
    public void ARefusedDropIsNoMoveAndAnUndoneCardGlidesBack()
    {
        _table.Arrange(_table.Columns[0], (Spades, 13, true));
        _table.Arrange(_table.Columns[1], (Spades, 5, true));
        var king = _table.Find(Spades, 13);
        _table.Drag(king, _table.Columns[1]);
        Assert.Equal(0, Moves.Moves);

        var home = king.Transform.Position;
        _table.Empty(_table.Columns[2]);
        _table.Drag(king, _table.Columns[2]);
        Assert.Same(_table.Columns[2], king.Group);
        // Two frames are enough for the king to belong to its old column again but not to arrive
        // there, so the group is checked at once and the position only after settling.
        Press(Key.Control, Key.Z, settle: 2);
        Assert.Same(_table.Columns[0], king.Group);
        Assert.NotEqual(home, king.Transform.Position);
        _table.Test.Step(SolitaireTable.SettleFrames);
        Assert.Equal(home, king.Transform.Position);
    }

    /// <summary>Two clicks a few frames apart turn two cards: the first card, still over the deck on its way, does not take the second.</summary>
    [Fact]
    public void TwoQuickClicksOnTheDeckTurnTwoCards()
    {
        var deck = _table.Deck.MountedCards.Count;
        _table.Test.ClickAt(_table.Deck.Transform.Position);
        _table.Test.ClickAt(_table.Deck.Transform.Position);
        _table.Test.Step(SolitaireTable.SettleFrames);

        Assert.Equal(2, _table.Waste.MountedCards.Count);
        Assert.Equal(deck - 2, _table.Deck.MountedCards.Count);
    }

    private UiButton Button(string name) => _table.Test.Scene.Find(name)!.GetComponent<UiButton>()!;

    private void ClickDeckQuickly()
    {
        // Two frames leave the turned card on its way, so successive calls also exercise clicks
        // made during a glide.
        _table.Test.ClickAt(_table.Deck.Transform.Position);
        _table.Test.Step(2);
    }

    /// <summary>Holds the keys down in order, as a player presses a shortcut, and lets them go.</summary>
    private void Press(Key first, Key second, Key? third = null, int settle = SolitaireTable.SettleFrames) =>
        PressKeys([first, second, .. third is { } key ? [key] : Array.Empty<Key>()], settle);

    /// <summary>
    /// A call with two keys and a settle count binds here, because this overload needs no optional
    /// argument filled in.
    /// </summary>
    private void Press(Key first, Key second, int settle) => PressKeys([first, second], settle);

    private void PressKeys(Key[] keys, int settle)
    {
        var input = _table.Test.World.Input;
        foreach (var key in keys)
        {
            // A frame passes after each key goes down, so the modifiers are already held when the
            // letter arrives. The keys are then released in reverse order before the settling
            // frames run.
            input.FeedKey(key, true);
            _table.Test.Step();
        }
        foreach (var key in keys.Reverse())
            input.FeedKey(key, false);
        _table.Test.Step(settle);
    }

    public void Dispose() => _table.Dispose();
}
