/*
 * Checks the setting for winnable deals against the solver and against deals requested by number.
 * One test starts a new game, solves the layout on the table and plays the solution through the
 * pointer until the win dialog shows. The other requests a number with the setting on and compares
 * the table with that number's shuffle.
 */
using Undersea.Ads;
using Undersea.Aids;
using Undersea.Progress;
using Undersea.Tests.Solitaire;
using Undersea.Win;
using Velmora;

namespace Undersea.Tests.Aids;

/// <summary>"Winnable deals only": a new deal is one the solver proves winnable, and a deal asked for by number is dealt as asked.</summary>
public sealed class WinnableDealsTests
{
    /// <summary>
    /// Limits the test's own solver run; any outcome but `Winnable` fails the assertion.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(10);

    private static DealNumber Deals(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<DealNumber>()!;

    private static SolitaireTable WinnableOnlyTable(bool drawThree)
    {
        var table = new SolitaireTable(numberedDeals: true);
        // A whole game played at a test's pace lasts past the table's timed ad, which would cover it.
        table.Test.Scene.AllObjects().Select(o => o.GetComponent<ShowAds>()).Single(ads => ads is not null)!.Enabled = false;
        PlaySettings.WinnableDealsOnly.Save(table.Test.World, true);
        PlaySettings.DrawThree.Save(table.Test.World, drawThree);
        return table;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewDealIsProvedWinnableAndItsLinePlayedThroughThePointerEndsInTheWin(bool drawThree)
    {
        using var table = WinnableOnlyTable(drawThree);
        table.WaitForDeal();
        table.PressNewGame();
        table.Test.StepSeconds(1);
        // The search has to finish before the new deal is laid out, and the time stepped
        // afterwards lets the cards land before the layout is read.
        table.FinishSearch();
        table.Test.StepSeconds(1.5);
        Assert.False(table.Test.Scene.AllObjects().Single(o => o.Name == "Finding Panel").ActiveSelf);

        var draw = drawThree ? 3 : 1;
        var solved = new KlondikeSolver(draw).Solve(table.Piles.Layout(), Budget);
        Assert.Equal(SolveOutcome.Winnable, solved.Outcome);
        // A second layout follows the same moves without the table. Comparing after each move
        // makes a mismatch show at the move that caused it.
        var expected = table.Piles.Layout();
        foreach (var move in solved.Moves)
        {
            table.Play(move);
            expected.Apply(move, draw);
            Assert.Equal(expected.Piles, table.Piles.Layout().Piles);
        }
        table.Test.StepSeconds(3);

        Assert.Equal(WinDialog.OverlayName, table.Test.Scene.AllObjects().Select(o => o.GetComponent<WinDialog>()).Single(d => d is not null)!.CoveringOverlay);
        Assert.Empty(table.Test.Errors);
    }

    [Fact]
    public void ADealAskedForByNumberIsDealtAsAsked()
    {
        using var table = WinnableOnlyTable(drawThree: false);
        table.WaitForDeal();
        // The request must come before the new game is pressed, as that press deals the requested
        // number.
        Deals(table).Request(4711);

        table.PressNewGame();
        table.Test.StepSeconds(3);

        Assert.Equal(4711, Deals(table).Current);
        Assert.Equal(KlondikeLayout.Deal(KlondikeDeal.Shuffle(4711)).Piles, table.Piles.Layout().Piles);
    }
}
