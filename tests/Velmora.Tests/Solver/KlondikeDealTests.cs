/*
 * Checks that a deal number always gives the same complete deck and that Deal spreads it into the
 * starting Klondike piles. In each pile list the last entry is the top card.
 */
namespace Velmora.Tests.Solver;

public sealed class KlondikeDealTests
{
    [Fact]
    public void DealOneIsPinned()
    {
        var layout = KlondikeLayout.Deal(KlondikeDeal.Shuffle(1));

        var tops = Enumerable.Range(KlondikeLayout.FirstColumn, KlondikeLayout.ColumnCount).Select(p => layout.Piles[p][^1].ToString());
        // Fixed expectations for deal 1: a change to the shuffle or to the dealing order gives
        // every numbered deal other cards and shows up here.
        Assert.Equal(["7Diamonds", "2Diamonds", "8Hearts", "3Diamonds", "12Diamonds", "7Hearts", "10Diamonds"], tops);
        Assert.Equal(new TableCard(10, PokerSuit.Clubs, false), layout.Piles[KlondikeLayout.Deck][^1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void EveryDealHoldsEachCardOnceAndDiffersFromItsNeighbour(int number)
    {
        var deal = KlondikeDeal.Shuffle(number);

        Assert.Equal(KlondikeDeal.Ordered.OrderBy(c => c.ToString()), deal.OrderBy(c => c.ToString()));
        // For number 1 the neighbour is 0, so Shuffle has to accept 0 as well.
        Assert.NotEqual(KlondikeDeal.Shuffle(number - 1), deal);
    }

    [Fact]
    public void TheDealLaysColumnsOfOneToSevenWithOnlyTheTopFaceUp()
    {
        var layout = KlondikeLayout.Deal(KlondikeDeal.Shuffle(5));

        for (var column = 0; column < KlondikeLayout.ColumnCount; column++)
            Assert.Equal([.. Enumerable.Repeat(false, column), true], layout.Piles[KlondikeLayout.FirstColumn + column].Select(c => c.FaceUp));
        // The columns take 1 + 2 + ... + 7 = 28 cards, which leaves 24 of the 52.
        Assert.Equal(24, layout.Piles[KlondikeLayout.Deck].Count);
        Assert.Empty(layout.Piles[KlondikeLayout.Waste]);
    }
}
