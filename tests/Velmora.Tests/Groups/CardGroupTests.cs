/*
 * Exercises a `CardGroup` as an ordered pile in which index 0 is the bottom and the last index the
 * top. Tests mount cards, act on the group, then compare `MountedCards`, the card's own `Group`
 * and the change events, which have to agree. Moves are animated over simulated steps, so position
 * checks call `Step`: 120 steps let cards settle, while a single step tells an instant jump from a
 * glide. Cards made in bulk are numbered in mounting order, so a list of names shows any
 * reordering.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Groups;

public sealed class CardGroupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cards, groups and listeners
    /// don't carry over between cases.
    /// </summary>
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Lists names in the order given, which for `MountedCards` is bottom to top.
    /// </summary>
    private static string Names(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.Name));

    /// <summary>
    /// With four cards the valid positions are 0 to 4. So -3 becomes 0, 40 becomes 4, and null
    /// means on top.
    /// </summary>
    [Theory]
    [InlineData(-3, "New A0 A1 A2 A3")]
    [InlineData(0, "New A0 A1 A2 A3")]
    [InlineData(2, "A0 A1 New A2 A3")]
    [InlineData(4, "A0 A1 A2 A3 New")]
    [InlineData(40, "A0 A1 A2 A3 New")]
    [InlineData(null, "A0 A1 A2 A3 New")]
    public void MountPutsTheCardAtTheIndexClampedToThePile(int? index, string expected)
    {
        var group = _table.NewGroup<StackLayout>();
        foreach (var card in _table.NewCards(4, "A"))
            group.Mount(card);
        var added = _table.NewCard("New");

        group.Mount(added, index);

        Assert.Equal(expected, Names(group.MountedCards));
        Assert.Same(group, added.Group);
    }

    /// <summary>
    /// The index counts positions in the pile after the card has left it. With A1 out, three cards
    /// remain, so index 3 is the top and gives the same order as null.
    /// </summary>
    [Theory]
    [InlineData(null, "A0 A2 A3 A1")]
    [InlineData(0, "A1 A0 A2 A3")]
    [InlineData(3, "A0 A2 A3 A1")]
    public void RemountingIntoTheSameGroupTakesTheCardOutAndPutsItBack(int? index, string expected)
    {
        var group = _table.NewGroup<StackLayout>("Hand");
        // The transition event names its group by role, so the group needs a registry entry as
        // Hand for the enter and exit events to match it.
        _table.NewRegistry((0, GroupName.Hand, group));
        var cards = _table.NewCards(4, "A");
        foreach (var card in cards)
            group.Mount(card);
        var events = new List<string>();
        // Listening starts after the four setup mounts, so only the remount is recorded. The count
        // in the text proves the order: 3 while the card is out, 4 once it is back.
        group.OnGroupChanged.AddListener(() => events.Add($"changed {group.GetMountedCards()}"));
        var entry = new GroupTransitionEvent { Group = GroupName.Hand };
        entry.EntryEvent.AddListener(() => events.Add("enter"));
        entry.ExitEvent.AddListener(() => events.Add("exit"));
        cards[1].GroupTransitionEvents.Add(entry);

        group.Mount(cards[1], index);

        Assert.Equal(["exit", "changed 3", "enter", "changed 4"], events);
        Assert.Equal(expected, Names(group.MountedCards));
    }

    [Fact]
    public void MountingMovesTheCardOutOfItsGroupAndLaysOutBoth()
    {
        var from = _table.NewGroup<StackLayout>("From", new Vector3(-3f, 0f, 0f));
        var to = _table.NewGroup<StackLayout>("To", new Vector3(3f, 0f, 0f));
        var cards = _table.NewCards(3);
        foreach (var card in cards)
            from.Mount(card);
        _table.Step(120);

        // The seeker set given here steers the cards left behind in `from`, not the card being
        // moved.
        to.Mount(cards[0], seekersForUnmounting: new SeekerSet { Homing = new InstantVector3Seeker() });
        _table.Step();

        Assert.Equal("Card1 Card2", Names(from.MountedCards));
        Assert.Same(to, cards[0].Group);
        // The steering set moved the rest of the old pile down at once; the moved card glides.
        Assert.Equal(new Vector3(-3f, 0f, -0.01f), cards[1].Transform.Position);
        // After one step the card has left x = -3 but is still far from x = 3, which proves that
        // it glides.
        Assert.InRange(cards[0].Transform.Position.X, -2.9f, -2f);
        _table.Step(120);
        Assert.Equal(new Vector3(3f, 0f, -0.01f), cards[0].Transform.Position);
    }

    /// <summary>
    /// With three cards, an index above 2 gives the top card, a negative one gives the bottom card,
    /// and null gives the top.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(null, 2)]
    public void GetNamesACardByIndexWithTopAndBottomForOutOfRange(int? index, int expected)
    {
        var group = _table.GroupWith<StackLayout>(3);

        Assert.Same(group.MountedCards[expected], group.Get(index));
    }

    /// <summary>
    /// An empty pile answers with null or an empty list instead of throwing, and a failed unmount
    /// must not raise the change event.
    /// </summary>
    [Fact]
    public void AnEmptyGroupHasNothingToGetOrUnmount()
    {
        var group = _table.NewGroup<StackLayout>();
        var changes = 0;
        group.OnGroupChanged.AddListener(() => changes++);

        Assert.Null(group.Get());
        Assert.Null(group.Get(0));
        Assert.Null(group.UnMount());
        Assert.Null(group.UnMount(_table.NewCard()));
        Assert.Empty(group.Get(GroupTargetType.Random, 3));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void UnMountRemovesTheNamedCardAndClearsItsGroup()
    {
        var group = _table.GroupWith<StackLayout>(4, "G");
        var stranger = _table.NewCard("Stranger");
        var changes = 0;
        group.OnGroupChanged.AddListener(() => changes++);

        // Without an argument `UnMount` returns the removed top card; with a card it returns the
        // index that card had, or null if it was not in the group. GCard3 goes first, so GCard1 is
        // still at index 1. The stranger raises no event, hence two changes.
        var top = group.UnMount();
        var second = group.MountedCards[1];
        var index = group.UnMount(second);
        var missing = group.UnMount(stranger);

        Assert.Equal("GCard3", top!.Name);
        Assert.Null(top.Group);
        Assert.Equal(1, index);
        Assert.Null(second.Group);
        Assert.Null(missing);
        Assert.Equal("GCard0 GCard2", Names(group.MountedCards));
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// First reads up from the bottom and Last reads down from the top, so Last with 2 gives GCard2
    /// and then GCard1. A count of 9 stops at the three cards held, and an undefined target type
    /// picks nothing.
    /// </summary>
    [Theory]
    [InlineData(GroupTargetType.First, 2, "GCard0 GCard1")]
    [InlineData(GroupTargetType.Last, 2, "GCard2 GCard1")]
    [InlineData(GroupTargetType.Last, 9, "GCard2 GCard1 GCard0")]
    [InlineData(GroupTargetType.First, 0, "")]
    [InlineData((GroupTargetType)7, 2, "")]
    public void GetByTargetTypePicksDistinctCardsWithoutChangingTheGroup(GroupTargetType type, int count, string expected)
    {
        var group = _table.GroupWith<StackLayout>(3, "G");

        Assert.Equal(expected, Names(group.Get(type, count)));
        Assert.Equal("GCard0 GCard1 GCard2", Names(group.MountedCards));
    }

    [Fact]
    public void RandomPicksAreDistinctAndAnyCardCanComeFirst()
    {
        var group = _table.GroupWith<StackLayout>(3, "G");
        var firsts = new HashSet<string>();

        // Asking for five of three cards must return the three without repeats. If each card is
        // equally likely to come first, the chance that 60 draws miss one as first is below one in
        // a billion.
        for (var i = 0; i < 60; i++)
        {
            var picked = group.Get(GroupTargetType.Random, 5);
            Assert.Equal(["GCard0", "GCard1", "GCard2"], picked.Select(c => c.Name).Order());
            firsts.Add(picked[0].Name);
        }

        Assert.Equal(3, firsts.Count);
        Assert.Equal("GCard0 GCard1 GCard2", Names(group.MountedCards));
    }

    /// <summary>
    /// A limit of -1 means no limit, while 0 means no room at all. At limit 3 the third card still
    /// fits and a fourth is refused, leaving the card without this group.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, true)]
    [InlineData(0, 0, false)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    public void SafeMountMountsOnlyWhenTheLimitLeavesRoom(int limit, int held, bool mounts)
    {
        var group = _table.NewGroup<StackLayout>();
        group.GetComponent<StackLayout>()!.CardLimit = limit;
        foreach (var card in _table.NewCards(held))
            group.Mount(card);
        var extra = _table.NewCard("Extra");

        Assert.Equal(mounts, group.HasRoom());
        Assert.Equal(mounts, group.SafeMount(extra));
        Assert.Equal(mounts, group.MountedCards.Contains(extra));
        Assert.Equal(mounts, extra.Group == group);
    }

    [Fact]
    public void ShuffleReordersTheSameCardsQuietly()
    {
        var group = _table.GroupWith<StackLayout>(10, "G");
        var before = group.MountedCards.ToList();
        var changes = 0;
        group.OnGroupChanged.AddListener(() => changes++);

        group.Shuffle();

        Assert.Equal(0, changes);
        // Were every order equally likely, ten cards would keep theirs once in 3,628,800 shuffles,
        // so a small pile would make this check unreliable.
        Assert.NotEqual(before, group.MountedCards);
        Assert.Equal(before.Select(c => c.Name).Order(), group.MountedCards.Select(c => c.Name).Order());
        Assert.All(group.MountedCards, card => Assert.Same(group, card.Group));
    }

    [Fact]
    public void ASeededShuffleGivesAPinnedOrder()
    {
        // A separate table is needed because the order depends on the seed. It also depends on how
        // the shuffle draws its random numbers, so a change to the algorithm alters the expected
        // names even if the result is still a fair shuffle.
        using var table = new CardTable(seed: 7);
        var group = table.GroupWith<StackLayout>(6, "G");

        group.Shuffle(true);

        Assert.Equal("GCard2 GCard5 GCard3 GCard0 GCard1 GCard4", Names(group.MountedCards));
    }

    [Fact]
    public void AnInstantShuffleJumpsEveryCardToItsPlaceWithoutAFlipAnimation()
    {
        var group = _table.GroupWith<StackLayout>(5, "G");
        _table.Step(120);
        // Set only after the cards have settled, so it is the shuffle that has to apply the new
        // facing.
        group.GetComponent<StackLayout>()!.ForcedFacing = CardFacing.FaceUp;

        group.Shuffle(isInstant: true);
        _table.Step();

        for (var i = 0; i < 5; i++)
        {
            var card = group.MountedCards[i];
            // Places follow the new order, not the card names: index 4 belongs at (0.04, 0.04,
            // -0.05). One step is enough because nothing glides.
            CardTable.AssertNear(new Vector3(0.01f * i, 0.01f * i, -0.01f - 0.01f * i), card.Transform.Position);
            Assert.Equal(CardFacing.FaceUp, card.Facing);
            Assert.True(card.FlipAnimator.GetBool(Card.SkipAnimationParameter));
        }
    }

    [Fact]
    public void AnAnimatedShuffleGlidesWithTheGroupsShuffleStrategy()
    {
        var group = _table.GroupWith<StackLayout>(2, "G");
        _table.Step(120);
        group.ShuffleStrategy = new AnimCurveVector3SeekerScriptable { Duration = 0.5f, ProgressCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) };
        var bottom = group.MountedCards[0];
        // A shuffle of two cards can leave them as they were, so it repeats until the old top card
        // lies at the bottom. No step runs in between, so that card still starts from the top
        // place.
        while (group.MountedCards[0] == bottom)
            group.Shuffle();

        // The seeker lasts 0.5 seconds and 15 steps are half of that. The linear curve makes
        // progress equal to elapsed time, and 20 more steps carry the card past the end.
        _table.Step(15);

        // Half way along the straight line from the top place to the bottom place.
        CardTable.AssertNear(new Vector3(0.005f, 0.005f, -0.015f), group.MountedCards[0].Transform.Position);
        _table.Step(20);
        CardTable.AssertNear(new Vector3(0f, 0f, -0.01f), group.MountedCards[0].Transform.Position);
    }

    [Fact]
    public void ShufflingRollsOnlyCardsThatMayBeUpsideDownByTheirChance()
    {
        var group = _table.GroupWith<StackLayout>(3, "G");
        // The cards are captured before shuffling, since their indexes change with each pass.
        var (never, always, fixedRoll) = (group.MountedCards[0], group.MountedCards[1], group.MountedCards[2]);
        never.CanBeUpsideDown = true;
        never.UpsideDownChance = 0f;
        // Starting upside down makes the zero chance visible: the shuffle has to turn this card
        // upright, not merely leave it alone.
        never.SetUpsideDown(true);
        always.CanBeUpsideDown = true;
        always.UpsideDownChance = 1f;
        // This card is not allowed to be upside down, so its 180 degree roll must survive the
        // shuffles untouched.
        fixedRoll.RootToRotateWhenUpsideDown!.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        for (var i = 0; i < 10; i++)
        {
            group.Shuffle(true);
            Assert.False(never.IsUpsideDown);
            Assert.True(always.IsUpsideDown);
            CardTable.AssertAngle(180f, fixedRoll.RootToRotateWhenUpsideDown.LocalEulerAngles.Z);
        }
    }

    [Fact]
    public void ShuffleInMountsTheCardsThenShufflesAndAnEmptyListChangesNothing()
    {
        var group = _table.GroupWith<StackLayout>(8, "G");
        var before = group.MountedCards.ToList();

        group.ShuffleIn([]);
        Assert.Equal(before, group.MountedCards);

        var other = _table.GroupWith<StackLayout>(2, "Other");
        // The list has to be a copy, because mounting takes the cards out of `other.MountedCards`
        // while they are being walked through.
        var incoming = other.MountedCards.ToList();
        group.ShuffleIn(incoming);

        Assert.Empty(other.MountedCards);
        Assert.Equal(10, group.GetMountedCards());
        Assert.All(incoming, card => Assert.Same(group, card.Group));
        // Looks only at the order of the eight cards that were there before. If the new cards were
        // just added without a shuffle, this order would be unchanged.
        Assert.NotEqual(before, group.MountedCards.Where(before.Contains));
    }

    [Fact]
    public void TheClosestCardWinsAndTiesKeepTheLowerIndex()
    {
        var group = _table.GroupWith<StackLayout>(3, "G");
        group.GetComponent<StackLayout>()!.MarginalCardOffset = new Vector3(1f, 0f, 0f);
        // The cards were placed with the old offset, so the layout must be applied again before
        // they settle at x = 0, 1 and 2.
        group.ApplyStrategy();
        _table.Step(120);

        Assert.Equal(1, group.GetClosestMountedCardIndex(new Vector3(1.4f, 0f, 0f)));
        // x = 0.5 is equally far from cards 0 and 1, so the lower index is returned. An empty
        // group, checked last, has no closest card and gives null.
        Assert.Equal(0, group.GetClosestMountedCardIndex(new Vector3(0.5f, 0f, -0.01f)));
        Assert.Equal(2, group.GetClosestMountedCardIndex(new Vector3(9f, 5f, 0f)));
        Assert.Null(_table.NewGroup<StackLayout>().GetClosestMountedCardIndex(Vector3.Zero));
    }

    /// <summary>
    /// The count is looked at when a step runs, not on each mount. `complete` is at 13 during a
    /// step and stays latched after dropping back to 12. `jumping` goes from 12 to 14 and back
    /// between steps, so no step sees it at 13.
    /// </summary>
    [Fact]
    public void AGroupLatchesWhenItIsSeenHoldingExactlyThirteenCards()
    {
        var complete = _table.GroupWith<StackLayout>(12, "Complete");
        var jumping = _table.GroupWith<StackLayout>(12, "Jumping");
        _table.Step();

        complete.Mount(_table.NewCard());
        jumping.Mount(_table.NewCard());
        jumping.Mount(_table.NewCard());
        _table.Step();
        complete.UnMount();
        jumping.UnMount();
        jumping.UnMount();
        _table.Step();

        Assert.True(complete.isMounted);
        Assert.False(jumping.isMounted);
    }

    /// <summary>
    /// The group must look for its layout when it needs one, because here none exists yet at the
    /// moment the group is added.
    /// </summary>
    [Fact]
    public void AGroupAddedBeforeItsLayoutStillFindsIt()
    {
        var groupObject = new SceneObject("Late layout");
        var group = groupObject.AddComponent<CardGroup>();
        groupObject.AddComponent<SlotLayout>();

        group.Mount(_table.NewCard());

        Assert.Equal(1, group.GetMountedCards());
    }
}
