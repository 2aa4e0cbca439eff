using Velmora;

namespace Undersea.Tests.Solitaire;

public sealed class FullGameTests : IDisposable
{
    private static readonly PokerSuit[] Suits = [PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds];

    private readonly SolitaireTable _table = new(StackForAWin);

    /// <summary>
    /// Ranks 1 to 7 go to the columns with the lowest ranks on top, so every column clears onto the
    /// score piles from the top down; ranks 8 to 13 stay in the deck in the order the piles need them.
    /// </summary>
    private static IEnumerable<Card> StackForAWin(IReadOnlyList<Card> deck)
    {
        Card Take(int rank, PokerSuit suit) => deck.Single(c => SolitaireTable.Identity(c) == (suit, rank));

        var low = (from rank in Enumerable.Range(1, 7) from suit in Suits select Take(rank, suit)).ToList();
        var columns = Enumerable.Range(0, 7).Select(i => new Card[i + 1]).ToArray();
        var next = 0;
        for (var depth = 0; depth < 7; depth++)
        {
            for (var column = depth; column < 7; column++)
                columns[column][column - depth] = low[next++];
        }

        var dealOrder = new List<Card>();
        for (var column = 0; column < 7; column++)
            dealOrder.AddRange(columns[column]);
        var turnOrder = from rank in Enumerable.Range(8, 6) from suit in Suits select Take(rank, suit);

        // The deck's last card is its top: the deal takes it first, then the deck turns the rest.
        return turnOrder.Reverse().Concat(dealOrder.AsEnumerable().Reverse());
    }

    [Fact]
    public void AWholeGameIsWonWithPointerInputAlone()
    {
        _table.WaitForDeal();

        for (var move = 0; move < 200 && !_table.ScorePiles.All(p => p.MountedCards.Count == 13); move++)
        {
            if (!PlayACardToAScorePile())
                _table.ClickDeck();
        }

        foreach (var pile in _table.ScorePiles)
        {
            var cards = pile.MountedCards.Select(SolitaireTable.Identity).ToList();
            Assert.Equal(Enumerable.Range(1, 13), cards.Select(c => c.Rank));
            Assert.Single(cards.Select(c => c.Suit).Distinct());
        }
        Assert.Empty(_table.Test.Errors);
    }

    /// <summary>What a player would do: take any face-up top card that fits on a score pile there.</summary>
    private bool PlayACardToAScorePile()
    {
        var tops = _table.Columns.Append(_table.Waste).Select(g => g.Get()).Where(c => c != null && c!.Facing == CardFacing.FaceUp);
        foreach (var card in tops)
        {
            var (suit, rank) = SolitaireTable.Identity(card!);
            var pile = _table.ScorePiles.FirstOrDefault(p => Fits(p, suit, rank));
            if (pile is null)
                continue;
            _table.Drag(card!, pile);
            return true;
        }
        return false;
    }

    private static bool Fits(CardGroup pile, PokerSuit suit, int rank)
    {
        var top = pile.Get();
        if (top == null)
            return rank == 1;
        var (topSuit, topRank) = SolitaireTable.Identity(top!);
        return topSuit == suit && topRank == rank - 1;
    }

    public void Dispose() => _table.Dispose();
}
