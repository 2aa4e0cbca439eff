/*
 * Exercises a single card's state: facing, upside-down roll, focus, and what it does when it
 * enters or leaves a group. Facing and roll can be read straight after the call, whereas focus
 * moves the card's face over many frames and needs the world stepped. Group tests depend on a
 * registry that gives groups a player and a role; without one the card falls back on role None and
 * has no discard group. Listeners write to a shared list, so the order of events is checked along
 * with their number.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Cards;

public sealed class CardTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly List<string> _events = [];

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The listeners are added before the card is handed out, so the list holds its flips from the
    /// first SetFacing on.
    /// </summary>
    private Card NewRecordedCard(string name = "Card")
    {
        var card = _table.NewCard(name);
        card.OnFlipUp.AddListener(() => _events.Add(name + " up"));
        card.OnFlipDown.AddListener(() => _events.Add(name + " down"));
        return card;
    }

    [Fact]
    public void SetFacingWritesTheParametersAndRaisesTheFlipEventEveryTime()
    {
        var card = NewRecordedCard();

        card.SetFacing(CardFacing.FaceDown, immediate: true, spd: 3f);
        Assert.Equal(CardFacing.FaceDown, card.Facing);
        Assert.True(card.FlipAnimator.GetBool(Card.SkipAnimationParameter));
        Assert.Equal(3f, card.FlipAnimator.Speed);

        // The bool overload takes true as face up. Neither call passes a speed or the immediate
        // flag, so both fall back to their defaults of 1 and false instead of keeping the values
        // set before.
        card.SetFacing(true);
        card.SetFacing(CardFacing.FaceUp);
        Assert.Equal(CardFacing.FaceUp, card.Facing);
        Assert.False(card.FlipAnimator.GetBool(Card.SkipAnimationParameter));
        Assert.Equal(1f, card.FlipAnimator.Speed);
        // Setting the facing it already has raises the event again, so listeners can't take it to
        // mean that the card changed sides.
        Assert.Equal(["Card down", "Card up", "Card up"], _events);
    }

    [Fact]
    public void SetFacingNoneChangesNothing()
    {
        var card = NewRecordedCard();
        card.SetFacing(CardFacing.FaceUp, spd: 2f);
        _events.Clear();

        // None makes the whole call void: the speed of 5 and the immediate flag are dropped too,
        // not just the facing.
        card.SetFacing(CardFacing.None, immediate: true, spd: 5f);

        Assert.Equal(CardFacing.FaceUp, card.Facing);
        Assert.False(card.FlipAnimator.GetBool(Card.SkipAnimationParameter));
        Assert.Equal(2f, card.FlipAnimator.Speed);
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(true, 180f)]
    [InlineData(false, 0f)]
    public void SetUpsideDownRollsTheChildAndKeepsPitchAndYaw(bool upsideDown, float expectedRoll)
    {
        var card = _table.NewCard();
        card.CanBeUpsideDown = true;
        var root = card.RootToRotateWhenUpsideDown!;
        // The roll starts at 30° to show that it is replaced and not added to: the result is 180°
        // or 0°, never 210°.
        root.LocalEulerAngles = new Vector3(10f, 20f, 30f);

        card.SetUpsideDown(upsideDown);

        var angles = root.LocalEulerAngles;
        Assert.Equal(10f, angles.X, 0.01f);
        Assert.Equal(20f, angles.Y, 0.01f);
        // A roll of zero may read back as slightly under 360°, so it is compared by the shortest
        // difference.
        CardTable.AssertAngle(expectedRoll, angles.Z);
        Assert.Equal(upsideDown, card.IsUpsideDown);
    }

    [Fact]
    public void ACardThatMayNotBeUpsideDownIgnoresTheRollAndReportsUpright()
    {
        var card = _table.NewCard();
        var root = card.RootToRotateWhenUpsideDown!;
        // The child is rolled by hand, since a new card may not be upside down. A call that took
        // effect would set the roll to 0°, so finding 180° afterwards proves that it was ignored.
        root.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        card.SetUpsideDown(false);

        Assert.Equal(180f, root.LocalEulerAngles.Z, 0.01f);
        Assert.False(card.IsUpsideDown);
    }

    /// <summary>
    /// The tolerance lies on both sides of 180°: 179.5 and 180.5 are half a degree off and count,
    /// 178.5 and 181.5 are one and a half off and don't.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(178.5f, false)]
    [InlineData(179.5f, true)]
    [InlineData(180f, true)]
    [InlineData(180.5f, true)]
    [InlineData(181.5f, false)]
    public void IsUpsideDownWithinOneDegreeOfAHalfTurn(float roll, bool expected)
    {
        var card = _table.NewCard();
        card.CanBeUpsideDown = true;
        card.RootToRotateWhenUpsideDown!.LocalEulerAngles = new Vector3(0f, 0f, roll);

        Assert.Equal(expected, card.IsUpsideDown);
    }

    [Fact]
    public void FocusingASecondCardSendsTheFirstOneBack()
    {
        var a = _table.NewCard("A", new Vector3(-2f, 0f, 0f));
        var b = _table.NewCard("B", new Vector3(2f, 0f, 0f));

        a.SetFocus(true);
        // One second lets the first card reach the focus point before the second takes its place.
        _table.Step(60);
        Assert.Equal(new Vector3(0f, 0f, -8f), a.FaceHoming.Transform.Position);
        // Nothing tells the first card to let go; focusing another one does it.
        b.SetFocus(true);
        _table.Step(120);

        Assert.False(a.IsFocused);
        Assert.True(b.IsFocused);
        var aFace = a.FaceHoming.Transform;
        // Local zero, no roll and unit scale mean that the face sits on its own card again.
        Assert.Equal(Vector3.Zero, aFace.LocalPosition);
        Assert.Equal(0f, aFace.LocalEulerAngles.Z);
        Assert.Equal(Vector3.One, aFace.LocalScale);
        // A quarter of the visible height of an orthographic size of 5, just in front of the camera.
        var bFace = b.FaceHoming.Transform;
        Assert.Equal(new Vector3(0f, 0f, -8f), bFace.Position);
        // The orthographic size is half the visible height, so the height is 10 and a quarter of
        // it is 2.5.
        Assert.Equal(2.5f, bFace.LossyScale.X);
        // Focus moves just the face; the card keeps its place in the layout.
        Assert.Equal(new Vector3(2f, 0f, 0f), b.Transform.Position);
    }

    [Fact]
    public void FocusFollowsTheCameraRoll()
    {
        var camera = Camera.Main!;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
        var card = _table.NewCard();

        card.SetFocus(true);
        _table.Step(120);

        // The focused face turns with the camera so that it still reads upright on screen.
        CardTable.AssertAngle(30f, card.FaceTurning.Transform.EulerAngles.Z);
    }

    [Fact]
    public void APointerPressAfterFocusingUnfocuses()
    {
        var card = _table.NewCard();
        card.ToggleFocus();
        // A frame passes before the press, so that focusing and pressing don't fall in the same
        // one.
        _table.Step();
        Assert.True(card.IsFocused);

        _table.Test.PressAt(new Vector2(10f, 10f));

        Assert.False(card.IsFocused);
    }

    [Fact]
    public void MountEventsFireForTheFirstEntryOfTheGroupsRole()
    {
        var hand = _table.NewGroup<StackLayout>("Hand");
        var unregistered = _table.NewGroup<StackLayout>("Loose");
        // Only the hand gets a role. The loose group is absent from the registry, so the card
        // treats it as None.
        _table.NewRegistry((0, GroupName.Hand, hand));
        var card = _table.NewCard();
        card.OnMount += (c, g) => _events.Add($"{c.Name} mounted in {g.Name}");
        // Two entries share the Hand role to show that the first match is used and the second
        // stays silent.
        foreach (var (role, label) in new[] { (GroupName.Hand, "first hand"), (GroupName.Hand, "second hand"), (GroupName.None, "none") })
        {
            var entry = new GroupTransitionEvent { Group = role };
            entry.EntryEvent.AddListener(() => _events.Add("enter " + label));
            entry.ExitEvent.AddListener(() => _events.Add("exit " + label));
            card.GroupTransitionEvents.Add(entry);
        }

        hand.Mount(card);
        // Mounting into another group takes the card out of the hand first, so the hand's exit
        // event comes before the new mount event.
        unregistered.Mount(card);
        unregistered.UnMount(card);

        Assert.Equal(
            ["Card mounted in Hand", "enter first hand", "exit first hand", "Card mounted in Loose", "enter none", "exit none"],
            _events);
    }

    /// <summary>
    /// Even a group called "Hand" has role None here, because the role comes from the registry and
    /// not from the object's name.
    /// </summary>
    [Fact]
    public void MountEventsUseRoleNoneWithoutARegistry()
    {
        var group = _table.NewGroup<StackLayout>("Hand");
        var card = _table.NewCard();
        var entry = new GroupTransitionEvent { Group = GroupName.None };
        entry.EntryEvent.AddListener(() => _events.Add("enter"));
        card.GroupTransitionEvents.Add(entry);

        group.Mount(card);

        Assert.Equal(["enter"], _events);
    }

    [Fact]
    public void TheDiscardGroupIsTheOwnersAndFallsBackOnTheCardsLoyalty()
    {
        var board = _table.NewGroup<StackLayout>("Board");
        var hand0 = _table.NewGroup<StackLayout>("Hand0");
        var discard0 = _table.NewGroup<StackLayout>("Discard0");
        var discard1 = _table.NewGroup<StackLayout>("Discard1");
        _table.NewRegistry((0, GroupName.Hand, hand0), (0, GroupName.Discard, discard0), (1, GroupName.Discard, discard1));
        var card = _table.NewCard();

        // With neither a group nor a loyalty the card counts as player 0's.
        Assert.Same(discard0, card.GetDiscardGroup());
        card.SceneObject.AddComponent<CardLoyalty>().PlayerIndex = 1;
        Assert.Same(discard1, card.GetDiscardGroup());
        // The board has no owner in the registry, so the loyalty to player 1 still decides.
        board.Mount(card);
        Assert.Same(discard1, card.GetDiscardGroup());
        // Lying in a registered group outweighs loyalty: player 0's hand sends the card to player
        // 0's pile although its loyalty is 1.
        hand0.Mount(card);
        Assert.Same(discard0, card.GetDiscardGroup());
    }

    /// <summary>
    /// The loyalty names a player, but there is no registry in which to look up that player's pile.
    /// </summary>
    [Fact]
    public void WithoutARegistryThereIsNoDiscardGroup()
    {
        var card = _table.NewCard();
        card.SceneObject.AddComponent<CardLoyalty>();

        Assert.Null(card.GetDiscardGroup());
    }
}
