/*
 * Drives the table with 150 random actions for each seed, then lets it come to rest and checks the
 * piles once. Each action is a deck click, a press of "New game" or a scribbled drag, followed by
 * a random wait. The table's seed and the test's own are both fixed, so a failing case can be run
 * again with the same choices. The rules are checked only at the end, since cards may be in
 * mid-move between actions.
 */
using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Tests.Solitaire;

/// <summary>
/// A careless player: presses anywhere on the table, lets go mid-glide, clicks the deck while a card
/// is held, starts a new game in the middle of a move. Whatever happens, no card is lost or doubled
/// and every pile still keeps the Klondike rules.
/// </summary>
public sealed class RandomPlayTests : IDisposable
{
    private readonly SolitaireTable _table = new(seed: 11);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoSequenceOfPressesMovesAndReleasesBreaksTheTable(int seed)
    {
        var random = new Random(seed);
        _table.WaitForDeal();
        var screen = new Vector2(_table.Test.World.Screen.Width, _table.Test.World.Screen.Height);
        // Already a point on the screen, unlike the deck's position, which is a place in the
        // scene.
        var newGame = _table.Test.Scene.Find("NewGame")!.GetComponent<RectTransform>()!.ScreenRect.Centre;

        for (var action = 0; action < 150; action++)
        {
            switch (random.Next(10))
            {
                case 0:
                    _table.Test.ClickAt(_table.Deck.Transform.Position);
                    break;
                // Only actions 0, 50 and 100 can press the button here; at other times a 1 falls
                // through to the drag, so games last long enough to get tangled.
                case 1 when action % 50 == 0:
                    _table.Test.ClickAt(newGame);
                    break;
                default:
                    ScribbleADrag(random, screen, newGame);
                    break;
            }
            // Waits 0 to 19 frames, often too few for the cards to settle, so the next press can
            // catch them gliding.
            _table.Test.Step(random.Next(0, 20));
        }
        // Lets a late new game finish its deal before the piles are judged.
        _table.Test.StepSeconds(3);

        AssertTableIsWhole();
        Assert.Empty(_table.Test.Errors);
    }

    /// <summary>Presses a random face-up card (or anywhere), wanders, sometimes clicks elsewhere on the way, and lets go.</summary>
    private void ScribbleADrag(Random random, Vector2 screen, Vector2 newGame)
    {
        var faceUp = _table.AllGroups.SelectMany(g => g.MountedCards).Where(c => c.Facing == CardFacing.FaceUp).ToList();
        // Three presses in four aim at a face-up card's top strip, which shows even when other
        // cards lie on it; the rest land anywhere.
        var from = faceUp.Count > 0 && random.Next(4) > 0
            ? _table.Test.ToScreen(SolitaireTable.GrabPoint(faceUp[random.Next(faceUp.Count)]))
            : RandomPoint(random, screen);
        _table.Test.PressAt(from);
        for (var i = random.Next(1, 12); i > 0; i--)
        {
            _table.Test.MoveTo(RandomPoint(random, screen));
            _table.Test.Step(random.Next(0, 3));
        }
        // One drag in eight is let go over "New game", where the release must not upset the table.
        if (random.Next(8) == 0)
            _table.Test.MoveTo(newGame);
        _table.Test.Release();
    }

    private static Vector2 RandomPoint(Random random, Vector2 screen) =>
        new(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);

    private void AssertTableIsWhole()
    {
        var cards = _table.AllGroups.SelectMany(g => g.MountedCards).ToList();
        Assert.Equal(52, cards.Count);
        Assert.Equal(52, cards.Select(SolitaireTable.Identity).Distinct().Count());
        Assert.All(cards, card => Assert.Null(card.Transform.Parent));

        foreach (var column in _table.Columns)
        {
            // Starts at the first face-up card; an empty column gives an empty run and passes.
            var run = column.MountedCards.SkipWhile(c => c.Facing == CardFacing.FaceDown).ToList();
            Assert.True(column.MountedCards.Count == 0 || run.Count > 0, $"{column.SceneObject.Name} has no face-up top card");
            Assert.All(column.MountedCards, card => Assert.Equal(card.Facing == CardFacing.FaceUp, _table.IsTouchable(card)));
            for (var i = 1; i < run.Count; i++)
            {
                // "Lower" means nearer the bottom of the pile, so it has the higher rank: on a red
                // 9 lies a black 8, and 9 - 1 = 8.
                var (lowerSuit, lowerRank) = SolitaireTable.Identity(run[i - 1]);
                var (upperSuit, upperRank) = SolitaireTable.Identity(run[i]);
                Assert.Equal(lowerRank - 1, upperRank);
                Assert.NotEqual(SolitaireRules.IsRed(lowerSuit), SolitaireRules.IsRed(upperSuit));
            }
        }

        foreach (var pile in _table.ScorePiles)
        {
            var held = pile.MountedCards.Select(SolitaireTable.Identity).ToList();
            // An empty pile matches the empty range; three cards must read 1, 2, 3.
            Assert.Equal(Enumerable.Range(1, held.Count), held.Select(c => c.Rank));
            Assert.True(held.Select(c => c.Suit).Distinct().Count() <= 1, $"{pile.SceneObject.Name} mixes suits");
        }
    }

    public void Dispose() => _table.Dispose();
}
