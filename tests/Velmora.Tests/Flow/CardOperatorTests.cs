/*
 * Runs the operators that move cards between groups: transfers, shuffles, and discards started by
 * a button or by dropping a card. Each test lays out its own table in the callback given to
 * DragTable, then activates an operator or plays a drag, and compares the names in the groups
 * afterwards. Transfers and shuffles change the groups during the call, while chains and card
 * movement need stepped frames. The presentation tests also follow the card on its way, since its
 * final place doesn't show whether it passed the presentation point.
 */
using System.Numerics;
using Tide;
using Velmora.Tests.Interaction;

namespace Velmora.Tests.Flow;

public sealed class CardOperatorTests : IDisposable
{
    /// <summary>
    /// The three places lie well apart, so a drop meant for one group doesn't land on another.
    /// </summary>
    private static readonly Vector3 HandAt = new(-4f, -2.5f, 0f);
    private static readonly Vector3 RowAt = new(0f, 1f, 0f);
    private static readonly Vector3 DiscardAt = new(4f, 3f, 0f);

    /// <summary>
    /// Stays null until a test builds its layout, which is why Dispose allows for null. Tests must
    /// store their table here, or it won't be torn down.
    /// </summary>
    private DragTable _table = null!;
    private readonly List<string> _events = [];

    public void Dispose() => _table?.Dispose();

    /// <summary>
    /// Names come in the order of the group's list, index 0 first, so the comparisons check
    /// positions as well as membership.
    /// </summary>
    private static IEnumerable<string> Names(CardGroup group) => group.MountedCards.Select(c => c.Name);

    /// <summary>
    /// Cards move one at a time, so both ends matter. Taking a, b, c from the front and inserting
    /// each at the front reverses them to c, b, a, x; appending them keeps x, a, b, c. Taking from
    /// the back and appending gives x, c, b, a.
    /// </summary>
    [Theory]
    [InlineData(GroupTargetType.First, GroupTargetType.First, new[] { "c", "b", "a", "x" })]
    [InlineData(GroupTargetType.First, GroupTargetType.Last, new[] { "x", "a", "b", "c" })]
    [InlineData(GroupTargetType.Last, GroupTargetType.Last, new[] { "x", "c", "b", "a" })]
    public void ATransferTakesAndInsertsCardByCard(GroupTargetType grabFrom, GroupTargetType sendTo, string[] expected)
    {
        CardTransferOperator transfer = null!;
        CardGroup destination = null!;
        _table = new DragTable(t =>
        {
            var source = t.AddGroup("Source", HandAt);
            destination = t.AddGroup("Destination", RowAt);
            foreach (var name in new[] { "a", "b", "c" })
                t.AddCard(name, source);
            t.AddCard("x", destination);
            transfer = AddTransfer(source, destination, 3);
            transfer.GrabFrom = grabFrom;
            transfer.SendTo = sendTo;
        });

        transfer.Activate();

        Assert.Equal(expected, Names(destination));
        Assert.Empty(transfer.Transition.Source.MountedCards);
    }

    /// <summary>
    /// Two cards leave three gaps, 0, 1 and 2. The last is easily lost if the random index is drawn
    /// from the existing cards alone, so the test demands it by name.
    /// </summary>
    [Fact]
    public void SendingToRandomReachesEveryGapOfTheDestinationTheEndIncluded()
    {
        CardTransferOperator transfer = null!;
        CardGroup source = null!, destination = null!;
        Card moved = null!;
        _table = new DragTable(t =>
        {
            source = t.AddGroup("Source", HandAt);
            destination = t.AddGroup("Destination", RowAt);
            moved = t.AddCard("moved", source);
            t.AddCard("x", destination);
            t.AddCard("y", destination);
            transfer = AddTransfer(source, destination, 1);
            transfer.SendTo = GroupTargetType.Random;
        });

        var landedAt = new HashSet<int>();
        // If the gaps are equally likely, forty tries miss a given one with a chance of (2/3)^40,
        // about one in ten million.
        for (var i = 0; i < 40; i++)
        {
            transfer.Activate();
            landedAt.Add(destination.MountedCards.IndexOf(moved));
            // Mounting the card back in the source takes it out of the destination, so each round
            // starts again with two cards and three gaps.
            source.Mount(moved);
        }

        Assert.Equal([0, 1, 2], landedAt.Order());
    }

