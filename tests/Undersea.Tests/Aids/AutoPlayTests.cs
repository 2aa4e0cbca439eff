/*
 * Plays on a SolitaireTable through real clicks and key presses, then checks where the cards lie,
 * the move count and the saved statistics. The constructor waits for the deal to finish, after
 * which a test lays out the piles it needs with Arrange and Empty. Animations and deals take game
 * time, so each action is followed by enough steps for the table to settle before anything is
 * checked.
 */
using Tide;
using Undersea.Aids;
using Undersea.Progress;
using Undersea.Tests.Solitaire;
using Velmora;
using static Velmora.PokerSuit;

namespace Undersea.Tests.Aids;

/// <summary>Double-click, auto-finish and the question before a game in progress is abandoned, through the pointer and the keys.</summary>
public sealed class AutoPlayTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    public AutoPlayTests() => _table.WaitForDeal();

    private CardGroup Pile(string name) => _table.AllGroups.Single(g => g.SceneObject.Name == name);

    private TableMoves Moves => _table.Test.Scene.Find("Moves")!.GetComponent<TableMoves>()!;

    /// <summary>
    /// Built anew from the stored preferences at each read, so the assertions see what has been
    /// saved so far.
    /// </summary>
    private GameStatistics Statistics => new(_table.Test.World.Prefs);

    /// <summary>
    /// Each row gives a label for failure messages, the face-up run laid on Column4 with the
    /// clicked card first, and the pile it should end on. Column4 as the target means the card
    /// stays put.
    /// </summary>
    public static TheoryData<string, (PokerSuit, int)[], string> DoubleClicks => new()
    {
        // An Ace goes home even though a column would take it too.
        { "to a score pile", [(Hearts, 1)], "ScoreStack1" },
        { "the next card of a score pile", [(Hearts, 2)], "ScoreStack2" },
        { "the first column that takes it", [(Hearts, 9)], "Column2" },
        { "with the cards on it, to a column", [(Hearts, 9), (Spades, 8)], "Column2" },
        { "nowhere", [(Diamonds, 12)], "Column4" },
    };

    [Theory]
    [MemberData(nameof(DoubleClicks))]
    public void ADoubleClickPlaysTheCardWhereItGoes(string what, (PokerSuit, int)[] cards, string expected)
    {
        _table.Arrange(Pile("ScoreStack2"), (Hearts, 1, true));
        _table.Empty(Pile("ScoreStack1"));
        _table.Arrange(_table.Columns[0], (Diamonds, 5, true));
        _table.Arrange(_table.Columns[1], (Clubs, 10, true));
        _table.Arrange(_table.Columns[5], (Spades, 10, true), (Hearts, 2, true));
        // The common layout already uses the Ace and the 2 of Hearts. When a row plays one of
        // them, its usual pile is laid again without it, so that the card is wanted only in
        // Column4.
        if (cards[0] == (Hearts, 1))
            _table.Arrange(Pile("ScoreStack2"));
        if (cards[0] == (Hearts, 2))
            _table.Arrange(_table.Columns[5], (Spades, 10, true));
        // A face-down card lies beneath the run, so Column4 does not become empty when the run
        // leaves.
        _table.Arrange(_table.Columns[3], [(Clubs, 4, false), .. cards.Select(c => (c.Item1, c.Item2, true))]);
        var card = _table.Find(cards[0].Item1, cards[0].Item2);

        DoubleClick(card);

        Assert.True(Pile(expected) == card.Group, $"{what}: the card is on {card.Group!.SceneObject.Name}");
        // Comparing the tail of the pile checks that the whole run moved and kept its order, not
        // just the clicked card.
        Assert.Equal(cards, Pile(expected).MountedCards.TakeLast(cards.Length).Select(SolitaireTable.Identity));
        Assert.Equal(expected == "Column4" ? 0 : 1, Moves.Moves);
    }

    [Fact]
    public void TwoSlowClicksAreNoDoubleClick()
    {
        // An Ace can go home to a score pile, so its staying in the column shows that the two
        // clicks, 0.6 s apart, were taken singly.
        _table.Arrange(_table.Columns[0], (Hearts, 1, true));
        var ace = _table.Find(Hearts, 1);

        _table.Test.ClickAt(SolitaireTable.GrabPoint(ace));
        _table.Test.StepSeconds(0.6);
        _table.Test.ClickAt(SolitaireTable.GrabPoint(ace));
        _table.Test.Step(SolitaireTable.SettleFrames);

        Assert.Same(_table.Columns[0], ace.Group);
    }

    /// <summary>Every card face up in the columns, deck and waste empty: Enter plays the game out, the level rises once and the win counts.</summary>
    [Fact]
    public void AutoFinishPlaysTheRestToTheScorePilesAndTheWinFollowsOnce()
    {
        // The last three columns are cleared and the first four get one whole suit each, King at
        // the bottom and Ace on top. That is 4 x 13 = 52 cards, so none can be left in the deck or
        // waste.
        foreach (var column in _table.Columns.Skip(4))
            _table.Empty(column);
        PokerSuit[] suits = [Hearts, Spades, Clubs, Diamonds];
        for (var i = 0; i < 4; i++)
            _table.Arrange(_table.Columns[i], [.. Enumerable.Range(1, 13).Reverse().Select(rank => (suits[i], rank, true))]);
        Assert.Empty(_table.Deck.MountedCards);
        var finish = _table.Test.Scene.Find("Finish");
        Assert.True(finish is { ActiveSelf: true });

        _table.Test.PressKey(Key.Enter);
        // Allows one card interval for each of the 52 cards, plus 3 s for the last one to land and
        // the win to be handled.
        _table.Test.StepSeconds(52 * AutoFinish.CardSeconds + 3);

        Assert.All(_table.ScorePiles, pile => Assert.Equal(13, pile.MountedCards.Count));
        Assert.Equal(1, _table.Test.World.Prefs.GetInt(PrefsHelper.LevelKey, 0));
        // Each card sent home counts as a move, hence 52 as the fewest moves.
        Assert.Equal((1, 1, 1, 52), (Statistics.Played, Statistics.Won, Statistics.Streak, Statistics.FewestMoves));
        Assert.False(Moves.CanUndo);
        // Steps on after the win to catch a second one being raised; the level must still be 1.
        _table.Test.StepSeconds(3);
        Assert.Equal(1, _table.Test.World.Prefs.GetInt(PrefsHelper.LevelKey, 0));
    }

    [Fact]
    public void NewGameAsksOnlyOnceAMoveIsMadeAndAnAbandonedGameCountsAsLost()
    {
        // No move has been made, so this deals again without asking and, as the zero Played count
        // further down shows, without recording a loss.
        _table.Test.ClickButton("NewGame");
        Assert.Null(_table.Test.Scene.Find("Abandon Panel"));
        _table.Test.StepSeconds(3);

        // Turning a card from the deck is enough of a move to bring up the question.
        _table.ClickDeck();
        _table.Test.ClickButton("NewGame");
        _table.Test.Step();
        Assert.NotNull(_table.Test.Scene.Find("Abandon Panel"));
        _table.Test.ClickButton("KeepPlaying");
        _table.Test.StepSeconds(3);
        // The turned card is still on the waste, so KeepPlaying left the game as it was.
        Assert.Single(_table.Waste.MountedCards);
        Assert.Equal(0, Statistics.Played);

        _table.Test.ClickButton("NewGame");
        _table.Test.Step();
        _table.Test.ClickButton("Abandon");
        _table.Test.StepSeconds(3);
        Assert.Empty(_table.Waste.MountedCards);
        Assert.Equal((1, 0, 0, 0), (Statistics.Played, Statistics.Won, Statistics.Streak, Statistics.WinRate));
        Assert.Equal(0, Moves.Moves);
    }

    private void DoubleClick(Card card)
    {
        // The clicks follow each other with no added wait, unlike the 0.6 s gap of the slow-click
        // test, and the settling steps come only after the second.
        _table.Test.ClickAt(SolitaireTable.GrabPoint(card));
        _table.Test.ClickAt(SolitaireTable.GrabPoint(card));
        _table.Test.Step(SolitaireTable.SettleFrames);
    }

    public void Dispose() => _table.Dispose();
}
