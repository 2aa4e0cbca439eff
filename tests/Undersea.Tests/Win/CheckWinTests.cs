/*
 * Plays through wins on a four-pile table and checks in which frame the level is saved, the
 * bubbles start and the dialog opens. A test marks piles complete through the fixture, then steps
 * the test world, because the win check does its work during frames and not when a pile is marked.
 * Results are read back from the saved level, the list of played clips, the log and the dialog's
 * overlay. StartOver clears the piles and calls off a dialog that is still pending.
 */
using Tide;
using Tide.Testing;
using Undersea.Win;

namespace Undersea.Tests.Win;

public sealed class CheckWinTests : IDisposable
{
    private readonly WinFixture _win = new();

    private TestWorld Test => _win.Test;

    /// <summary>
    /// The fourth pile is counted in the first frame and the win is handled in the second, so the
    /// level is still 0 after one step and 1 after two.
    /// </summary>
    [Fact]
    public void TheWinIsHandledOneFrameAfterTheFourthPileAndTheDialogOpensTwoSecondsLater()
    {
        for (var pile = 0; pile < 3; pile++)
            _win.Complete(pile);
        // Three complete piles must not win however long they wait, and three seconds is longer
        // than the dialog's delay.
        Test.StepSeconds(3);
        Assert.Equal(0, _win.SavedLevel);

        _win.Complete(3);
        Test.Step();
        Assert.Equal(0, _win.SavedLevel);
        Assert.Equal(4, _win.Check.mountedCount);
        Test.Step();
        Assert.Equal(1, _win.SavedLevel);
        Assert.True(_win.Check.isWin);
        Assert.Equal(["bubbles"], Test.Audio.ClipNames);
        Assert.Contains("currentLevel= 1", Test.Log.Select(e => e.Message));
        Assert.Equal(_win.Bubbles.poolSize, _win.Bubbles.bubblePool.Count);

        // Stops one frame short of the delay, so the next single step is the one that must play
        // the fanfare.
        Test.StepSeconds(CheckWin.DialogDelay - TestWorld.FrameStep);
        Assert.Equal(["bubbles"], Test.Audio.ClipNames);
        Test.Step();
        Assert.Equal(["bubbles", "fanfare"], Test.Audio.ClipNames);
        Assert.Same(_win.Pictures[1], _win.Dialog.treasure.Sprite);
        Test.Step();
        Assert.True(_win.DialogShown);

        // The piles stay complete while the dialog is up, so a win handled twice would show here
        // as level 2 or a second fanfare.
        Test.StepSeconds(5);
        Assert.Equal(1, _win.SavedLevel);
        Assert.Equal(["bubbles", "fanfare"], Test.Audio.ClipNames);
        Assert.Empty(Test.Errors);
    }

    [Fact]
    public void APileThatWasOnceFullStaysComplete()
    {
        for (var pile = 0; pile < 4; pile++)
            _win.Complete(pile);
        Test.World.MakeCurrent();
        // The win rests on the isMounted latch: emptying the card list afterwards doesn't take the
        // pile out of the count.
        _win.Piles[2].MountedCards.Clear();

        Test.Step(2);

        Assert.Equal(1, _win.SavedLevel);
    }

    [Fact]
    public void AMissingScorePileIsAnErrorEveryFrameAndNoWin()
    {
        for (var pile = 0; pile < 4; pile++)
            _win.Complete(pile);
        // Immediate destruction removes the pile before the first step, so three steps give
        // exactly three errors.
        Objects.DestroyImmediate(_win.Piles[1].SceneObject);

        Test.Step(3);

        Assert.Equal(0, _win.SavedLevel);
        Assert.Equal(3, Test.Errors.Count(e => e == "No score pile \"ScoreStack2\" in the scene"));
    }

    [Fact]
    public void ANewDealMakesTheTableWinnableAgainOncePerWin()
    {
        for (var round = 1; round <= 3; round++)
        {
            for (var pile = 0; pile < 4; pile++)
                _win.Complete(pile);
            // The extra half second covers the frames that detect the win and the one in which the
            // panel appears.
            Test.StepSeconds(CheckWin.DialogDelay + 0.5);
            Assert.Equal(round, _win.SavedLevel);
            Assert.True(_win.DialogShown);
            Assert.Equal(round, Test.Audio.ClipNames.Count(c => c == "fanfare"));

            Test.World.MakeCurrent();
            _win.Dialog.Hide();
            _win.Check.StartOver();
            Assert.All(_win.Piles, pile => Assert.False(pile.isMounted));
            // Two quiet seconds let the closing animation finish and show that the cleared piles
            // don't win again.
            Test.StepSeconds(2);
            Assert.Equal(round, _win.SavedLevel);
            Assert.False(_win.DialogShown);
        }
        Assert.Equal(3, Test.Audio.ClipNames.Count(c => c == "bubbles"));
    }

    [Fact]
    public void ANewDealBeforeTheDialogOpensKeepsItShut()
    {
        for (var pile = 0; pile < 4; pile++)
            _win.Complete(pile);
        // Two frames are enough to save the level but far too few for the dialog, so StartOver
        // lands inside the delay.
        Test.Step(2);
        Test.World.MakeCurrent();
        _win.Check.StartOver();

        Test.StepSeconds(3);

        Assert.False(_win.DialogShown);
        Assert.True(_win.Bubbles.stopSpawning);
        // The new deal keeps the level already earned; it cancels the dialog, not the win.
        Assert.Equal(1, _win.SavedLevel);
    }

    public void Dispose() => _win.Dispose();
}
