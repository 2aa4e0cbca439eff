/*
 * Drives KeyboardPlay with key presses only and checks its Focus and Picked along with the piles.
 * NextScoreMove looks for a card that can go to a score pile, and FocusOn presses Tab until the
 * wanted place has the focus. The table is stacked so that these moves and turning the deck are
 * enough to win.
 */
using Tide;
using Undersea.Aids;
using Undersea.Progress;
using Undersea.Tests.Solitaire;
using Velmora;

namespace Undersea.Tests.Aids;

/// <summary>A whole game played with the keyboard alone: Tab to a card, Enter to pick it, Tab to a pile, Enter to drop it; D to turn the deck.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly SolitaireTable _table = new(SolitaireTable.StackForAWin);

    public KeyboardPlayTests() => _table.WaitForDeal();

    private KeyboardPlay Keyboard => _table.Test.Scene.Find("Moves")!.GetComponent<KeyboardPlay>()!;

    [Fact]
    public void AWholeGameIsWonWithTheKeyboardAlone()
    {
        // The limit of 200 turns ends the loop if the game gets stuck; the check on the piles
        // after it then fails.
        for (var turn = 0; turn < 200 && !_table.ScorePiles.All(p => p.MountedCards.Count == 13); turn++)
        {
            var move = NextScoreMove();
            if (move is not { } found)
            {
                _table.Test.PressKey(Key.D);
                _table.Test.Step(SolitaireTable.SettleFrames);
                continue;
            }
            FocusOn(found.Card.Group!, found.Card.Group!.MountedCards.Count - 1);
            _table.Test.PressKey(Key.Space);
            Assert.Same(found.Card, Keyboard.Picked);
            // The drop target is the top card's index, which is -1 for an empty pile. The pick has
            // to survive the Tab presses on the way there.
            FocusOn(found.Pile, found.Pile.MountedCards.Count - 1);
            _table.Test.PressKey(Key.Enter);
            _table.Test.Step(SolitaireTable.SettleFrames);
            Assert.Same(found.Pile, found.Card.Group);
        }
        _table.Test.StepSeconds(1);

        Assert.All(_table.ScorePiles, pile => Assert.Equal(13, pile.MountedCards.Count));
        Assert.Equal(1, _table.Test.World.Prefs.GetInt(PrefsHelper.LevelKey, 0));
        Assert.Empty(_table.Test.Errors);
    }

    [Fact]
    public void EscapeLetsGoOfAPickAndLeavesTheTableOnlyWhenNothingIsPicked()
    {
        // The first column holds a single card after the deal, so index 0 is its face-up top.
        FocusOn(_table.Columns[0], 0);
        _table.Test.PressKey(Key.Space);
        Assert.NotNull(Keyboard.Picked);

        _table.Test.PressKey(Key.Back);
        Assert.Null(Keyboard.Picked);
        Assert.Equal("Solitaire3D", _table.Test.Scene.Name);

        _table.Test.PressKey(Key.Back);
        Assert.Equal("GameMenu", _table.Test.Scene.Name);
    }

    /// <summary>
    /// Tries the columns in order and then the waste, skipping empty piles and face-down tops. Null
    /// tells the caller to turn the deck.
    /// </summary>
    private (Card Card, CardGroup Pile)? NextScoreMove()
    {
        foreach (var top in _table.Columns.Append(_table.Waste).Select(g => g.Get()))
        {
            if (top == null || top!.Facing != CardFacing.FaceUp)
                continue;
            var pile = _table.ScorePiles.FirstOrDefault(p => p.Takes(top!));
            if (pile is not null)
                return (top!, pile);
        }
        return null;
    }

    private void FocusOn(CardGroup group, int index)
    {
        // The focus is checked before each press, so nothing is pressed when it is already right.
        // After 80 presses the test fails with the place it sought.
        for (var presses = 0; presses < 80; presses++)
        {
            if (Keyboard.Focus is { } focus && focus.Group == group && focus.Index == index)
                return;
            _table.Test.PressKey(Key.Tab);
        }
        Assert.Fail($"Tab never reached {group.SceneObject.Name} {index}");
    }

    public void Dispose() => _table.Dispose();
}
