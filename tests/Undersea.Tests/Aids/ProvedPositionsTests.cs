using Undersea.Aids;
using Velmora;

namespace Undersea.Tests.Aids;

/// <summary>The solver's answers by position: a long wander through one deal keeps them within their bound, and the newest answer and its line are always known.</summary>
public sealed class ProvedPositionsTests
{
    /// <summary>A deal's line that turns its whole deck: one position after each card.</summary>
    private static (KlondikeLayout Table, SolveResult Result) TurnedThrough(int deal)
    {
        var table = KlondikeLayout.Deal(KlondikeDeal.Shuffle(deal));
        TableMove[] line = [.. Enumerable.Repeat(TableMove.Turn, table.Piles[KlondikeLayout.Deck].Count)];
        return (table, new SolveResult(SolveOutcome.Winnable, line, 0, TimeSpan.Zero));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(400)]
    public void KeepsAtMostItsBoundAndAlwaysTheNewestLine(int deals)
    {
        var proved = new ProvedPositions();
        for (var deal = 1; deal <= deals; deal++)
        {
            var (table, result) = TurnedThrough(deal);
            proved.Learn(table, 1, result);
        }

        Assert.InRange(proved.Count, 1, ProvedPositions.Bound);
        var (newest, line) = TurnedThrough(deals);
        for (var turned = 0; turned <= line.Moves.Count; turned++)
        {
            Assert.Equal(line.Moves.Count - turned, proved.Get(newest, 1)!.Moves.Count);
            if (turned < line.Moves.Count)
                newest.Apply(TableMove.Turn, 1);
        }
    }

    [Fact]
    public void WithinItsBoundItForgetsNothing()
    {
        var proved = new ProvedPositions();
        var (first, firstLine) = TurnedThrough(1);
        proved.Learn(first, 1, firstLine);
        var lost = new SolveResult(SolveOutcome.Unwinnable, [], 0, TimeSpan.Zero);
        proved.Learn(TurnedThrough(2).Table, 1, lost);

        Assert.Same(firstLine, proved.Get(first, 1));
        Assert.Same(lost, proved.Get(TurnedThrough(2).Table, 1));
        Assert.Null(proved.Get(TurnedThrough(2).Table, 3));
        Assert.Null(proved.Get(TurnedThrough(3).Table, 1));
    }
}
