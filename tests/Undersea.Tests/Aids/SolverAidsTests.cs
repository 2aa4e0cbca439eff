/*
 * Compares what the hint and the win question show at the table with what KlondikeSolver finds.
 * DealtTable opens a fixed deal, and FinishThinking lets the table's own solver come to its result
 * before anything is checked. One test follows the hints to the win dialog, the other asks the
 * question on a winnable table and on a dead one.
 */
using Tide;
using Undersea.Ads;
using Undersea.Aids;
using Undersea.Tests.Solitaire;
using Undersea.Win;
using Velmora;

namespace Undersea.Tests.Aids;

/// <summary>The solver at the table: the hint follows its winning line, and "Can I still win?" says what it proved.</summary>
public sealed class SolverAidsTests
{
    /// <summary>Deal 9 is won in draw one, and the solver finds its line at once.</summary>
    private const int WinnableDeal = 9;

    private static SolitaireTable DealtTable(int deal)
    {
        var table = new SolitaireTable(numberedDeals: true);
        // A whole game played at a test's pace lasts past the table's timed ad, which would cover it.
        table.Test.Scene.AllObjects().Select(o => o.GetComponent<ShowAds>()).Single(ads => ads is not null)!.Enabled = false;
        // The number must be set before the deal is awaited, as the table start takes it from
        // there.
        table.Test.World.State<TableStart>().Deal = deal;
        table.WaitForDeal();
        return table;
    }

    private static TableHint Hint(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<TableHint>()!;

    private static WinQuestion Question(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<WinQuestion>()!;

    [Fact]
    public void TheHintLightsTheSolversLineAndFollowingItWinsTheGame()
    {
        using var table = DealtTable(WinnableDeal);
        // The expected line is worked out from the untouched layout, for turning one card at a
        // time and with at most ten seconds to search.
        var line = new KlondikeSolver(1).Solve(table.Piles.Layout(), TimeSpan.FromSeconds(10)).Moves;
        table.FinishThinking();

        for (var step = 0; step < line.Count; step++)
        {
            table.Test.PressKey(Key.H);
            var lit = Hint(table).Lit!.Value;
            var move = line[step];
            // A card move must light that card and its target pile. Any other move is expected as
            // no card with the deck as target.
            Assert.Equal(move.Kind == TableMoveKind.Cards ? (table.Piles.CardOf(move), table.Piles[move.To]) : (null, table.Deck), (lit.Card, lit.Target));
            if (lit.Card == null)
                table.ClickDeck();
            else
                table.Drag(lit.Card!, lit.Target);
        }
        table.Test.StepSeconds(3);

        Assert.Equal(WinDialog.OverlayName, table.Test.Scene.AllObjects().Select(o => o.GetComponent<WinDialog>()).Single(d => d is not null)!.CoveringOverlay);
        Assert.Empty(table.Test.Errors);
    }

    /// <summary>
    /// The untouched deal must be answered with yes, the dead table with no.
    /// </summary>
    public static TheoryData<bool, string> Answers => new()
    {
        { false, WinQuestion.Yes },
        { true, WinQuestion.No },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void CanIStillWinSaysWhatTheSolverProvedAndTheAnswerGoesAway(bool deadTable, string answer)
    {
        using var table = DealtTable(WinnableDeal);
        if (deadTable)
            table.LayDeadTable(scored: 0);

        Ask(table);
        Assert.Equal(answer, ShownAnswer(table));
        // The first answer is dismissed by a click. The question is then asked again to see the
        // answer time out by itself, just past its display time.
        table.Test.ClickAt(new System.Numerics.Vector2(640f, 100f));
        Assert.Null(ShownAnswer(table));

        Ask(table);
        Assert.Equal(answer, ShownAnswer(table));
        table.Test.StepSeconds(WinQuestion.ShownSeconds + 0.1);
        Assert.Null(ShownAnswer(table));
    }

    private static void Ask(SolitaireTable table)
    {
        table.Test.ClickButton("CanIWin");
        table.FinishThinking();
    }

    /// <summary>
    /// Gives null while the panel is hidden, so an old message left in it does not count as an
    /// answer.
    /// </summary>
    private static string? ShownAnswer(SolitaireTable table)
    {
        var question = Question(table);
        return question.panel.ActiveSelf ? question.message.Text : null;
    }
}
