namespace Velmora;

/// <summary>
/// A Klondike table as plain data: the deck, the waste, seven columns and four score piles, each
/// bottom to top, in the order and under the names the table's own piles have.
/// </summary>
public sealed class KlondikeLayout
{
    public const int Deck = 0;
    public const int Waste = 1;
    public const int FirstColumn = 2;
    public const int ColumnCount = 7;
    public const int FirstScorePile = FirstColumn + ColumnCount;
    public const int ScorePileCount = 4;
    public const int PileCount = FirstScorePile + ScorePileCount;

    public static IReadOnlyList<string> PileNames { get; } =
    [
        "Deck", "Waste",
        .. Enumerable.Range(1, ColumnCount).Select(i => $"Column{i}"),
        .. Enumerable.Range(1, ScorePileCount).Select(i => $"ScoreStack{i}"),
    ];

    public KlondikeLayout()
    {
        Piles = [.. Enumerable.Range(0, PileCount).Select(_ => new List<TableCard>())];
    }

    public IReadOnlyList<List<TableCard>> Piles { get; }

    public bool IsWon => Enumerable.Range(FirstScorePile, ScorePileCount).Sum(p => Piles[p].Count) == KlondikeDeal.CardCount;

    public static bool IsColumn(int pile) => pile is >= FirstColumn and < FirstScorePile;

    public static bool IsScorePile(int pile) => pile is >= FirstScorePile and < PileCount;

    /// <summary>Deals <paramref name="deck"/> (bottom to top) as the table does: column i gets i face-down cards under one face-up card, the rest stays in the deck.</summary>
    public static KlondikeLayout Deal(IReadOnlyList<TableCard> deck)
    {
        var layout = new KlondikeLayout();
        var next = deck.Count - 1;
        for (var column = 0; column < ColumnCount; column++)
        {
            for (var hidden = 0; hidden <= column; hidden++)
                layout.Piles[FirstColumn + column].Add(deck[next--] with { FaceUp = hidden == column });
        }
        for (var i = 0; i <= next; i++)
            layout.Piles[Deck].Add(deck[i] with { FaceUp = false });
        return layout;
    }

    public KlondikeLayout Clone()
    {
        var copy = new KlondikeLayout();
        for (var p = 0; p < PileCount; p++)
            copy.Piles[p].AddRange(Piles[p]);
        return copy;
    }

    /// <summary>
    /// Makes the move as the table's piles would: the cards go over in order, a column's new top card
    /// turns face up, a turn takes up to <paramref name="draw"/> cards one at a time. It checks the
    /// move's shape (a card there, a deck that can turn or recycle), not the rules of the target pile.
    /// </summary>
    public void Apply(TableMove move, int draw)
    {
        var deck = Piles[Deck];
        var waste = Piles[Waste];
        switch (move.Kind)
        {
            case TableMoveKind.Turn:
                if (deck.Count == 0)
                    throw new InvalidOperationException("turned an empty deck");
                for (var n = Math.Min(draw, deck.Count); n > 0; n--)
                {
                    waste.Add(deck[^1] with { FaceUp = true });
                    deck.RemoveAt(deck.Count - 1);
                }
                break;
            case TableMoveKind.Recycle:
                if (deck.Count > 0 || waste.Count == 0)
                    throw new InvalidOperationException("recycled with cards in the deck or none in the waste");
                for (var i = waste.Count - 1; i >= 0; i--)
                    deck.Add(waste[i] with { FaceUp = false });
                waste.Clear();
                break;
            default:
                var from = Piles[move.From];
                if (move.Index < 0 || move.Index >= from.Count || !from[move.Index].FaceUp)
                    throw new InvalidOperationException($"no face-up card at {move}");
                Piles[move.To].AddRange(from.Skip(move.Index));
                from.RemoveRange(move.Index, from.Count - move.Index);
                if (IsColumn(move.From) && from.Count > 0)
                    from[^1] = from[^1] with { FaceUp = true };
                break;
        }
    }

    /// <summary>The score pile a card of <paramref name="suit"/> goes to: the one its suit is on, else the first empty one.</summary>
    public int ScorePileFor(PokerSuit suit)
    {
        for (var p = FirstScorePile; p < PileCount; p++)
        {
            if (Piles[p].Count > 0 && Piles[p][^1].Suit == suit)
                return p;
        }
        for (var p = FirstScorePile; p < PileCount; p++)
        {
            if (Piles[p].Count == 0)
                return p;
        }
        throw new InvalidOperationException($"no score pile takes {suit}");
    }
}
