/*
 * Plays a whole Klondike game from a stacked deck, by drags and deck clicks only, then checks the
 * finished score piles.
 */
namespace Undersea.Tests.Solitaire;

public sealed class FullGameTests : IDisposable
{
    private readonly SolitaireTable _table = new(SolitaireTable.StackForAWin);

    [Fact]
    public void AWholeGameIsWonWithPointerInputAlone()
    {
        _table.WaitForDeal();

        _table.PlayOutTheScorePiles();

        foreach (var pile in _table.ScorePiles)
        {
            // Bottom card first, so a full pile must read 1 to 13 in one suit.
            var cards = pile.MountedCards.Select(SolitaireTable.Identity).ToList();
            Assert.Equal(Enumerable.Range(1, 13), cards.Select(c => c.Rank));
            Assert.Single(cards.Select(c => c.Suit).Distinct());
        }
        Assert.Empty(_table.Test.Errors);
    }

    public void Dispose() => _table.Dispose();
}
