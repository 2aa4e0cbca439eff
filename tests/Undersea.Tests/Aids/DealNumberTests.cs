using Tide;
using Undersea.Aids;
using Undersea.Tests.Solitaire;
using Velmora;

namespace Undersea.Tests.Aids;

public sealed class DealNumberTests
{
    /// <summary>The shuffle of deal 1 is pinned: a change to it would deal every numbered game differently.</summary>
    [Fact]
    public void TheShuffleOfADealNumberIsFixed()
    {
        Assert.Equal([19, 8, 16, 33, 20], DealShuffle.Order(1, 52)[..5]);
        Assert.Equal(Enumerable.Range(0, 52), DealShuffle.Order(424242, 52).Order());
    }

    [Fact]
    public void TheSameNumberDealsTheSameTableWhateverTheSharedGeneratorAndCtrlRDealsItAgain()
    {
        using var first = new SolitaireTable(seed: 3, numberedDeals: true);
        using var second = new SolitaireTable(seed: 4, numberedDeals: true);
        foreach (var table in new[] { first, second })
        {
            table.Test.World.MakeCurrent();
            Deals(table).Request(4711);
            table.PressNewGame();
            table.Test.StepSeconds(3);
        }
        Assert.Equal(4711, Deals(second).Current);
        Assert.Equal(first.Placement(), second.Placement());
        var dealt = second.Placement();

        second.ClickDeck();
        second.Test.World.Input.FeedKey(Key.Control, true);
        second.Test.PressKey(Key.R);
        second.Test.World.Input.FeedKey(Key.Control, false);
        second.Test.ClickButton("Abandon");
        second.Test.StepSeconds(3);

        Assert.Equal(dealt, second.Placement());
        Assert.Equal((4711, 0), (Deals(second).Current, Moves(second).Moves));
    }

    private static DealNumber Deals(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<DealNumber>()!;

    private static TableMoves Moves(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<TableMoves>()!;
}
