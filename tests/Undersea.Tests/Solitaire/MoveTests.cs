/*
 * Checks the Klondike moves one by one on the real table scene, through simulated presses, drags
 * and clicks. The constructor lets the opening deal finish, because the tests rearrange or count
 * piles that must already be at rest. Most tests then lay out the piles they need with Arrange,
 * move a card with Drag and read MountedCards, which runs from the bottom card to the top one.
 * xUnit builds a new instance for each test case, so no case sees the cards another has moved.
 */
using System.Numerics;
using Velmora;
using static Velmora.PokerSuit;

namespace Undersea.Tests.Solitaire;

public sealed class MoveTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    public MoveTests() => _table.WaitForDeal();

    /// <summary>
    /// Counts from 1 like the scene's names, so Column(1) is Columns[0], the object "Column1".
    /// </summary>
    private CardGroup Column(int number) => _table.Columns[number - 1];

    /// <summary>
    /// Searches the piles anew at each call, so it finds the card wherever the last move or Arrange
    /// left it.
    /// </summary>
    private Card Card(PokerSuit suit, int rank) => _table.Find(suit, rank);

    [Fact]
    public void AnEmptyColumnTakesAKingButNotAQueen()
    {
        _table.Empty(Column(1));
        // Arrange takes the named card from whichever pile holds it, so the outcome does not hang
        // on the shuffle.
        _table.Arrange(Column(2), (Hearts, 12, true));
        _table.Arrange(Column(3), (Spades, 13, true));

        _table.Drag(Card(Hearts, 12), Column(1));
        Assert.Empty(Column(1).MountedCards);
        Assert.Same(Column(2), Card(Hearts, 12).Group);

        _table.Drag(Card(Spades, 13), Column(1));
        Assert.Equal([(Spades, 13)], Column(1).MountedCards.Select(SolitaireTable.Identity));
    }

    [Fact]
    public void ACarriedRunLandsInOrderAndTheCardUnderItTurnsUpAndBecomesTouchable()
    {
        // The face-down 2 lies under a valid run of 9, 8, 7; pressing the 9 must lift the two
        // cards on it as well.
        _table.Arrange(Column(6), (Diamonds, 2, false), (Hearts, 9, true), (Spades, 8, true), (Hearts, 7, true));
        _table.Arrange(Column(7), (Clubs, 10, true));

        _table.Drag(Card(Hearts, 9), Column(7));

        Assert.Equal([(Clubs, 10), (Hearts, 9), (Spades, 8), (Hearts, 7)], Column(7).MountedCards.Select(SolitaireTable.Identity));
        var uncovered = Card(Diamonds, 2);
        Assert.Same(uncovered, Column(6).Get());
        Assert.Equal(CardFacing.FaceUp, uncovered.Facing);
        Assert.True(_table.IsTouchable(uncovered));
        AssertLaidOut(Column(7));
        Assert.Empty(_table.Test.Errors);
    }

    /// <summary>A card released anywhere over a long column's fan, from its first card to its last, is taken.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void ALongColumnTakesADropAnywhereAlongItsFan(float alongFan)
    {
        // Eleven face-down cards and the 8 make a fan of twelve; the dropped 7 brings the column
        // to the 13 checked below.
        var faceDown = Enumerable.Range(1, 11).Select(rank => (Diamonds, rank, false));
        _table.Arrange(Column(1), [.. faceDown, (Hearts, 8, true)]);
        _table.Arrange(Column(2), (Clubs, 7, true));
        // Both ends are read before the drag, while the fan still has its twelve cards; 0.5 then
        // aims midway between the first and the last.
        var first = Column(1).MountedCards[0].Transform.Position;
        var last = Column(1).Get()!.Transform.Position;

        // Held by its centre, the card lies right under the pointer where it is let go.
        _table.DragTo(Card(Clubs, 7), Vector3.Lerp(first, last, alongFan), grabOffset: Vector3.Zero);

        Assert.Same(Column(1), Card(Clubs, 7).Group);
        Assert.Equal(13, Column(1).MountedCards.Count);
    }

    [Fact]
    public void AGrabbedRunKeepsThePointWhereItWasTakenUnderThePointer()
    {
        _table.Arrange(Column(6), (Hearts, 9, true), (Spades, 8, true));
        var held = Card(Hearts, 9);
        var carried = Card(Spades, 8);
        var grab = SolitaireTable.GrabPoint(held);
        var spacing = carried.Transform.Position - held.Transform.Position;
        // The pointer ends 1.1 to the right of the grab point and 0.8 below it, so the 9's centre
        // must shift by just as much.
        var pointer = grab + new Vector3(1.1f, -0.8f, 0f);

        _table.Test.PressAt(grab);
        for (var i = 1; i <= 8; i++)
            _table.Test.MoveTo(Vector3.Lerp(grab, pointer, i / 8f));
        // The button stays down while the cards catch up with the pointer; letting go first would
        // send the run to a pile and spoil the measurement.
        _table.Test.Step(30);

        // The card was taken 0.5 above its centre, so its centre must hang that far below the
        // pointer; the 8 keeps its old spacing from the 9.
        AssertNearXY(pointer - SolitaireTable.TopStrip, held.Transform.Position);
        AssertNearXY(pointer - SolitaireTable.TopStrip + spacing, carried.Transform.Position);
        _table.Test.Release();
    }

    /// <summary>
    /// Compares X and Y only, leaving out the depth, and allows less than 0.05 of drift.
    /// </summary>
    private static void AssertNearXY(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) < 0.05f, $"at {actual}, expected {expected}");

    [Fact]
    public void ARefusedRunGoesBackAndStaysMountedInItsColumn()
    {
        _table.Arrange(Column(6), (Hearts, 9, true), (Spades, 8, true), (Hearts, 7, true));
        // A red 9 fits a red 10 by rank but not by colour, so the refusal rests on the colour rule
        // alone.
        _table.Arrange(Column(7), (Hearts, 10, true));
        var before = Column(6).MountedCards.ToList();

        _table.Drag(Card(Hearts, 9), Column(7));

        Assert.Equal(before, Column(6).MountedCards);
        Assert.Equal([(Hearts, 10)], Column(7).MountedCards.Select(SolitaireTable.Identity));
        // A card still parented to another would move along with it later, so the whole run must
        // be free again.
        Assert.All(before, card => Assert.Null(card.Transform.Parent));
        AssertLaidOut(Column(6));
    }

    [Fact]
    public void AScorePileTakesTheAceThenItsTwoButNeverARun()
    {
        var pile = _table.ScorePiles[0];
        _table.Arrange(Column(5), (Clubs, 2, true));
        _table.Arrange(Column(6), (Clubs, 1, true));

        _table.Drag(Card(Clubs, 2), pile);
        Assert.Empty(pile.MountedCards);

        _table.Drag(Card(Clubs, 1), pile);
        // Brings the 2 over from column 5 with an Ace on top, so dragging it now carries two
        // cards; the pile must refuse them although the 2 alone would fit.
        _table.Arrange(Column(7), (Clubs, 2, true), (Diamonds, 1, true));
        _table.Drag(Card(Clubs, 2), pile);
        Assert.Equal([(Clubs, 1)], pile.MountedCards.Select(SolitaireTable.Identity));

        // Clearing the Ace away leaves the 2 single, and the same drag now succeeds.
        _table.Drag(Card(Diamonds, 1), _table.ScorePiles[1]);
        _table.Drag(Card(Clubs, 2), pile);
        Assert.Equal([(Clubs, 1), (Clubs, 2)], pile.MountedCards.Select(SolitaireTable.Identity));
    }

    [Fact]
    public void AScorePileTopCanComeBackOntoAColumn()
    {
        var pile = _table.ScorePiles[2];
        // The black 2 may go onto the red 3, and the Ace it uncovers must answer the pointer
        // again.
        _table.Arrange(pile, (Spades, 1, true), (Spades, 2, true));
        _table.Arrange(Column(4), (Hearts, 3, true));

        _table.Drag(Card(Spades, 2), Column(4));

        Assert.Equal([(Hearts, 3), (Spades, 2)], Column(4).MountedCards.Select(SolitaireTable.Identity));
        Assert.Equal([(Spades, 1)], pile.MountedCards.Select(SolitaireTable.Identity));
        Assert.True(_table.IsTouchable(Card(Spades, 1)));
    }

    [Fact]
    public void TheDeckTurnsCardsUntilEmptyThenTakesTheWasteBackInTheSameOrder()
    {
        var count = _table.Deck.MountedCards.Count;
        // The top of the deck is its last card, so the reversed list is the order of turning. It
        // is copied now because the clicks empty the deck.
        var turnOrder = _table.Deck.MountedCards.AsEnumerable().Reverse().ToList();

        for (var i = 0; i < count; i++)
            _table.ClickDeck();

        Assert.Empty(_table.Deck.MountedCards);
        Assert.Equal(turnOrder, _table.Waste.MountedCards);
        Assert.All(_table.Waste.MountedCards, card => Assert.Equal(CardFacing.FaceUp, card.Facing));
        // Filtering by touchability must leave one card, the top of the waste.
        Assert.Equal([_table.Waste.Get()], _table.Waste.MountedCards.Where(_table.IsTouchable));

        // With the deck empty this click turns no card but sends the whole waste back, face down.
        _table.ClickDeck();

        Assert.Empty(_table.Waste.MountedCards);
        Assert.Equal(count, _table.Deck.MountedCards.Count);
        Assert.All(_table.Deck.MountedCards, card => Assert.Equal(CardFacing.FaceDown, card.Facing));

        _table.ClickDeck();
        // Seeing the first card of the first round come up again shows that the order was turned
        // over on the way back.
        Assert.Same(turnOrder[0], _table.Waste.Get());
    }

    [Fact]
    public void OnlyTheWasteTopCanBeDragged()
    {
        _table.ClickDeck();
        _table.ClickDeck();
        // The waste grows at its end, so index 0 is the card turned first, now covered by index 1.
        var under = _table.Waste.MountedCards[0];
        var top = _table.Waste.MountedCards[1];

        Assert.False(_table.IsTouchable(under));
        Assert.True(_table.IsTouchable(top));
    }

    [Fact]
    public void NewGameGathersEveryCardShufflesAndDealsAgain()
    {
        // Puts a card on the waste first, so that the new game has something to gather from there.
        _table.ClickDeck();
        _table.PressNewGame();
        // Long enough for both the gathering of the cards and the new deal that follows it.
        _table.Test.StepSeconds(3);

        Assert.Empty(_table.Waste.MountedCards);
        // The columns take 1 + 2 + ... + 7 = 28 cards, which leaves 52 - 28 = 24 for the deck.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], _table.Columns.Select(c => c.MountedCards.Count));
        Assert.Equal(24, _table.Deck.MountedCards.Count);
        Assert.Equal(52, _table.AllGroups.SelectMany(g => g.MountedCards).Distinct().Count());
    }

    /// <summary>Every card of the column rests on its place of the layout, at the layout's depth.</summary>
    private static void AssertLaidOut(CardGroup column)
    {
        var layout = column.GetComponent<StackLayout>()!;
        var count = column.MountedCards.Count;
        for (var i = 0; i < count; i++)
        {
            // A card's place depends on its index and on how many cards the column holds, so a
            // column that was not laid out again after a move fails here.
            var expected = layout.Placement(i, count).Position;
            var actual = column.MountedCards[i].Transform.Position;
            Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"card {i} at {actual}, expected {expected}");
        }
    }

    public void Dispose() => _table.Dispose();
}