    /// <summary>
    /// A count of 0 asks for everything the source holds. From an empty source that is no cards at
    /// all, so nothing is short and the depleted chain has no cause to run.
    /// </summary>
    [Fact]
    public void TransferringEverythingFromAnEmptySourceMovesNothingAndRunsNoChain()
    {
        CardTransferOperator transfer = null!;
        _table = new DragTable(t => transfer = AddTransfer(t.AddGroup("Source", HandAt), t.AddGroup("Destination", RowAt), 0));

        var chain = new TimedEvent();
        chain.Event.AddListener(() => _events.Add("chain"));
        transfer.OnSourceDepletedEventChain.Add(chain);

        transfer.Activate();
        // Some frames pass before the check, so a chain started late would be caught too.
        _table.Test.Step(10);

        Assert.Empty(_events);
        Assert.Empty(transfer.Transition.Destination.MountedCards);
    }

    /// <summary>
    /// Three cards are asked for and one is there. It moves, and the chain runs at once and refills
    /// the source with four. With the retry on, the operator then asks for the full three again,
    /// not for the two still missing, so four cards arrive in total and refill4 stays behind.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "only", "refill1", "refill2", "refill3" })]
    [InlineData(false, new[] { "only" })]
    public void AShortSourceRunsTheDepletedChainAndMayAskOnceMoreForTheFullNumber(bool tryAgain, string[] expected)
    {
        CardTransferOperator transfer = null!;
        CardGroup source = null!, destination = null!;
        var refills = new List<Card>();
        _table = new DragTable(t =>
        {
            source = t.AddGroup("Source", HandAt);
            destination = t.AddGroup("Destination", RowAt);
            t.AddCard("only", source);
            // The refills start outside any group, so the source really holds just one card at the
            // first request.
            refills.AddRange(new[] { "refill1", "refill2", "refill3", "refill4" }.Select(name => t.AddCard(name, null)));
            transfer = AddTransfer(source, destination, 3);
            transfer.GrabFrom = GroupTargetType.First;
            transfer.TryAgainAfterSourceDepleted = tryAgain;
        });
        var refill = new TimedEvent { Duration = 0.5f };
        refill.Event.AddListener(() =>
        {
            _events.Add("depleted");
            foreach (var card in refills)
                source.Mount(card);
        });
        transfer.OnSourceDepletedEventChain.Add(refill);

        transfer.Activate();
        // The source is already full again here, yet the destination has one card: the retry waits
        // for the chain's half second.
        Assert.Equal(["only"], Names(destination));
        Assert.Equal(["depleted"], _events);
        _table.Test.StepSeconds(1);

        Assert.Equal(expected, Names(destination));
        // The chain has run once although a second request was made, so a retry can't set off an
        // endless series of refills.
        Assert.Equal(["depleted"], _events);
    }

    /// <summary>
    /// The deck keeps the card it had and gains those of the listed groups, which end up empty.
    /// </summary>
    [Fact]
    public void AShuffleOperatorGathersTheGroupsIntoTheDeckAndShufflesIt()
    {
        ShuffleOperator shuffle = null!;
        CardGroup deck = null!, hand = null!, row = null!;
        _table = new DragTable(t =>
        {
            deck = t.AddGroup("Deck", DiscardAt);
            hand = t.AddGroup("Hand", HandAt);
            row = t.AddGroup("Row", RowAt);
            t.AddCard("d", deck);
            foreach (var name in new[] { "h1", "h2" })
                t.AddCard(name, hand);
            t.AddCard("r", row);
            shuffle = new SceneObject("Shuffle").AddComponent<ShuffleOperator>();
            shuffle.GroupsToShuffleIntoDeck = [hand, row];
            shuffle.Deck = deck;
        });

        shuffle.Activate();

        Assert.Empty(hand.MountedCards);
        Assert.Empty(row.MountedCards);
        // A shuffle may leave the cards in any order, so the names are sorted and just the
        // membership is compared.
        Assert.Equal(["d", "h1", "h2", "r"], Names(deck).Order());
    }

