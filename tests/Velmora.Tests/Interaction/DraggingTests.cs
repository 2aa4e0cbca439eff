/*
 * Checks the course of a drag: when gates let it start and end, where the card is held in between,
 * and which events and sounds it gives. Tests build a DragTable, adjust its Dragging or the card's
 * operator, then press, move and release through the table and compare the outcome. Where
 * permission must differ or change mid-drag, BuildPhasedTable supplies two phases that the card's
 * drag gate consults. Options on Dragging and the camera are set after the table is built, because
 * its constructor creates both.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Interaction;

public sealed class DraggingTests : IDisposable
{
    private static readonly Vector3 HandAt = new(-4f, -2.5f, 0f);
    private static readonly Vector3 BoardAt = new(2f, 1f, 0f);

    private DragTable _table = null!;

    /// <summary>
    /// The field is still null if building the table threw, and a failing teardown would then add a
    /// second error to the first.
    /// </summary>
    public void Dispose() => _table?.Dispose();

    [Fact]
    public void AReleaseRefusedByTheDragGatesLeavesTheDragRunningUntilOneIsAllowed()
    {
        var (manager, hand, card) = BuildPhasedTable(startInPlay: true);
        var ends = 0;
        card.GetComponent<DragDetector>()!.OnDragEnd.AddListener(() => ends++);

        _table.Grab(card);
        _table.MoveTo(BoardAt);
        // Goes from Play to Wait. The gate that allowed the press is asked again at release and
        // now refuses, so the button is up while the drag goes on.
        manager.NextPhase();
        _table.Release();

        Assert.True(_table.Dragging.IsDragging);
        Assert.Equal(0, ends);
        Assert.Empty(_table.Sounds);
        var elsewhere = new Vector3(0f, -2f, 0f);
        _table.Test.MoveTo(elsewhere);
        _table.Test.Step(DragTable.SettleFrames);
        AssertNear(elsewhere with { Z = -1f }, card.Transform.Position);

        // With two phases in the list, this second step wraps round to Play, so the next release
        // is allowed.
        manager.NextPhase();
        _table.Test.PressAt(elsewhere);
        _table.Release();

        Assert.False(_table.Dragging.IsDragging);
        Assert.Equal(1, ends);
        // The list was still empty after the grab and the refused release, so the sound belongs to
        // the completed drop. That drop is over no group, which is why the card ends in its hand.
        Assert.Equal(["card"], _table.Sounds);
        Assert.Same(hand, card.Group);
    }

    [Fact]
    public void APressTheDragGatesRefuseStartsNothingAndPlaysNothing()
    {
        var (_, hand, card) = BuildPhasedTable(startInPlay: false);

        _table.DragTo(card, BoardAt);

        Assert.False(_table.Dragging.IsDragging);
        Assert.Empty(_table.Sounds);
        Assert.Same(hand, card.Group);
        AssertNear(HandAt + new Vector3(0f, 0f, -0.01f), card.Transform.Position);
    }

    [Theory]
    [InlineData(true, -0.3f)]
    [InlineData(false, 0f)]
    public void AGrabOffsetKeepsTheCardWhereItWasTakenRelativeToThePointer(bool useGrabOffset, float expectedOffsetX)
    {
        Card card = null!;
        _table = new DragTable(t => card = t.AddCard("Ace", t.AddGroup("Hand", HandAt)));
        _table.Dragging.UseGrabOffset = useGrabOffset;
        _table.Dragging.SetNewOffsetOnGrab = true;

        // The press is 0.3 right of the card's centre. With the offset kept, the centre stays 0.3
        // left of the pointer: at x = 1.5 the card is at 1.2. Without it the centre goes to 1.5.
        // Two points show that the offset lasts through the drag.
        _table.Grab(card, new Vector3(0.3f, 0f, 0f));
        foreach (var point in new[] { new Vector3(-1f, 0f, 0f), new Vector3(1.5f, 2f, 0f) })
        {
            _table.MoveTo(point);
            AssertNear(point + new Vector3(expectedOffsetX, 0f, -1f), card.Transform.Position);
        }
    }

    [Theory]
    [InlineData(0f, 1f, -1f, 0f, 0f)]
    [InlineData(2f, 0.5f, 1.5f, 2f, 90f)]
    public void ADraggedCardIsLiftedTurnedUprightAndPutDownAtItsRestingDepth(float defaultZ, float popup, float draggedZ, float restingZ, float cameraAngle)
    {
        Card card = null!;
        _table = new DragTable(t =>
        {
            // A card without a group has nowhere to glide back to, so it stays where it is dropped
            // and its resting depth can be read.
            card = t.AddCard("Loose", null);
            // The 30 degree tilt makes the turn visible. Upright means the camera's angle, 0 or 90
            // degrees here, not the world's.
            card.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        });
        Camera.Main!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, cameraAngle * MathF.PI / 180f);
        _table.Dragging.DefaultCardZ = defaultZ;
        _table.Dragging.CardPopupDistance = popup;
        var target = new Vector3(1f, 1f, 0f);

        _table.Grab(card);
        _table.MoveTo(target);
        // The held depth is DefaultCardZ minus CardPopupDistance: 0 - 1 = -1 and 2 - 0.5 = 1.5.
        // The drop takes the card back to DefaultCardZ.
        AssertNear(target with { Z = draggedZ }, card.Transform.Position);
        Assert.InRange(card.Transform.EulerAngles.Z, cameraAngle - 0.05f, cameraAngle + 0.05f);
        _table.Release();

        AssertNear(target with { Z = restingZ }, card.Transform.Position);
    }

    [Theory]
    [InlineData(1.2f, 1.2f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    public void ADragSwellsTheCardOnlyForAScaleOtherThanOne(float swell, float draggedScale)
    {
        Card card = null!;
        _table = new DragTable(t => card = t.AddCard("Ace", t.AddGroup("Hand", HandAt)));
        // Zero counts as no swell, not as shrinking the card to nothing, so both 0 and 1 leave the
        // scale at 1.
        card.GetComponent<DragOperator>()!.DragSwell = swell;

        _table.Grab(card);
        _table.MoveTo(BoardAt);
        Assert.Equal(draggedScale, card.Transform.LocalScale.X, 3);
        _table.Release();

        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void StoppingWithoutADragInProgressRaisesNothing()
    {
        Card card = null!;
        _table = new DragTable(t => card = t.AddCard("Ace", t.AddGroup("Hand", HandAt)));
        var events = new List<string>();
        _table.Dragging.OnDrag += _ => events.Add("drag");
        _table.Dragging.OnDrop += _ => events.Add("drop");
        _table.Dragging.PostDrop += _ => events.Add("post");

        _table.Dragging.StopDragging();
        _table.DragTo(card, BoardAt);
        // The drag has already ended, so this call must add no second "drop" or "post", just as
        // the call before the drag must add nothing.
        _table.Dragging.StopDragging();

        Assert.Equal(["drag", "drop", "post"], events);
    }

    /// <summary>Two phases: "Play" allows mount drags from the hand to the board, "Wait" allows nothing; the card's drag gate asks them.</summary>
    private (PhaseManager Manager, CardGroup Hand, Card Card) BuildPhasedTable(bool startInPlay)
    {
        PhaseManager manager = null!;
        CardGroup hand = null!;
        Card card = null!;
        _table = new DragTable(t =>
        {
            hand = t.AddGroup("Hand", HandAt);
            var board = t.AddGroup("Board", BoardAt);
            card = t.AddCard("Ace", hand);
            var gate = card.SceneObject.AddComponent<PhaseGateCardDragStart>();
            card.GetComponent<DragDetector>()!.DragGates.Gates.Add(gate);
            manager = new SceneObject("Phases").AddComponent<PhaseManager>();
            var play = new Phase { Name = "Play", ValidDrags = [new DragTransition { Source = hand, Destination = board, DragAction = DragAction.Mount }] };
            var wait = new Phase { Name = "Wait" };
            // The manager starts in the first phase listed, so the order alone decides whether the
            // first press is allowed.
            manager.Phases.AddRange(startInPlay ? [play, wait] : [wait, play]);
        });
        return (manager, hand, card);
    }

    /// <summary>
    /// Seekers bring the card to its place over several frames, so positions are compared by
    /// distance within a tolerance, not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
