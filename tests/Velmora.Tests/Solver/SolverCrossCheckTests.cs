using System.Runtime.InteropServices;

namespace Velmora.Tests.Solver;

/// <summary>
/// The solver's shortcuts (moves it never tries, moves it makes at once, moves it holds back until
/// they are needed, tables it calls lost without searching them) must not change an answer: on small
/// tables, with many cards home already, its verdict is held against its own search of every move.
/// </summary>
public sealed class SolverCrossCheckTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ShortcutsNeverChangeTheAnswer(int draw)
    {
        var solver = new KlondikeSolver(draw);
        var everyMove = new KlondikeSolver(draw, shortcuts: false);
        var lost = 0;
        for (var seed = 1; seed <= 300; seed++)
        {
            var table = SmallTable(new Random(seed), lowestHome: 6);
            var expected = everyMove.Solve(table, TimeSpan.FromSeconds(30), maxNodes: 100_000).Outcome;
            if (expected == SolveOutcome.Unknown)
                continue;

            var result = solver.Solve(table, TimeSpan.FromSeconds(30));

            Assert.True(expected == result.Outcome, $"table {seed}: {result.Outcome} with shortcuts, {expected} without");
            lost += expected == SolveOutcome.Unwinnable ? 1 : 0;
        }
        // Lost tables are where a wrong shortcut shows; the tables must hold some.
        Assert.True(lost >= 3, $"only {lost} lost tables");
    }

    // Each suit home up to a random rank of at least lowestHome, the rest dealt at random: face down
    // under one face-up card in each column, a few in the deck.
    private static KlondikeLayout SmallTable(Random random, int lowestHome)
    {
        var table = new KlondikeLayout();
        var rest = new List<TableCard>();
        var suits = new[] { PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds };
        for (var s = 0; s < suits.Length; s++)
        {
            var home = random.Next(lowestHome, SolitaireRules.King);
            for (var rank = SolitaireRules.Ace; rank <= SolitaireRules.King; rank++)
                (rank <= home ? table.Piles[KlondikeLayout.FirstScorePile + s] : rest).Add(new TableCard(rank, suits[s], rank <= home));
        }
        random.Shuffle(CollectionsMarshal.AsSpan(rest));
        var inDeck = random.Next(0, Math.Min(7, rest.Count));
        table.Piles[KlondikeLayout.Deck].AddRange(rest.Take(inDeck));
        foreach (var card in rest.Skip(inDeck))
            table.Piles[KlondikeLayout.FirstColumn + random.Next(KlondikeLayout.ColumnCount)].Add(card);
        for (var p = KlondikeLayout.FirstColumn; p < KlondikeLayout.FirstScorePile; p++)
        {
            var column = table.Piles[p];
            if (column.Count > 0)
                column[^1] = column[^1] with { FaceUp = true };
        }
        return table;
    }
}