    /// <summary>
    /// The hand belongs to player 1. Without a pile for that player the card stays where it is and
    /// doesn't go to player 0's pile, which is there in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, "Discard1")]
    [InlineData(false, "Hand")]
    public void ADiscardOperatorSendsItsCardToItsOwnersDiscardPileWhenThereIsOne(bool withPile, string expectedGroup)
    {
        Card card = null!;
        DiscardCardOperator discard = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt, GroupName.Hand, 1);
            t.AddGroup("Discard0", RowAt, GroupName.Discard, 0);
            if (withPile)
                t.AddGroup("Discard1", DiscardAt, GroupName.Discard, 1);
            card = t.AddCard("Ace", hand);
            // The operator sits on a child of the card and is given no reference, so it has to
            // find its card among its parents.
            discard = new SceneObject("Discard Button", card.Transform).AddComponent<DiscardCardOperator>();
        });

        discard.Activate();

        Assert.Equal(expectedGroup, card.Group!.Name);
    }

    [Fact]
    public void DiscardingTheTargetFollowsAUseOnTargetDropAndOnlyTheUsedCardsOperatorTakesIt()
    {
        CardGroup row = null!, discard = null!;
        Card spell = null!, other = null!;
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            row = t.AddGroup("Row", RowAt);
            foreach (var name in new[] { "target", "bystander" })
                t.AddCard(name, row);
            // The row is spread by 1.2 units a card, so a drop at the row's own position meets the
            // first card and not the bystander beside it.
            row.GetComponent<StackLayout>()!.MarginalCardOffset = new Vector3(1.2f, 0f, 0f);
            discard = t.AddGroup("Discard", DiscardAt, GroupName.Discard);
            other = t.AddCard("other", hand, DragAction.UseOnTargetAndDiscard);
            spell = t.AddCard("spell", hand, DragAction.UseOnTargetAndDiscard);
            // Both hand cards get the same operator and the same wiring. Only the card that was
            // dropped may act, which the null target of the other confirms.
            foreach (var card in new[] { spell, other })
            {
                var op = card.SceneObject.AddComponent<DiscardTargetCardOperator>();
                card.OnPlay.AddPersistentListener(op, nameof(Activatable.Activate));
            }
        });

        _table.DragTo(spell, RowAt);

        // The used card reaches the discard pile before its target, so it lies first in the list.
        Assert.Equal(["spell", "target"], Names(discard));
        Assert.Equal(["bystander"], Names(row));
        Assert.Equal("target", spell.GetComponent<DiscardTargetCardOperator>()!.Target!.Name);
        Assert.Null(other.GetComponent<DiscardTargetCardOperator>()!.Target);
        Assert.Empty(_table.Test.Errors);
    }

    [Fact]
    public void DiscardingTheTargetHoldsTheUsedCardAtThePresentationPointTurnedAndScaledLikeIt()
    {
        var point = new Vector3(0f, -1f, -2f);
        // A straight curve gives steady progress over the one second, so the card's path has no
        // easing to blur the measurements.
        var linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var (spell, target) = BuildPresentedDiscard(point, new SeekerScriptableSet
        {
            Homing = new WaypointCurveVector3SeekerScriptable { Duration = 1f, ProgressCurve = linear },
            Turning = new WaypointCurveFloatAngleSeekerScriptable { Duration = 1f, ProgressCurve = linear },
            Scaling = new WaypointCurveFloatSeekerScriptable { Duration = 1f, ProgressCurve = linear },
        });

        // The drag is played step by step so that the loop below sees the frames right after the
        // release, while the card is still on its way.
        _table.Grab(spell);
        _table.MoveTo(RowAt);
        _table.Test.Release();
        // Starting at infinity makes the first frame count as the nearest so far, so the angle is
        // set from a real frame.
        var (nearest, angleThere, largestScale) = (float.PositiveInfinity, 0f, 0f);
        // Seventy frames are a little more than the one second that the seekers take.
        for (var frame = 0; frame < 70; frame++)
        {
            _table.Test.Step();
            var distance = Vector3.Distance(point, spell.Transform.Position);
            // The angle is kept from the frame of closest approach, because the card turns back on
            // its way to the pile.
            if (distance < nearest)
                (nearest, angleThere) = (distance, spell.Transform.EulerAngles.Z);
            largestScale = MathF.Max(largestScale, spell.Transform.LocalScale.X);
        }

        Assert.InRange(nearest, 0f, 0.1f);
        // The point is turned by -90°, which reads back as 270°.
        Assert.InRange(angleThere, 265f, 275f);
        // The scale must come close to the point's 2 without shooting past it.
        Assert.InRange(largestScale, 1.9f, 2.05f);
        Assert.Equal(["spell", "target"], Names(target.Group!));
        // The first card of a pile rests 0.01 in front of the group's position, towards the
        // viewer.
        Assert.True(Vector3.Distance(DiscardAt + new Vector3(0f, 0f, -0.01f), spell.Transform.Position) < 0.01f);
        Assert.Empty(_table.Test.Errors);
    }

    /// <summary>
    /// The set has homing and turning but no scaling, and one missing seeker is enough for the
    /// operator to report an error.
    /// </summary>
    [Fact]
    public void HoldingTheUsedCardAtThePresentationPointWithoutAllThreeDiscardSeekersIsAMissingReference()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var (spell, target) = BuildPresentedDiscard(new Vector3(0f, -1f, -2f), new SeekerScriptableSet
        {
            Homing = new WaypointCurveVector3SeekerScriptable { Duration = 1f, ProgressCurve = linear },
            Turning = new WaypointCurveFloatAngleSeekerScriptable { Duration = 1f, ProgressCurve = linear },
        });

        _table.DragTo(spell, RowAt);

        Assert.Contains(_table.Test.Errors, e => e.StartsWith("missing reference in DiscardTargetCardOperator.Activate", StringComparison.Ordinal));
        // The operator stops before it moves the target, while the discard that belongs to the
        // drop itself still takes the spell.
        Assert.Equal("Row", target.Group!.Name);
        Assert.Equal("Discard", spell.Group!.Name);
    }

    /// <summary>
    /// Here the drag operator's own presentation seekers carry the card, with no target involved
    /// and just the homing replaced.
    /// </summary>
    [Fact]
    public void AUsedCardTravelsThroughThePhasesPresentationPointToTheDiscardPile()
    {
        Card spell = null!;
        var point = new Vector3(0f, -1f, -2f);
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            t.AddGroup("Board", RowAt);
            t.AddGroup("Discard", DiscardAt, GroupName.Discard);
            var presentation = new SceneObject("Presentation Point");
            presentation.Transform.Position = point;
            new SceneObject("Phases").AddComponent<PhaseManager>().Phases.Add(new Phase { CardPresentationPosition = presentation.Transform });
            spell = t.AddCard("spell", hand, DragAction.UseAndDiscard);
            spell.SceneObject.GetComponent<DragOperator>()!.PresentationSeekers.Homing =
                new WaypointCurveVector3SeekerScriptable { Duration = 1f, ProgressCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) };
        });

        _table.Grab(spell);
        _table.MoveTo(RowAt);
        _table.Test.Release();
        // The card ends at the discard pile, so the smallest distance over the whole flight is
        // what shows that it passed the point.
        var nearest = float.PositiveInfinity;
        for (var frame = 0; frame < 70; frame++)
        {
            _table.Test.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(point, spell.Transform.Position));
        }

        Assert.InRange(nearest, 0f, 0.1f);
        Assert.True(Vector3.Distance(DiscardAt + new Vector3(0f, 0f, -0.01f), spell.Transform.Position) < 0.01f);
    }

    [Fact]
    public void PickingACardUpWithoutADragControllerIsAMissingReference()
    {
        Card card = null!;
        _table = new DragTable(t => card = t.AddCard("Ace", t.AddGroup("Hand", HandAt)));
        // Destroy takes effect during a frame, so the step below is needed before the controller
        // is really gone.
        Objects.Destroy(_table.Dragging.SceneObject);
        _table.Test.Step();

        _table.Grab(card);

        Assert.Contains(_table.Test.Errors, e => e.StartsWith("missing reference in DragOperator.SetDragState", StringComparison.Ordinal));
    }

    /// <summary>
    /// A spell in the hand, a target in the row, a discard pile, and one phase whose presentation point
    /// stands at <paramref name="point"/>, turned by -90° and scaled 2; a use-on-target drop of the
    /// spell runs its target discard operator with <paramref name="discardSeekers"/>.
    /// </summary>
    private (Card Spell, Card Target) BuildPresentedDiscard(Vector3 point, SeekerScriptableSet discardSeekers)
    {
        Card spell = null!, target = null!;
        // Also sets the shared table, so a test that calls this must not build another one.
        _table = new DragTable(t =>
        {
            var hand = t.AddGroup("Hand", HandAt);
            var row = t.AddGroup("Row", RowAt);
            target = t.AddCard("target", row);
            t.AddGroup("Discard", DiscardAt, GroupName.Discard);
            var presentation = new SceneObject("Presentation Point");
            presentation.Transform.Position = point;
            presentation.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
            presentation.Transform.LocalScale = new Vector3(2f);
            new SceneObject("Phases").AddComponent<PhaseManager>().Phases.Add(new Phase { CardPresentationPosition = presentation.Transform });
            spell = t.AddCard("spell", hand, DragAction.UseOnTargetAndDiscard);
            var op = spell.SceneObject.AddComponent<DiscardTargetCardOperator>();
            op.DiscardSeekers = discardSeekers;
            // The listener names its method as text, so nameof keeps it in line with the code if
            // Activate is renamed.
            spell.OnPlay.AddPersistentListener(op, nameof(Activatable.Activate));
        });
        return (spell, target);
    }

    /// <summary>
    /// Call it inside a table's build callback, as it adds an object to the scene. Both ends keep
    /// their default choice until the test sets GrabFrom or SendTo, and a count of 0 means the
    /// whole source.
    /// </summary>
    private CardTransferOperator AddTransfer(CardGroup source, CardGroup destination, int count)
    {
        var transfer = new SceneObject("Transfer").AddComponent<CardTransferOperator>();
        transfer.Transition = new GroupTransition { Source = source, Destination = destination };
        transfer.NumberToTransfer = count;
        return transfer;
    }
}
