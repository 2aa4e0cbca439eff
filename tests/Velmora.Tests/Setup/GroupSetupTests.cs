/*
 * Checks that GroupSetup fills card groups from its list of entries, shuffles the groups it is
 * told to and then runs its completion chain. Tests create groups on a seeded CardTable, build the
 * setup with NewSetup and step the world: cards are mounted in one frame and stand at their layout
 * places in the next.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Setup;

public sealed class GroupSetupTests : IDisposable
{
    private readonly CardTable _table = new(seed: 7);
    private readonly List<string> _journal = [];

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Adds the component outside a frame, so the world is made current first, and its fields can
    /// still be filled before the next step starts it. The template's name is what the tests later
    /// read as the card's name.
    /// </summary>
    private GroupSetup NewSetup(bool runOnStart, params (CardGroup Group, string Template, int Count)[] entries)
    {
        _table.Test.World.MakeCurrent();
        var setup = new SceneObject("Setup").AddComponent<GroupSetup>();
        setup.RunOnStart = runOnStart;
        foreach (var (group, template, count) in entries)
            setup.GroupPopulationList.Add(new GroupSetup.GroupPopulationData { Group = group, CardTemplate = CardTemplate.Create(template, null, null, CardTemplate.PokerSize), CardCount = count });
        return setup;
    }

    /// <summary>
    /// Asks the group's own layout where card i of the whole count belongs, so the check holds for
    /// a stack and a splay alike.
    /// </summary>
    private static void AssertAtLayoutPlaces(CardGroup group)
    {
        var layout = group.GetComponent<CardGroupSettings>()!;
        for (var i = 0; i < group.MountedCards.Count; i++)
            CardTable.AssertNear(layout.Placement(i, group.MountedCards.Count).Position, group.MountedCards[i].Transform.Position);
    }

    [Fact]
    public void EachEntryFillsItsGroupAndTheCardsStandAtTheirPlacesTheFrameAfterTheyAreMounted()
    {
        var first = _table.NewGroup<StackLayout>("G1", new Vector3(-3f, 1f, 0f));
        var second = _table.NewGroup<SplayLayout>("G2", new Vector3(3f, -1f, 0f));
        // Counts of 0 and -2 add no cards, which leaves the second group with just its two "U"
        // cards.
        NewSetup(true, (first, "T", 3), (second, "U", 2), (second, "None", 0), (second, "Negative", -2));

        _table.Step(2);
        Assert.Equal(["T", "T", "T"], first.MountedCards.Select(c => c.Name));
        Assert.Equal(["U", "U"], second.MountedCards.Select(c => c.Name));
        AssertAtLayoutPlaces(first);
        AssertAtLayoutPlaces(second);
    }

    [Fact]
    public void ShufflingTakesInTheCardsAlreadyThereAndTheChainRunsAfterIt()
    {
        var group = _table.GroupWith<StackLayout>(2, "Pile");
        var setup = NewSetup(true, (group, "New", 3));
        // The pile holds two cards before the setup adds three, and the shuffle mixes all five.
        setup.GroupsToShuffle.Add(group);
        var step = new TimedEvent();
        step.Event.AddListener(() => _journal.Add(string.Join(" ", group.MountedCards.Select(c => c.Name))));
        setup.OnSetupCompleteEventChain.Add(step);

        _table.Step(2);

        // The seeded generator pins the instant shuffle's order.
        Assert.Equal(["PileCard1 New New PileCard0 New"], _journal);
        // The order noted by the chain is still the order now, so no shuffle followed it.
        Assert.Equal(_journal[0], string.Join(" ", group.MountedCards.Select(c => c.Name)));
        _table.Step();
        AssertAtLayoutPlaces(group);
    }

    [Fact]
    public void WithoutRunOnStartNothingHappensUntilDoSetupAndEachRunAddsAnotherSet()
    {
        var group = _table.NewGroup<StackLayout>("Pile");
        var setup = NewSetup(false, (group, "Token", 2));
        _table.Step(3);
        Assert.Empty(group.MountedCards);

        setup.DoSetup();
        _table.Step();
        setup.DoSetup();
        _table.Step();
        // Two cards per run; the second run adds to the first and does not replace it.
        Assert.Equal(4, group.MountedCards.Count);
    }
}
