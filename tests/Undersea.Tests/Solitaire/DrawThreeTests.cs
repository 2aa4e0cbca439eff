/*
 * Plays the table with the "draw three" setting on and checks deck clicks, recycling, undo and how
 * long a game keeps its draw count. DrawThreeTable switches the setting on and waits for the deal;
 * the tests then click the deck and compare the piles card by card. The last test carries a game
 * over to a second table through a shared save folder.
 */
using Tide;
using Undersea.Aids;
using Undersea.Progress;
using Velmora;

namespace Undersea.Tests.Solitaire;

/// <summary>"Draw three" at the table, played through the pointer: what a deck click turns, what can be played, the recycle and undo.</summary>
public sealed class DrawThreeTests
{
    private static DeckDraw Draw(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<DeckDraw>()!;

    private static TableMoves Moves(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<TableMoves>()!;

    private static SolitaireTable DrawThreeTable(string? saveFolder = null)
    {
        var table = new SolitaireTable(saveFolder: saveFolder);
        // The setting must be saved before the deal is run, because a game keeps the draw count it
        // was dealt under.
        PlaySettings.DrawThree.Save(table.Test.World, true);
        table.WaitForDeal();
        return table;
    }

    /// <summary>Each case: the cards left in the deck when it is clicked; a click turns three of them, or what is left.</summary>
    [Theory]
    [InlineData(24)]
    [InlineData(2)]
    [InlineData(1)]
    public void AClickTurnsUpToThreeOneAtATimeOnlyTheTopPlaysAndUndoTakesTheClickBackWhole(int left)
    {
        using var table = DrawThreeTable();
        // Moves the deck's lowest cards to the waste until the wanted number is left: for 2, the
        // bottom 22 go and the top two stay. With 24 there is nothing to move.
        if (left < table.Deck.MountedCards.Count)
            table.Arrange(table.Waste, [.. table.Deck.MountedCards.Take(table.Deck.MountedCards.Count - left).Select(c => (SolitaireTable.Identity(c).Suit, SolitaireTable.Identity(c).Rank, true))]);
        var before = table.Placement();
        // A copy, since the click changes the pile's own list.
        var deck = table.Deck.MountedCards.ToList();
        var wasteBefore = table.Waste.MountedCards.Count;

        table.ClickDeck();

        // With 24, 2 or 1 cards left this is 3, 2 or 1, and the deck keeps 21, 0 or 0.
        var turned = Math.Min(3, left);
        // The deck's top card is turned first, so the last one turned lies on top of the waste.
        Assert.Equal(deck.AsEnumerable().Reverse().Take(turned), table.Waste.MountedCards.Skip(wasteBefore));
        Assert.Equal(deck.Take(left - turned), table.Deck.MountedCards);
        // Expected is false for each waste card but the last, so older cards stay locked,
        // including those there before the click.
        Assert.Equal(table.Waste.MountedCards.Select((card, i) => i == table.Waste.MountedCards.Count - 1), table.Waste.MountedCards.Select(table.IsTouchable));
        // Turning three cards counts as one move with one undo step, which is why a single Undo
        // below restores the whole placement.
        Assert.Equal((1, 1), (Moves(table).Moves, Moves(table).UndoCount));

        table.Test.ClickButton("Undo");
        table.Test.Step(SolitaireTable.SettleFrames);

        Assert.Equal(before, table.Placement());
        Assert.Empty(table.Test.Errors);
    }

    [Fact]
    public void TheEmptyDeckTakesTheWasteBackInItsOldOrderAndTurnsItAgainAlike()
    {
        using var table = DrawThreeTable();
        var deck = table.Deck.MountedCards.ToList();
        // Eight clicks of three turn all 24 cards; the ninth click, below, finds the deck empty
        // and takes the waste back.
        for (var click = 0; click < 8; click++)
            table.ClickDeck();
        Assert.Empty(table.Deck.MountedCards);
        var firstPass = table.Waste.MountedCards.ToList();

        table.ClickDeck();

        Assert.Equal(deck, table.Deck.MountedCards);
        Assert.All(table.Deck.MountedCards, card => Assert.Equal(CardFacing.FaceDown, card.Facing));
        for (var click = 0; click < 8; click++)
            table.ClickDeck();
        // The recycled deck has its old order, so a second pass of eight clicks must build the
        // same waste.
        Assert.Equal(firstPass, table.Waste.MountedCards);
    }

    [Fact]
    public void AGameKeepsTheDrawItWasDealtUnderUntilTheNextDeal()
    {
        var folder = Directory.CreateTempSubdirectory("draw-three").FullName;
        try
        {
            // The first table is left for the menu and disposed before the second one opens the
            // same folder.
            using (var first = DrawThreeTable(folder))
            {
                first.ClickDeck();
                first.Test.World.Scenes.Load("GameMenu");
                first.Test.Step();
            }

            using var next = new SolitaireTable(saveFolder: folder);
            next.WaitForDeal();
            // The setting was never switched on for this table, so the 3 comes from the saved
            // game, as do the three waste cards of the earlier click. The new deal then goes by
            // the setting and draws 1.
            Assert.Equal(3, Draw(next).Count);
            Assert.Equal(3, next.Waste.MountedCards.Count);

            next.PressNewGame();
            next.Test.StepSeconds(3);

            Assert.Equal(1, Draw(next).Count);
            next.ClickDeck();
            Assert.Single(next.Waste.MountedCards);
        }
        finally
        {
            // Runs after the second table is disposed, as its scope ends with the try block, and
            // also when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
