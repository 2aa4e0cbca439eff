/*
 * Checks the back key at the card table while a dialog is open: the abandon question, the win
 * dialog and the answer about winning. The constructor finishes the deal, then a test brings up
 * one dialog, makes sure it reports its overlay, and presses Back. The dialog must close with the
 * table still loaded. LeavesOnTheNextPress then shows that a further press goes to the menu.
 */
using Tide;
using Undersea.Aids;
using Undersea.Screens;
using Undersea.Tests.Solitaire;
using Undersea.Win;
using Velmora;

namespace Undersea.Tests.Screens;

/// <summary>The back key over the card table's dialogs: it closes the topmost one first, the way its cancelling button does, and leaves the table only when nothing is open.</summary>
public sealed class TableBackKeyTests : IDisposable
{
    /// <summary>
    /// The deck is stacked for a win, which the test of the win dialog relies on when it plays the
    /// cards out.
    /// </summary>
    private readonly SolitaireTable _table = new(SolitaireTable.StackForAWin);

    public TableBackKeyTests() => _table.WaitForDeal();

    [Fact]
    public void OverTheAbandonQuestionItKeepsPlaying()
    {
        // Puts one card on the waste, a trace by which the kept game can be told from a fresh
        // deal.
        _table.ClickDeck();
        _table.Test.ClickButton("NewGame");
        _table.Test.Step();
        Assert.Equal(NewGameConfirm.OverlayName, Overlay<NewGameConfirm>("Abandon Dialog"));

        _table.Test.PressKey(Key.Back);
        _table.Test.StepSeconds(1);

        Assert.Equal(GameManager.SceneName, _table.Test.Scene.Name);
        // No overlay and still one waste card: the question has gone and the same game goes on.
        // The statistics must not count it as played either.
        Assert.Equal((null, 1), (Overlay<NewGameConfirm>("Abandon Dialog"), _table.Waste.MountedCards.Count));
        Assert.Equal(0, new GameStatistics(_table.Test.World.Prefs).Played);
        LeavesOnTheNextPress();
    }

    [Fact]
    public void OverTheWinDialogItClosesTheDialogAndDealsANewGame()
    {
        _table.PlayOutTheScorePiles();
        _table.Test.StepSeconds(CheckWin.DialogDelay + 1);
        Assert.Equal(WinDialog.OverlayName, Overlay<WinDialog>("Win Dialog"));

        _table.Test.PressKey(Key.Back);
        _table.Test.StepSeconds(3);

        Assert.Equal(GameManager.SceneName, _table.Test.Scene.Name);
        Assert.Null(Overlay<WinDialog>("Win Dialog"));
        Assert.All(_table.ScorePiles, pile => Assert.Empty(pile.MountedCards));
        // With the score piles empty, 52 cards in columns and deck together mean the whole pack
        // was dealt again and none lies on the waste.
        Assert.Equal(52, _table.Columns.Sum(c => c.MountedCards.Count) + _table.Deck.MountedCards.Count);
        LeavesOnTheNextPress();
    }

    [Fact]
    public void OverTheAnswerToCanIStillWinItHidesTheAnswer()
    {
        _table.Test.ClickButton("CanIWin");
        // The answer appears only once the search has finished, so Back must not be pressed
        // earlier.
        _table.FinishThinking();
        var answer = _table.Test.Scene.Find("Moves")!.GetComponent<WinQuestion>()!;
        Assert.Equal(WinQuestion.OverlayName, answer.CoveringOverlay);

        _table.Test.PressKey(Key.Back);
        _table.Test.Step();

        Assert.Equal(GameManager.SceneName, _table.Test.Scene.Name);
        Assert.Null(answer.CoveringOverlay);
        LeavesOnTheNextPress();
    }

    /// <summary>
    /// Passes only if no dialog still takes the key, so it also catches one that vanished from view
    /// but kept its overlay.
    /// </summary>
    private void LeavesOnTheNextPress()
    {
        _table.Test.PressKey(Key.Back);
        _table.Test.Step();
        Assert.Equal(Menu.SceneName, _table.Test.Scene.Name);
    }

    /// <param name="dialog">The name of the dialog's object, which carries it.</param>
    private string? Overlay<T>(string dialog) where T : Component, ISceneOverlay =>
        _table.Test.Scene.Find(dialog)!.GetComponent<T>()!.CoveringOverlay;

    public void Dispose() => _table.Dispose();
}
