/*
 * Checks what a release does: which group or card receives the drop, what happens to the dragged
 * card, and in which order listeners hear of it. Tests lay out groups on a DragTable, drag a card
 * across them and look at CardGroup.HilightedGroup, the group that will act on the release, before
 * letting go. The card's DragAction then decides between mounting, discarding, and use on the
 * nearest card. Gates, card limits and a missing discard pile send the card back to its hand.
 * Record and _journal capture the order of events, and listeners are attached once the table is
 * built.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Interaction;

public sealed class DropHandlingTests : IDisposable
{
    private static readonly Vector3 HandAt = new(-4f, -2.5f, 0f);
    private static readonly Vector3 BoardAt = new(2f, 1f, 0f);

    private DragTable _table = null!;
    /// <summary>
    /// Group changes and card plays share this one list, so their order relative to each other can
    /// be checked and not just their number.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _table?.Dispose();

    private void Record(CardGroup group) => group.OnGroupChanged.AddListener(() => _journal.Add(group.Name + " changed"));

    private void Record(Card card) => card.OnPlay.AddListener(() => _journal.Add(card.Name + " played"));

    [Fact]
    public void AMountDropLandsOnTheLitGroupAndPlaysTheCardAfterTheMount()
    {
        CardGroup hand = null!, board = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            hand = t.AddGroup("Hand", HandAt);
            board = t.AddGroup("Board", BoardAt);
            card = t.AddCard("Ace", hand);
        });
        // Recording starts after the constructor has mounted the cards; otherwise the initial
        // mount into the hand would stand in the journal before the drag.
        Record(hand);
        Record(board);
        Record(card);

        _table.Grab(card);
        _table.MoveTo(BoardAt);
        Assert.Same(board, CardGroup.HilightedGroup);
        Assert.True(board.Hilight!.ActiveSelf);
        Assert.False(hand.Hilight!.ActiveSelf);
        _table.Release();

        Assert.Equal([card], board.MountedCards);
        Assert.Empty(hand.MountedCards);
        // The card leaves its old group before the new one reports the mount, and OnPlay comes
        // last, so a play listener already finds the card in its new group.
        Assert.Equal(["Hand changed", "Board changed", "Ace played"], _journal);
        Assert.Equal(["card"], _table.Sounds);
        // The lit group is static state shared by all groups, so a drop must clear it or the next
        // drag would begin with a stale receiver.
        Assert.Null(CardGroup.HilightedGroup);
        Assert.False(board.Hilight.ActiveSelf);
        AssertNear(BoardAt + new Vector3(0f, 0f, -0.01f), card.Transform.Position);
    }

    [Theory]
    [InlineData(false, "Inner")]
    [InlineData(true, "Outer")]
    public void OfOverlappingGroupsOnlyTheLastLitActsAndLeavingItLightsTheEarlierOneAgain(bool leaveInner, string receiver)
    {
        CardGroup outer = null!, inner = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            // Outer spans x from -1 to 5 and Inner from 2.8 to 4.2, so Inner lies wholly within
            // Outer's width. At x = 0.5 the card touches just Outer, and at 3.5 it touches both.
            outer = t.AddGroup<StackLayout>("Outer", new Vector3(2f, 0f, 0f), size: new Vector2(6f, 3f));
            inner = t.AddGroup("Inner", new Vector3(3.5f, 0f, 0f));
            card = t.AddCard("Ace", hand);
        });

        _table.Grab(card);
        _table.MoveTo(new Vector3(0.5f, 0f, 0f));
        Assert.Same(outer, CardGroup.HilightedGroup);
        _table.MoveTo(new Vector3(3.5f, 0f, 0f));
        Assert.Same(inner, CardGroup.HilightedGroup);
        Assert.True(inner.Hilight!.ActiveSelf);
        Assert.False(outer.Hilight!.ActiveSelf);
        if (leaveInner)
        {
            // The card never left Outer, so no new contact announces it. Outer can light again
            // only because it was remembered while Inner was lit.
            _table.MoveTo(new Vector3(0.5f, 0f, 0f));
            Assert.Same(outer, CardGroup.HilightedGroup);
            Assert.True(outer.Hilight.ActiveSelf);
            Assert.False(inner.Hilight.ActiveSelf);
        }
        _table.Release();

        Assert.Same(receiver == "Inner" ? inner : outer, card.Group);
        Assert.Empty((receiver == "Inner" ? outer : inner).MountedCards);
    }

    /// <summary>
    /// The two groups lie side by side without touching and the held card overlaps both. Only the
    /// group component goes, so its collider sends no contact end that would unlight it.
    /// </summary>
    [Fact]
    public void DestroyingTheLitGroupMidDragHandsTheDropToTheGroupLitBeforeIt()
    {
        CardGroup earlier = null!, later = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            earlier = t.AddGroup("Earlier", new Vector3(2f, 0f, 0f));
            later = t.AddGroup("Later", new Vector3(3.6f, 0f, 0f));
            card = t.AddCard("Ace", hand);
        });
        _table.Grab(card);
        _table.MoveTo(new Vector3(2f, 0f, 0f));
        // Earlier ends at x = 2.7 and Later begins at 2.9, so 2.8 is the middle of the gap. The
        // card reaches over both edges, and Later, touched second, is the one lit.
        _table.MoveTo(new Vector3(2.8f, 0f, 0f));
        Assert.Same(later, CardGroup.HilightedGroup);

        // With no contact end to unlight it, the group has to drop out of the lit groups through
        // its own destruction; otherwise the release would go to a destroyed component.
        Objects.Destroy(later);
        _table.Test.Step();
        Assert.Same(earlier, CardGroup.HilightedGroup);
        Assert.True(earlier.Hilight!.ActiveSelf);
        _table.Release();

        Assert.Same(earlier, card.Group);
        Assert.Empty(_table.Test.Errors);
    }

    [Theory]
    [InlineData(DragAction.Mount, false)]
    [InlineData(DragAction.UseAndDiscard, true)]
    public void AFullGroupLightsOnlyForADragThatDoesNotMount(DragAction action, bool lights)
    {
        CardGroup board = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            board = t.AddGroup("Board", BoardAt);
            // With Resident mounted the single place is taken. A Mount drag needs another place
            // and gets no light, while UseAndDiscard adds no card to the board, so the limit does
            // not concern it.
            board.GetComponent<CardGroupSettings>()!.CardLimit = 1;
            t.AddCard("Resident", board);
            card = t.AddCard("Ace", hand, action);
        });

        _table.Grab(card);
        _table.MoveTo(BoardAt);

        Assert.Equal(lights, CardGroup.HilightedGroup == board);
        Assert.Equal(lights, board.Hilight!.ActiveSelf);
    }

    /// <summary>The refusing gate sits on the board or is carried by the card, and refuses from the start or only at release.</summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    public void ARefusedOrUnclaimedCardGlidesBackAndNoGroupChanges(bool overBoard, bool carriedByCard, bool refuseOnEntry)
    {
        CardGroup hand = null!, board = null!;
        Card card = null!;
        BlockAllDrops blocker = null!;
        _table = new DragTable(t =>
        {
            hand = t.AddGroup("Hand", HandAt);
            board = t.AddGroup("Board", BoardAt);
            card = t.AddCard("Ace", hand);
            // The same blocker is tried on either side, since a drop needs the consent of both the
            // group's DropGates and the GroupDropGates the card carries.
            var holder = carriedByCard ? card.SceneObject : board.SceneObject;
            blocker = holder.AddComponent<BlockAllDrops>();
            // An inactive gate has no say, so with refuseOnEntry false the board lights up when
            // the card arrives, and the refusal comes only at release.
            blocker.IsActive = refuseOnEntry;
            (carriedByCard ? card.GetComponent<DragDetector>()!.GroupDropGates : board.DropGates).Gates.Add(blocker);
        });
        Record(hand);
        Record(board);
        Record(card);

        _table.Grab(card);
        // The point (1, -3) is below the board and right of the hand, so in that case no group
        // claims the card at all.
        _table.MoveTo(overBoard ? BoardAt : new Vector3(1f, -3f, 0f));
        Assert.Equal(overBoard && !refuseOnEntry, CardGroup.HilightedGroup == board);
        Assert.Equal(overBoard && !refuseOnEntry, board.Hilight!.ActiveSelf);
        // Whatever it said when the card came in, it refuses at release.
        blocker.SetIsActive(true);
        _table.Release();

        Assert.Same(hand, card.Group);
        // Gliding back is a movement only: the card never left its hand, so neither a group change
        // nor a play is reported.
        Assert.Empty(_journal);
        AssertNear(HandAt + new Vector3(0f, 0f, -0.01f), card.Transform.Position);
    }

    /// <summary>
    /// Closest works by position among cards at x = 0, 1 and 2. In both cases the nearest is the
    /// one at 1: a drop at 0.6 is left of it and takes index 1, a drop at 1.4 is right of it and
    /// takes index 2. Top always gives 3, after the three cards, and Bottom gives 0, wherever the
    /// card is dropped.
    /// </summary>
    [Theory]
    [InlineData(MountingMode.Closest, 0.6f, 1)]
    [InlineData(MountingMode.Closest, 1.4f, 2)]
    [InlineData(MountingMode.Top, 0.6f, 3)]
    [InlineData(MountingMode.Bottom, 1.4f, 0)]
    public void TheDropIndexFollowsTheMountingMode(MountingMode mode, float dropX, int expectedIndex)
    {
        CardGroup row = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            row = AddRow(t);
            row.GetComponent<StackLayout>()!.DragMountingMode = mode;
            for (var i = 0; i < 3; i++)
                t.AddCard("Row" + i, row);
            card = t.AddCard("Ace", hand);
        });
        // The expected indices depend on this spacing, so it is checked first; a changed layout
        // then fails here and not in the index below.
        Assert.Equal([0f, 1f, 2f], row.MountedCards.Select(c => MathF.Round(c.Transform.Position.X, 3)));

        _table.Grab(card);
        _table.MoveTo(new Vector3(dropX, 1f, 0f));
        _table.Release();

        Assert.Equal(expectedIndex, row.IndexOf(card));
    }

    [Fact]
    public void UseAndDiscardSendsTheCardToTheCurrentPlayersDiscardPile()
    {
        CardGroup board = null!, discard0 = null!, discard1 = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            // The current phase names player 1 as the current player, and that picks the pile.
            // Player 0's pile is registered first, so taking the first Discard group found would
            // give the wrong one.
            AddPhaseManager(playerIndex: 1);
            var hand = t.AddGroup("Hand", HandAt, GroupName.Hand, 1);
            board = t.AddGroup("Board", BoardAt);
            discard0 = t.AddGroup("Discard0", new Vector3(-4f, 3f, 0f), GroupName.Discard, 0);
            discard1 = t.AddGroup("Discard1", new Vector3(4f, 3f, 0f), GroupName.Discard, 1);
            card = t.AddCard("Spell", hand, DragAction.UseAndDiscard);
        });
        _table.Test.Step();
        Record(card);

        // The board only has to be the lit group for the use to happen. It never receives the
        // card, which goes straight on to the pile.
        _table.DragTo(card, BoardAt);

        Assert.Same(discard1, card.Group);
        Assert.Empty(board.MountedCards);
        Assert.Empty(discard0.MountedCards);
        Assert.Equal(["Spell played"], _journal);
    }

    [Fact]
    public void UseAndDiscardWithoutADiscardPileWarnsAndGlidesBack()
    {
        CardGroup hand = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            hand = t.AddGroup("Hand", HandAt);
            t.AddGroup("Board", BoardAt);
            card = t.AddCard("Spell", hand, DragAction.UseAndDiscard);
        });

        _table.DragTo(card, BoardAt);

        Assert.Same(hand, card.Group);
        // The warning carries the name of the group dropped on, because that group looks for the
        // pile. Finding none, it leaves the card to return to its hand.
        Assert.Equal(["Board: Could not find Discard group to discard this card"], _table.Test.Warnings);
        AssertNear(HandAt + new Vector3(0f, 0f, -0.01f), card.Transform.Position);
    }

    /// <summary>Every card asks a target rule that names the card refusing, if any; the used card's rule is asked first.</summary>
    [Theory]
    [InlineData(null, new[] { "Spell: Spell on Row1", "Row1: Spell on Row1" })]
    [InlineData("Spell", new[] { "Spell: Spell on Row1" })]
    [InlineData("Row1", new[] { "Spell: Spell on Row1", "Row1: Spell on Row1" })]
    public void UseOnTargetRaisesTheUsedCardWithTheNearestCardWhenBothCardsRulesAllowIt(string? refuser, string[] questions)
    {
        CardGroup hand = null!, row = null!, discard = null!;
        Card card = null!;
        var asked = new List<string>();
        _table = new DragTable(t =>
        {
            hand = t.AddGroup("Hand", HandAt);
            row = AddRow(t);
            for (var i = 0; i < 3; i++)
                AddTargetRule(t.AddCard("Row" + i, row), refuser, asked);
            discard = t.AddGroup("Discard", new Vector3(4f, 3f, 0f), GroupName.Discard);
            card = t.AddCard("Spell", hand, DragAction.UseOnTargetAndDiscard);
            AddTargetRule(card, refuser, asked);
        });
        var middle = row.MountedCards[1];
        var middleAt = middle.Transform.Position;
        var used = new List<(Card, Card)>();
        void Note(Card source, Card target) => used.Add((source, target));
        // The event is static and outlives the table, so the handler is removed in the finally
        // block; left attached, it would go on recording uses from later tests.
        CardGroup.OnCardUsedOnTarget += Note;
        // Writes down how many uses had been announced by the time the card is played, so "1
        // use(s)" proves that the use comes before the play.
        card.OnPlay.AddListener(() => _journal.Add($"played after {used.Count} use(s)"));
        try
        {
            // Row1 lies at x = 1, only 0.2 to the side, and Row2 at 2 is 0.8 away, so Row1 is the
            // target. The drop is slightly off its centre so that nearness decides, not an exact
            // hit.
            _table.DragTo(card, new Vector3(1.2f, 1.1f, 0f));
        }
        finally
        {
            CardGroup.OnCardUsedOnTarget -= Note;
        }

        // Compares the complete list for the whole drag: hovering asks nothing, the target's rule
        // is skipped once the used card refuses, and no rule is asked twice.
        Assert.Equal(questions, asked);
        Assert.Same(row, middle.Group);
        // Exact equality is meant here: being used on must not move the target at all, whether the
        // use goes through or is refused.
        Assert.Equal(middleAt, middle.Transform.Position);
        if (refuser is null)
        {
            Assert.Equal([(card, middle)], used);
            Assert.Equal(["played after 1 use(s)"], _journal);
            Assert.Same(discard, card.Group);
        }
        else
        {
            Assert.Empty(used);
            Assert.Empty(_journal);
            Assert.Same(hand, card.Group);
            AssertNear(HandAt + new Vector3(0f, 0f, -0.01f), card.Transform.Position);
        }
    }

    /// <summary>
    /// The top card of a row, used on its own row, is the card nearest to where it lies; once it has gone
    /// to the discard pile that index names no card, so nothing is announced, but the card is played.
    /// </summary>
    [Fact]
    public void ACardUsedOnItsOwnGroupWhereItWasTheNearestIsPlayedWithoutATarget()
    {
        CardGroup row = null!, discard = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            row = AddRow(t);
            // The card already touches the row's own area when the drag starts, so only a second area can light the row.
            var upper = new SceneObject("Row upper area", row.Transform);
            // The row stands at (0, 1), so this area is centred at (1, 3) and covers y from 2.1 to
            // 3.9, clear of the row's own area, which ends at 1.9.
            upper.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
            var area = upper.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(3.4f, 1.8f);
            // The relay passes the contacts of this second collider to the row, which lights up as
            // if its own area had been entered.
            upper.AddComponent<TriggerEnterRelay>().Relay = row;
            for (var i = 0; i < 2; i++)
                t.AddCard("Row" + i, row);
            // Added after Row0 and Row1, the spell has index 2 and lies at x = 2, right below the
            // drop point. Once it is discarded the row holds indices 0 and 1 only, so index 2
            // finds no card.
            card = t.AddCard("Spell", row, DragAction.UseOnTargetAndDiscard);
            discard = t.AddGroup("Discard", new Vector3(4f, 3f, 0f), GroupName.Discard);
        });
        var used = new List<(Card, Card)>();
        void Note(Card source, Card target) => used.Add((source, target));
        CardGroup.OnCardUsedOnTarget += Note;
        Record(card);
        try
        {
            _table.Grab(card);
            _table.MoveTo(new Vector3(2f, 2.5f, 0f));
            Assert.Same(row, CardGroup.HilightedGroup);
            _table.Release();
        }
        finally
        {
            CardGroup.OnCardUsedOnTarget -= Note;
        }

        Assert.Same(discard, card.Group);
        Assert.Equal(2, row.GetMountedCards());
        // No target means no announcement, but it must not stop the play or log an error.
        Assert.Empty(used);
        Assert.Equal(["Spell played"], _journal);
        Assert.Empty(_table.Test.Errors);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void ACardLeavingItsOwnersGroupForASharedOneRemembersTheOwner(bool boardOwnedByPlayer1, int expectedOwner)
    {
        Card card = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt, GroupName.Hand, 0);
            // Only a group with a role is registered to a player. With GroupName.None the board is
            // shared and the index 1 is ignored, so the card takes on its hand's owner, 0. With
            // GroupName.Board it belongs to player 1 and the card's loyalty is left alone.
            t.AddGroup("Board", BoardAt, boardOwnedByPlayer1 ? GroupName.Board : GroupName.None, 1);
            card = t.AddCard("Ace", hand);
            // No group here belongs to player 5, so an unchanged value cannot be mistaken for one
            // that was written from a group.
            card.SceneObject.AddComponent<CardLoyalty>().PlayerIndex = 5;
        });

        _table.DragTo(card, BoardAt);

        Assert.Equal("Board", card.Group!.Name);
        Assert.Equal(expectedOwner, card.GetComponent<CardLoyalty>()!.PlayerIndex);
    }

    /// <summary>A stack at (0, 1) whose cards lie one unit apart to the right, over an area that takes in three of them.</summary>
    private static CardGroup AddRow(DragTable t)
    {
        // The group's origin is at the first card, so the area is shifted by 1 to be centred on
        // the second. It then spans x from -0.7 to 2.7 and takes in the cards at 0, 1 and 2.
        var row = t.AddGroup<StackLayout>("Row", new Vector3(0f, 1f, 0f), size: new Vector2(3.4f, 1.8f), areaOffset: new Vector2(1f, 0f));
        row.GetComponent<StackLayout>()!.MarginalCardOffset = new Vector3(1f, 0f, 0f);
        return row;
    }

    private static PhaseManager AddPhaseManager(int playerIndex)
    {
        var manager = new SceneObject("Phases").AddComponent<PhaseManager>();
        // With a single phase the current player stays the given one throughout the test.
        manager.Phases.Add(new Phase { Name = "Turn", PlayerIndex = playerIndex });
        return manager;
    }

    private static void AddTargetRule(Card card, string? refuser, List<string> asked)
    {
        var rule = card.SceneObject.AddComponent<TargetRule>();
        // A null refuser matches no card name, so every rule allows the use.
        rule.Refuses = card.Name == refuser;
        rule.Asked = asked;
        card.GetComponent<DragDetector>()!.TargetCardGates.Gates.Add(rule);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Notes each question as "owner: used card on target card".</summary>
    private sealed class TargetRule : Gate<TargetCardParams>
    {
        public bool Refuses;
        public List<string> Asked = null!;

        protected override bool IsUnlockedInternal(TargetCardParams argObject)
        {
            // The question is noted before the answer is given, so a refusing rule still shows up
            // in the list.
            Asked.Add($"{Name}: {argObject.Source} on {argObject.Target}");
            return !Refuses;
        }
    }
}
