namespace Velmora;

/// <summary>
/// The table's piles in the order the solver names them (deck, waste, seven columns, four score piles),
/// and the one translation between the live piles and their compact copy as plain data.
/// </summary>
public sealed class TablePiles
{
    private readonly CardGroup[] _piles;

    public TablePiles(CardGroup deck, CardGroup waste, IReadOnlyList<CardGroup> columns, IReadOnlyList<CardGroup> scorePiles)
    {
        if (columns.Count != KlondikeLayout.ColumnCount || scorePiles.Count != KlondikeLayout.ScorePileCount)
            throw new ArgumentException($"a Klondike table has {KlondikeLayout.ColumnCount} columns and {KlondikeLayout.ScorePileCount} score piles, not {columns.Count} and {scorePiles.Count}");
        _piles = [deck, waste, .. columns, .. scorePiles];
    }

    public CardGroup Deck => _piles[KlondikeLayout.Deck];

    /// <summary>The live pile the solver calls <paramref name="pile"/>.</summary>
    public CardGroup this[int pile] => _piles[pile];

    /// <summary>The table as it stands: every pile's cards bottom to top, with their facing.</summary>
    public KlondikeLayout Layout()
    {
        var layout = new KlondikeLayout();
        for (var p = 0; p < KlondikeLayout.PileCount; p++)
        {
            foreach (var card in _piles[p].MountedCards)
            {
                var identity = SolitaireRules.PokerCardOf(card);
                layout.Piles[p].Add(new TableCard(identity.Rank, identity.Suit, card.Facing == CardFacing.FaceUp));
            }
        }
        return layout;
    }

    /// <summary>The card a move of cards takes on the live table (the lowest of the run), or none for a deck click or a move that does not fit.</summary>
    public Card? CardOf(TableMove move)
    {
        if (move.Kind != TableMoveKind.Cards)
            return null;
        var from = _piles[move.From].MountedCards;
        return move.Index >= 0 && move.Index < from.Count ? from[move.Index] : null;
    }
}
