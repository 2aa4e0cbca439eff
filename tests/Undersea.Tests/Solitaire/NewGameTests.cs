using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Tests.Solitaire;

/// <summary>
/// From the press of "New game" (or the opening of the table) to the end of the deal the table takes
/// no deck click and no drag, so the new game starts with its full deck and an empty waste.
/// </summary>
public sealed class NewGameTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    /// <summary>
    /// Moments, in seconds, after the table opens (its first deal) or after "New game" is pressed
    /// (the gather takes about 0.9 s, then the deal about a second).
    /// </summary>
    public static TheoryData<bool, double> ClickMoments => new()
    {
        { false, 1.05 },
        { false, 1.15 },
        { true, 0.1 },
        { true, 0.5 },
        { true, 1.6 },
        { true, 2.0 },
    };

    public static TheoryData<bool, double> DragMoments => new()
    {
        { false, 0.3 },
        { false, 0.8 },
        { true, 1.2 },
        { true, 1.6 },
        { true, 2.0 },
    };

    /// <summary>A new game or a restart of the deal asked for in the very frame the table opens waits for the first deal, which stands whole.</summary>
    [Theory]
    [InlineData(Key.N)]
    [InlineData(Key.R)]
    public void AShortcutInTheFrameTheTableOpensLeavesTheFirstDealWhole(Key shortcut)
    {
        using var table = new SolitaireTable(numberedDeals: true, firstFrameInput: input =>
        {
            input.FeedKey(Key.Control, true);
            input.FeedKey(shortcut, true);
        });
        table.Test.World.Input.FeedKey(shortcut, false);
        table.Test.World.Input.FeedKey(Key.Control, false);

        table.Test.StepSeconds(4);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 24], table.Columns.Append(table.Deck).Select(pile => pile.MountedCards.Count));
        Assert.All(table.Columns, column => Assert.Equal(column.MountedCards.Count - 1, column.MountedCards.FindIndex(card => card.Facing == CardFacing.FaceUp)));
        Assert.Empty(table.Test.Errors);
    }

    [Theory]
    [MemberData(nameof(ClickMoments))]
    public void TheDeckTakesNoClickUntilTheDealEnds(bool afterNewGame, double seconds)
    {
        StartDealing(afterNewGame);
        _table.Test.StepSeconds(seconds);

        _table.Test.ClickAt(_table.Deck.Transform.Position);
        WaitForTheDealToEnd();

        AssertFreshlyDealt();
    }

    [Theory]
    [MemberData(nameof(DragMoments))]
    public void NoCardCanBeDraggedUntilTheDealEnds(bool afterNewGame, double seconds)
    {
        StartDealing(afterNewGame);
        _table.Test.StepSeconds(seconds);
        var card = _table.Columns.Select(c => c.Get()).Last(c => c != null && _table.IsTouchable(c!))!;
        var from = _table.Test.ToScreen(card.Transform.Position);

        _table.Test.PressAt(from);
        for (var i = 1; i <= 6; i++)
        {
            _table.Test.MoveTo(from + new Vector2(0f, 30f * i));
            Assert.Null(Dragging.Instance!.GetTarget());
        }
        _table.Test.Release();
        WaitForTheDealToEnd();

        Assert.Null(card.Transform.Parent);
        AssertFreshlyDealt();
    }

    [Fact]
    public void TheTableAnswersAgainOnceTheDealHasEnded()
    {
        StartDealing(afterNewGame: true);
        WaitForTheDealToEnd();
        var card = _table.Columns[6].Get()!;

        _table.Test.PressAt(SolitaireTable.GrabPoint(card));
        _table.Test.MoveTo(SolitaireTable.GrabPoint(card) + new Vector3(0f, -1f, 0f));
        Assert.Same(card.Homing, Dragging.Instance!.GetTarget());
        _table.Test.Release();
        _table.Test.Step(SolitaireTable.SettleFrames);
        _table.ClickDeck();

        Assert.Single(_table.Waste.MountedCards);
    }

    /// <summary>The table is open and dealing; for a new game, the first deal has ended and "New game" has just been pressed.</summary>
    private void StartDealing(bool afterNewGame)
    {
        if (!afterNewGame)
            return;
        _table.WaitForDeal();
        _table.ClickDeck();
        _table.PressNewGame();
    }

    private void WaitForTheDealToEnd() => _table.Test.StepSeconds(3);

    private void AssertFreshlyDealt()
    {
        Assert.Empty(_table.Waste.MountedCards);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], _table.Columns.Select(c => c.MountedCards.Count));
        Assert.Equal(24, _table.Deck.MountedCards.Count);
        Assert.All(_table.Columns, column => Assert.Equal(CardFacing.FaceUp, column.Get()!.Facing));
        Assert.Empty(_table.Test.Errors);
    }

    public void Dispose() => _table.Dispose();
}
