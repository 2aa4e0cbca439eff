/*
 * Checks how SpreadManager shows, deals and gathers tarot spreads. Each test starts with Lay,
 * which fills the deck and manager fields and steps a frame so that the manager has started on
 * spread 0. Button methods then go through Press, which makes the world current, calls the method
 * and steps again, so assertions see the state a frame later. xUnit makes a new instance per test,
 * so no table is shared.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Samples;

public sealed class TarotSpreadTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the shuffle repeatable, which keeps the test that expects a changed
    /// order from failing by chance.
    /// </summary>
    private readonly CardTable _table = new(seed: 3);
    private SpreadManager _manager = null!;
    private CardGroup _deck = null!;

    public void Dispose() => _table.Dispose();

    /// <summary>A deck of <paramref name="cards"/> and spreads of the given sizes, one slot per card, started.</summary>
    private void Lay(int cards, params int[] spreadSizes)
    {
        _deck = _table.NewGroup<StackLayout>("Deck", new Vector3(-5f, 0f, 0f));
        foreach (var card in _table.NewCards(cards, "Tarot"))
            _deck.Mount(card, null, true, CardTable.Instantly);
        var ui = new SceneObject("Canvas");
        _manager = new SceneObject("Spreads").AddComponent<SpreadManager>();
        _manager.Deck = _deck;
        _manager.SpreadLabel = new SceneObject("Title", ui.Transform).AddComponent<UiText>();
        _manager.Key = new SceneObject("Key", ui.Transform).AddComponent<UiText>();
        _manager.SpreadOrderLabelTemplate = SceneObject.CreateTemplate("Order");
        _manager.SpreadOrderLabelTemplate.AddComponent<TextMesh>();
        for (var s = 0; s < spreadSizes.Length; s++)
        {
            var spread = new TarotSpread { Name = "Spread " + s, Instructions = "Key " + s };
            for (var i = 0; i < spreadSizes[s]; i++)
            {
                var slot = _table.NewGroup<SlotLayout>($"S{s}-{i}", new Vector3(i * 1.5f, s, 0f));
                // With one card to a slot, a spread is full after as many deals as it has slots.
                slot.GetComponent<SlotLayout>()!.CardLimit = 1;
                spread.Slots.Add(slot);
            }
            _manager.Spreads.Add(spread);
        }
        _table.Step();
    }

    /// <summary>
    /// Joins the name of the label's parent with its text, as in "S0-0:1", so one comparison shows
    /// both that the label hangs on the right slot and that numbering starts at 1.
    /// </summary>
    private IEnumerable<string> Labels() =>
        _manager.CurrentSpreadLabels.Select(l => l.Transform.Parent!.SceneObject.Name + ":" + l.GetComponent<TextMesh>()!.Text);

    private void Press(Action button)
    {
        _table.Test.World.MakeCurrent();
        button();
        _table.Step();
    }

    [Fact]
    public void TheStartShowsTheFirstSpreadWithItsNumberedSlotsAndHidesTheOthers()
    {
        Lay(5, 3, 2);

        Assert.Equal("Spread 0", _manager.SpreadLabel.Text);
        Assert.Equal("Key 0", _manager.Key.Text);
        Assert.Equal(["S0-0:1", "S0-1:2", "S0-2:3"], Labels());
        Assert.All(_manager.Spreads[0].Slots, s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.All(_manager.Spreads[1].Slots, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Three spreads: one step back from 0 gives 2, three steps on return to 0, and 1, -1, -1, -1
    /// passes through 1, 0 and 2 to end at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1 }, 2)]
    [InlineData(new[] { 1, 1, 1 }, 0)]
    [InlineData(new[] { 1, -1, -1, -1 }, 1)]
    public void TheChoiceOfSpreadWrapsRoundBothWays(int[] steps, int expected)
    {
        Lay(5, 1, 2, 3);
        foreach (var step in steps)
            Press(step > 0 ? _manager.NextSpread : _manager.PreviousSpread);

        Assert.Equal(expected, _manager.CurrentSpreadIndex);
        Assert.Equal("Spread " + expected, _manager.SpreadLabel.Text);
        // The spread at index n has n + 1 slots, so labels left over from a spread shown earlier
        // would make this count too high.
        Assert.Equal(expected + 1, _table.Test.Scene.AllObjects().Count(o => o.Name == "Order"));
    }

    [Fact]
    public void DealingFillsTheSlotsInOrderAlongASwingAndStopsWhenTheSpreadIsFull()
    {
        Lay(5, 2);
        var top = _deck.Get()!;
        Press(_manager.DealNextCard);
        var slot = _manager.Spreads[0].Slots[0];
        Assert.Same(slot, top.Group);

        _table.Test.StepSeconds(0.5);
        Assert.True(top.Transform.Position.Z < -0.9f, $"halfway the card swings out towards the viewer, at {top.Transform.Position}");
        _table.Test.StepSeconds(0.6);
        // 1.1 seconds after the deal the swing is over and the card rests at the slot's place for
        // card 0 of 1.
        CardTable.AssertNear(slot.GetComponent<SlotLayout>()!.Placement(0, 1).Position, top.Transform.Position);

        Press(_manager.DealNextCard);
        Press(_manager.DealNextCard);
        // The spread has two slots, so the third press deals nothing and three of the five cards
        // stay in the deck.
        Assert.Equal(3, _deck.MountedCards.Count);
        Assert.All(_manager.Spreads[0].Slots, s => Assert.Single(s.MountedCards));
    }

    [Fact]
    public void AChangeOfSpreadGathersTheDealtCardsAndShufflesOnlyWhenSomeWereOut()
    {
        Lay(4, 2, 2);
        var order = _deck.MountedCards.ToList();
        Press(_manager.NextSpread);
        // No card had left the deck, so changing the spread must keep its order.
        Assert.Equal(order, _deck.MountedCards);

        Press(_manager.DealNextCard);
        Press(_manager.DealNextCard);
        Press(_manager.PreviousSpread);
        Assert.Equal(4, _deck.MountedCards.Count);
        Assert.All(_manager.Spreads.SelectMany(s => s.Slots), s => Assert.Empty(s.MountedCards));
        // Both cards came back from the slots, and that return is what sets off the shuffle.
        Assert.NotEqual(order, _deck.MountedCards);
    }

    [Fact]
    public void DealingFromAnEmptyDeckDoesNothing()
    {
        Lay(0, 2);
        // There is no top card to take, and the press must pass without an error being recorded.
        Press(_manager.DealNextCard);
        Assert.All(_manager.Spreads[0].Slots, s => Assert.Empty(s.MountedCards));
        Assert.Empty(_table.Test.Errors);
    }
}
