/*
 * Checks the opening deal: column sizes, facing, which cards can be touched, the order in which
 * cards leave the deck, how long it takes and how it copes with long frames. The table starts with
 * its cards in the deck, so a test can note cards or count frames before it lets the deal run.
 */
using Velmora;

namespace Undersea.Tests.Solitaire;

public sealed class DealTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    [Fact]
    public void DealLaysOutOneToSevenCardsWithOnlyTheTopsFaceUpAndTouchable()
    {
        _table.WaitForDeal();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], _table.Columns.Select(c => c.MountedCards.Count));
        Assert.Equal(24, _table.Deck.MountedCards.Count);
        foreach (var column in _table.Columns)
        {
            // The last card in a pile's list is its top. The first column has no cards below it,
            // so the check on the others passes there with nothing to test.
            var top = column.MountedCards[^1];
            Assert.Equal(CardFacing.FaceUp, top.Facing);
            Assert.True(_table.IsTouchable(top));
            Assert.All(column.MountedCards.SkipLast(1), card =>
            {
                Assert.Equal(CardFacing.FaceDown, card.Facing);
                Assert.False(_table.IsTouchable(card));
            });
        }
        Assert.All(_table.Deck.MountedCards, card => Assert.False(_table.IsTouchable(card)));
    }

    [Fact]
    public void DealTakesTheDeckTopFirstGoingColumnByColumn()
    {
        // These must be picked before the deal, while the cards still lie in the deck.
        var first = _table.Deck.MountedCards[^1];
        var second = _table.Deck.MountedCards[^2];

        _table.WaitForDeal();

        Assert.Same(first, _table.Columns[0].MountedCards[0]);
        // The second card goes to the bottom of the second column, not onto the first: a round
        // gives one card to each column in turn.
        Assert.Same(second, _table.Columns[1].MountedCards[0]);
        Assert.Equal(CardFacing.FaceDown, second.Facing);
    }

    [Fact]
    public void DealLastsAboutASecondAndShuffles()
    {
        var frames = 0;
        // The last column fills up with its seventh card, which ends the deal; the limit of 300
        // frames stops a deal that never finishes.
        while (_table.Columns[6].MountedCards.Count < 7 && frames < 300)
        {
            _table.Test.Step();
            frames++;
        }

        Assert.InRange(frames, 55, 66);
        Assert.Contains("shuffling", _table.Test.Audio.ClipNames);
        Assert.Empty(_table.Test.Errors);
    }

    /// <summary>A slow machine, or a window hidden during the deal, gives long frames; the board opens only on a whole deal.</summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0 / 3.0)]
    public void TheBoardOpensOnlyOnceEveryCardIsDealtHoweverSlowlyFramesCome(double frameSeconds)
    {
        var setup = _table.Test.Scene.AllObjects().Select(node => node.GetComponent<SolitaireSetup>()).Single(found => found != null)!;
        // Remembers that a deal was seen in progress. CanDoSetup can be true before the deal
        // begins, so waiting for that alone could end the loop too early.
        var dealing = false;
        for (var frame = 0; frame < 100 && !(dealing && setup.CanDoSetup); frame++)
        {
            _table.Test.World.Step(frameSeconds);
            dealing |= !setup.CanDoSetup;
        }

        Assert.True(dealing && setup.CanDoSetup, "the deal did not run to its end");
        // The 28 cards in the columns and 24 in the deck make 52, so the board did not open on a
        // partial deal.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 24], _table.Columns.Append(_table.Deck).Select(pile => pile.MountedCards.Count));
    }

    public void Dispose() => _table.Dispose();
}
