/*
 * Plays numbered deals on a SolitaireTable built with numberedDeals set, and checks that a number
 * alone fixes the cards. The tests press the real buttons and keys, step the table's time until
 * the deal has settled, then compare Placement() and the move count with what they noted earlier.
 * Confirming a new deal goes through the Abandon button once a move has been made, so several
 * tests turn the deck first. The helpers at the end find the dialog and the components on the
 * "Moves" object anew at each call.
 */
using Tide;
using Undersea.Aids;
using Undersea.Screens;
using Undersea.Tests.Solitaire;
using Velmora;

namespace Undersea.Tests.Aids;

public sealed class DealNumberTests
{
    /// <summary>The shuffle of deal 1 is pinned: a change to it would deal every numbered game differently.</summary>
    [Fact]
    public void TheShuffleOfADealNumberIsFixed()
    {
        // The first five positions pin the order itself. Sorting the 52 positions of another deal
        // must give 0 to 51, which shows that each card occurs exactly once.
        Assert.Equal([19, 8, 16, 33, 20], DealShuffle.Order(1, 52)[..5]);
        Assert.Equal(Enumerable.Range(0, 52), DealShuffle.Order(424242, 52).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSameNumberDealsTheSameTableWhateverTheSharedGeneratorAndRestartDealsItAgain(bool restartFromTheMenu)
    {
        // The two seeds differ, so equal tables can only come from the deal number.
        using var first = new SolitaireTable(seed: 3, numberedDeals: true);
        using var second = new SolitaireTable(seed: 4, numberedDeals: true);
        foreach (var table in new[] { first, second })
        {
            // Two worlds are alive at once, so each is made current before its own table is used.
            // The loop ends with the second one current, and only that table is played from there
            // on.
            table.Test.World.MakeCurrent();
            Deals(table).Request(4711);
            table.PressNewGame();
            table.Test.StepSeconds(3);
        }
        Assert.Equal(4711, Deals(second).Current);
        Assert.Equal(first.Placement(), second.Placement());
        var dealt = second.Placement();

        // One move takes the table away from its dealt state. Without it the restart would have
        // nothing to put back and the final count of 0 moves would prove nothing.
        second.ClickDeck();
        if (restartFromTheMenu)
        {
            second.Test.ClickButton("Deal");
            second.Test.ClickButton("RestartDeal");
        }
        else
        {
            // Control has to be held down while R is pressed, and is let go afterwards so that it
            // does not colour later keys.
            second.Test.World.Input.FeedKey(Key.Control, true);
            second.Test.PressKey(Key.R);
            second.Test.World.Input.FeedKey(Key.Control, false);
        }
        // The menu and the shortcut both lead to the same confirmation, because a move has been
        // made.
        second.Test.ClickButton("Abandon");
        second.Test.StepSeconds(3);

        Assert.Equal(dealt, second.Placement());
        Assert.Equal((4711, 0), (Deals(second).Current, Moves(second).Moves));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ANumberTypedInTheDialogDealsTheTableThatOpeningOnItDeals(bool midGame, bool submitWithEnter)
    {
        // This table starts directly on the number and serves as the reference for the one that
        // gets it through the dialog.
        using var opened = new SolitaireTable(numberedDeals: true, openOnDeal: 271828);
        opened.Test.StepSeconds(3);
        using var table = new SolitaireTable(numberedDeals: true);
        table.Test.StepSeconds(3);
        if (midGame)
            table.ClickDeck();
        // The count is read after the optional move but before the dialog, so the difference at
        // the end comes from the new deal alone: one more when a game was under way, none when the
        // table was untouched.
        var lost = new GameStatistics(table.Test.World.Prefs).Played;

        OpenDialog(table);
        table.Test.Type("271828");
        if (submitWithEnter)
            table.Test.Type("\r");
        else
            table.Test.ClickButton("PlayDeal");
        if (midGame)
            table.Test.ClickButton("Abandon");
        table.Test.StepSeconds(3);

        Assert.False(DialogShown(table));
        Assert.Equal(271828, Deals(table).Current);
        Assert.Equal(opened.Placement(), table.Placement());
        Assert.Equal(midGame ? lost + 1 : lost, new GameStatistics(table.Test.World.Prefs).Played);
    }

    /// <summary>
    /// "000" reads as deal 0, and the fourteen digits, too many for an int, get the same answer as
    /// 1000000. The "4x" case never presses Enter, so its message has to appear while typing.
    /// </summary>
    [Theory]
    [InlineData("", true, "Enter a deal number from 1 to 999999.")]
    [InlineData("0", true, "There is no deal 0: choose 1 to 999999.")]
    [InlineData("000", true, "There is no deal 0: choose 1 to 999999.")]
    [InlineData("1000000", true, "The deals go up to 999999.")]
    [InlineData("99999999999999", true, "The deals go up to 999999.")]
    [InlineData("4x", false, "Digits only, please: 1 to 999999.")]
    public void BadInputKeepsTheDialogUpWithAMessageAndTheTableAsItWas(string typed, bool thenEnter, string message)
    {
        using var table = new SolitaireTable(numberedDeals: true);
        table.Test.StepSeconds(3);
        // With a move made, a number that was accepted would bring up the Abandon panel. Its
        // absence below shows that no new deal was asked for.
        table.ClickDeck();
        var placed = table.Placement();
        var before = (Deals(table).Current, Moves(table).Moves);

        OpenDialog(table);
        table.Test.Type(typed);
        if (thenEnter)
            table.Test.Type("\r");
        table.Test.StepSeconds(1);

        Assert.True(DialogShown(table));
        Assert.Equal(message, Dialog(table).message.Text);
        Assert.False(Shown(table, "Abandon Panel"));
        Assert.Equal(placed, table.Placement());
        Assert.Equal(before, (Deals(table).Current, Moves(table).Moves));
    }

    [Fact]
    public void WhileTheNumberIsTypedTheTablesKeysDoNothingAndEscapeClosesOnlyTheDialog()
    {
        using var table = new SolitaireTable(numberedDeals: true);
        table.Test.StepSeconds(3);
        table.ClickDeck();
        var placed = table.Placement();
        var moves = Moves(table).Moves;
        var hint = table.Test.Scene.Find("Moves")!.GetComponent<TableHint>()!;
        var keyboard = table.Test.Scene.Find("Moves")!.GetComponent<KeyboardPlay>()!;

        OpenDialog(table);
        foreach (var key in new[] { Key.H, Key.D, Key.Tab, Key.Right, Key.Space, Key.Enter })
            table.Test.PressKey(key);
        // Control+Z would change the placement by undoing the deck turn, and Control+N would raise
        // the Abandon panel, so the checks below catch either one getting through.
        table.Test.World.Input.FeedKey(Key.Control, true);
        table.Test.PressKey(Key.Z);
        table.Test.PressKey(Key.N);
        table.Test.World.Input.FeedKey(Key.Control, false);
        table.Test.Step(SolitaireTable.SettleFrames);
        Assert.Equal(placed, table.Placement());
        Assert.Equal((moves, (SolitaireHint.Move?)null, false, false), (Moves(table).Moves, hint.Lit, keyboard.Focus.HasValue, Shown(table, "Abandon Panel")));

        table.Test.PressKey(Key.Back);
        Assert.Equal((false, GameManager.SceneName), (DialogShown(table), table.Test.Scene.Name));
        // The same key now lights a hint, which proves that the open dialog held the keys back and
        // that they were not dead for some other reason.
        table.Test.PressKey(Key.H);
        Assert.NotNull(hint.Lit);
    }

    [Fact]
    public void TheBackKeyClosesTheDealMenuAndLeavesTheTableOnlyWhenPressedAgain()
    {
        using var table = new SolitaireTable(numberedDeals: true);
        table.Test.StepSeconds(3);

        table.Test.ClickButton("Deal");
        Assert.True(Shown(table, "Deal Menu Panel"));
        // The first press is used up by the open menu, so the scene must still be the game. Only
        // the second reaches the table.
        table.Test.PressKey(Key.Back);
        Assert.Equal((false, GameManager.SceneName), (Shown(table, "Deal Menu Panel"), table.Test.Scene.Name));

        table.Test.PressKey(Key.Back);
        Assert.Equal(Menu.SceneName, table.Test.Scene.Name);
    }

    private static void OpenDialog(SolitaireTable table)
    {
        table.Test.ClickButton("Deal");
        table.Test.ClickButton("PlayDealNumber");
        // Checking here makes a dialog that fails to open show up at once, not as a puzzling
        // mismatch later in the test.
        Assert.True(DialogShown(table));
    }

    /// <summary>
    /// False both when no such object is found and when it or one of its parents is inactive.
    /// </summary>
    private static bool Shown(SolitaireTable table, string name) => table.Test.Scene.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Goes by the overlay name the dialog reports, not by its active flag. The dialog object must
    /// exist even while closed, since the lookup does not allow for null.
    /// </summary>
    private static bool DialogShown(SolitaireTable table) => Dialog(table).CoveringOverlay == DealNumberDialog.OverlayName;

    private static DealNumberDialog Dialog(SolitaireTable table) => table.Test.Scene.Find("DealNumber Dialog")!.GetComponent<DealNumberDialog>()!;

    private static DealNumber Deals(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<DealNumber>()!;

    private static TableMoves Moves(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<TableMoves>()!;
}
