/*
 * Plays the memory game on a fresh MemoryBoard per test, mostly by clicks and stepped time, and
 * checks the deal, the matching, the delayed turning down and the timer.
 */
using Tide;

namespace Velmora.Tests.Samples;

public sealed class MemoryGameTests
{
    /// <summary>
    /// The deal is twice the smaller of slots / 2 and pictures: 12 slots hold 6 pairs, 4 pictures
    /// make only 8 cards, and of 5 slots one stays empty.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 12)]
    [InlineData(12, 4, 8)]
    [InlineData(5, 10, 4)]
    public void ADealPutsTwoFaceDownCardsOfEachChosenPictureIntoSlotsOfTheirOwn(int slots, int pictures, int dealt)
    {
        using var board = new MemoryBoard(slots, pictures);

        var cards = board.Cards;
        Assert.Equal(dealt, cards.Count);
        Assert.All(cards.GroupBy(c => c.MySprite), pair => Assert.Equal(2, pair.Count()));
        Assert.All(board.Game.Slots, slot => Assert.True(slot.MountedCards.Count <= 1));
        Assert.DoesNotContain(cards, MemoryBoard.IsFaceUp);
        Assert.Equal("Matches: 0", board.MatchText.Text);
    }

    [Fact]
    public void APairFoundByClicksStaysUpAndIsMarkedAndAMismatchTurnsDownAfterASecond()
    {
        using var board = new MemoryBoard(8, 4);
        var pairs = board.Pairs();
        var (first, second) = pairs[0];

        board.Click(first);
        // A second click on the card already up must neither turn it back nor match it with
        // itself.
        board.Click(first);
        Assert.Same(first, board.Game.FlippedCard);
        board.Click(second);
        Assert.Equal(1, board.Game.Matches);
        Assert.Equal("Matches: 1", board.MatchText.Text);
        // One effect per matched card. Their lifetime is 0.5 seconds, so both are gone once the
        // mismatch below has been waited out.
        Assert.Equal(2, board.Test.Scene.AllObjects().Count(o => o.Name == "Match Effect"));

        var (third, _) = pairs[1];
        var (fourth, _) = pairs[2];
        board.Click(third);
        board.Click(fourth);
        Assert.True(MemoryBoard.IsFaceUp(third) && MemoryBoard.IsFaceUp(fourth));
        board.Test.StepSeconds(1.1);
        Assert.False(MemoryBoard.IsFaceUp(third) || MemoryBoard.IsFaceUp(fourth));
        Assert.True(MemoryBoard.IsFaceUp(first) && MemoryBoard.IsFaceUp(second));
        Assert.Equal(1, board.Game.Matches);
        Assert.DoesNotContain(board.Test.Scene.AllObjects(), o => o.Name == "Match Effect");
    }

    [Fact]
    public void OneOfAMismatchTurnedAgainWithinTheSecondStaysUpAsTheNewFirstCard()
    {
        using var board = new MemoryBoard(8, 4);
        var pairs = board.Pairs();
        var (third, _) = pairs[1];
        var (fourth, _) = pairs[2];
        board.Click(third);
        board.Click(fourth);

        board.Test.World.MakeCurrent();
        // The card is still face up and waiting to be turned down. Flipping it now makes it the
        // first card of a new try, so the pending turn must pass it over and take only its
        // partner.
        board.Game.Flip(fourth);
        board.Test.StepSeconds(1.1);

        Assert.False(MemoryBoard.IsFaceUp(third));
        Assert.True(MemoryBoard.IsFaceUp(fourth));
        Assert.Same(fourth, board.Game.FlippedCard);
    }

    [Fact]
    public void TheTimerShowsWholeSecondsStopsAtTheLastPairAndARestartTimesAgain()
    {
        using var board = new MemoryBoard(4, 2);
        board.Test.StepSeconds(2.6);
        // 2.6 rounds to the nearest second, 3.
        Assert.Equal("Time: 3", board.Game.MyUI.TimerText.Text);

        foreach (var (first, second) in board.Pairs())
        {
            board.Click(first);
            board.Click(second);
        }
        Assert.False(board.Game.IsTimerRunning);
        var stoppedAt = board.Game.Timer;
        board.Test.StepSeconds(2);
        Assert.Equal(stoppedAt, board.Game.Timer);

        // Restart is called directly and not through a stepped frame, so the world is made current
        // first.
        board.Test.World.MakeCurrent();
        board.Game.Restart();
        board.Test.StepSeconds(1);
        Assert.True(board.Game.IsTimerRunning);
        Assert.InRange(board.Game.Timer, 0.9f, 1.1f);
        Assert.Equal("Matches: 0", board.MatchText.Text);
        Assert.Equal(4, board.Cards.Count);
    }

    [Fact]
    public void ARunningTimerAsksForAFrameWhenTheShownSecondChanges()
    {
        using var board = new MemoryBoard(4, 2);
        board.Test.StepSeconds(1.2);
        var world = board.Test.World;
        Assert.Equal(FrameDemand.Still, world.Activity.Demand);
        // The text next changes at 1.5 seconds, about 0.3 after the 1.2 stepped here. The range
        // leaves room for the frames already run while the board was built.
        Assert.InRange(world.Activity.SecondsUntilDue, 0.2, 0.35);
    }
}
