/*
 * Wins the card table twice in one world and follows the saved level, the treasure in the win
 * dialog, the fanfare and the log. Between the wins a second world opens the collection on the
 * same settings store, to show what the first win unlocked. The first win plays the stacked deal
 * out in full; for the second, the cards are arranged so that only the kings remain to be dragged.
 */
using Tide;
using Tide.Testing;
using Undersea.Scenes;
using Undersea.Tests.Solitaire;
using Undersea.Treasures;
using Undersea.Win;
using Velmora;

namespace Undersea.Tests.Screens;

/// <summary>The card table won through the pointer, the collection that follows, and the same table dealt again and won again.</summary>
public sealed class WinScenarioTests : IDisposable
{
    /// <summary>
    /// Zip pairs this list with the score piles by position, so its order decides which suit goes
    /// on which pile and which king on which column.
    /// </summary>
    private static readonly PokerSuit[] Suits = [PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds];

    private readonly SolitaireTable _table = new(SolitaireTable.StackForAWin);
    private readonly TestWorld _later = new();

    private TestWorld Test => _table.Test;

    private int SavedLevel => Test.World.Prefs.GetInt("level", 0);

    /// <summary>
    /// Found again on each use, so the checks after the restart read the scene as it then stands.
    /// </summary>
    private WinDialog Dialog => Test.Scene.Find("Win Dialog")!.GetComponent<WinDialog>()!;

    [Fact]
    public void EachWinRaisesTheLevelOnceAndShowsTheNextTreasureAndTheCollectionShowsThemAll()
    {
        _table.WaitForDeal();
        _table.PlayOutTheScorePiles();
        // The dialog comes DialogDelay seconds after the win; the extra second gives it room to
        // open.
        Test.StepSeconds(CheckWin.DialogDelay + 1);

        Assert.Equal(1, SavedLevel);
        Assert.Equal("win", Dialog.CoveringOverlay);
        Assert.Equal("treasure_1", Dialog.treasure.Sprite!.Name);
        // Level 1 shows slots 0 and 1, because the slots run from zero up to and including the
        // level.
        Assert.Equal([0, 1], CollectionShownOnTheSameStore());

        Test.ClickButton("Restart");
        Test.StepSeconds(3);
        Assert.Null(Dialog.CoveringOverlay);
        Assert.Equal(52, _table.Columns.Sum(c => c.MountedCards.Count) + _table.Deck.MountedCards.Count);
        Assert.All(_table.ScorePiles, pile => Assert.Empty(pile.MountedCards));

        LeaveOnlyTheKingsToPlay();
        // Each king completes its pile from 12 to 13 cards, and the level may rise only once for
        // all four.
        foreach (var (pile, suit) in _table.ScorePiles.Zip(Suits))
            _table.Drag(_table.Find(suit, 13), pile);
        Test.StepSeconds(CheckWin.DialogDelay + 1);

        Assert.Equal(2, SavedLevel);
        Assert.Equal("win", Dialog.CoveringOverlay);
        Assert.Equal("treasure_2", Dialog.treasure.Sprite!.Name);
        // Counted over the whole test: one fanfare and one level message per win, so a win handled
        // twice would give 3 or more.
        Assert.Equal(2, Test.Audio.ClipNames.Count(c => c == "fanfare"));
        Assert.Equal(2, Test.Log.Count(e => e.Message.StartsWith("currentLevel= ", StringComparison.Ordinal)));
        Assert.Empty(Test.Errors);
    }

    /// <summary>The score piles hold Ace to Queen of their suit and the kings lie alone on the first four columns.</summary>
    private void LeaveOnlyTheKingsToPlay()
    {
        // Columns and waste are cleared first so that no dealt card is left beside the arranged
        // ones. Four piles of 12 make 48 cards, and the four kings bring it to 52.
        foreach (var group in _table.Columns.Append(_table.Waste))
            _table.Empty(group);
        foreach (var (pile, suit) in _table.ScorePiles.Zip(Suits))
            _table.Arrange(pile, [.. Enumerable.Range(1, 12).Select(rank => (suit, rank, true))]);
        for (var i = 0; i < Suits.Length; i++)
            _table.Arrange(_table.Columns[i], (Suits[i], 13, true));
    }

    /// <summary>The collection as the next run of the game would show it, on the saved store the table wrote.</summary>
    private int[] CollectionShownOnTheSameStore()
    {
        // Both worlds hold the same store object, so the level is seen without saving to a file
        // and loading again.
        _later.World.Prefs = Test.World.Prefs;
        _later.WithGame(CollectionScene.Name);
        var collection = _later.Scene.Find("Collection")!.GetComponent<Collection>()!;
        var shown = collection.treasures.Select((slot, index) => (slot, index)).Where(s => s.slot.SceneObject.ActiveInHierarchy).Select(s => s.index).ToArray();
        // The test goes on at the table, so its world is made current again. ToArray has already
        // read the slots by then.
        Test.World.MakeCurrent();
        return shown;
    }

    public void Dispose()
    {
        _later.DestroyAll();
        _table.Dispose();
    }
}
