/*
 * Tests the layouts that turn a card's index and the pile's size into a position, a roll and a
 * drop area. `Placement` and `DropArea` take the count as an argument, so many cases use an empty
 * group built by `Layout`. Effects on real cards, such as scale, facing, colliders and the tail of
 * a stack, go through `LaidOut`, which mounts cards and moves them to their targets. Expected
 * numbers follow from the size of the group's box, which is one unit times its scale.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Groups;

public sealed class LayoutTests : IDisposable
{
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>A group of <paramref name="count"/> cards whose layout has just placed every card on its target.</summary>
    private (CardGroup Group, TLayout Layout) LaidOut<TLayout>(int count, Vector3? position = null, Vector3? scale = null, float roll = 0f, Action<TLayout>? configure = null)
        where TLayout : CardGroupSettings, new()
    {
        var group = _table.NewGroup<TLayout>("Group", position, scale);
        group.Transform.Rotation = Roll(roll);
        var layout = group.GetComponent<TLayout>()!;
        // Settings are applied before mounting, so the mounts already run under them.
        configure?.Invoke(layout);
        foreach (var card in _table.NewCards(count))
            group.Mount(card);
        layout.Apply(group.MountedCards, false, CardTable.Instantly);
        // Applying only hands the cards their seekers; a step has to run before their transforms
        // show the result.
        _table.Step();
        return (group, layout);
    }

    /// <summary>A layout of type <paramref name="layout"/> on a group with a unit box collider, holding no cards.</summary>
    private CardGroupSettings Layout(Type layout, Vector3? position = null, Vector3? scale = null, float roll = 0f)
    {
        _table.Test.World.MakeCurrent();
        var groupObject = new SceneObject("Group");
        groupObject.Transform.Position = position ?? Vector3.Zero;
        groupObject.Transform.LocalScale = scale ?? Vector3.One;
        groupObject.Transform.Rotation = Roll(roll);
        // Added before the layout, since the splay and the grid warn when they find no collider.
        groupObject.AddComponent<BoxCollider2D>();
        return (CardGroupSettings)groupObject.AddComponent(layout);
    }

    public static TheoryData<Type, Vector3, Vector3, int, float[]> Placements()
    {
        // Two splayed cards divide a span of 0.7 into three equal gaps, which puts them at x =
        // -0.117 and 0.117.
        var step = 0.7f / 3f;
        // In the grid row, a box 6 wide and 3 high holds seven cards as five and two. Five cards
        // split the width into six gaps of 1, giving x = -2 to 2; two cards split it into three
        // gaps of 2, giving -1 and 1. Two rows split the height into three gaps of 1, so y is 0.5
        // and -0.5. Each card lies 0.05 nearer than the one before.
        return new()
        {
            // Layout, group position, group scale, card count, then x, y, z of each card from the bottom.
            { typeof(StackLayout), Vector3.Zero, Vector3.One, 3, [0f, 0f, -0.01f, 0.01f, 0.01f, -0.02f, 0.02f, 0.02f, -0.03f] },
            { typeof(SplayLayout), new Vector3(1f, 2f, 0f), Vector3.One, 1, [1f, 2f, -0.01f] },
            { typeof(SplayLayout), Vector3.Zero, Vector3.One, 2, [-0.35f + step, 0f, -0.01f, -0.35f + 2f * step, 0f, -0.02f] },
            {
                typeof(CardGridLayout), Vector3.Zero, new Vector3(6f, 3f, 1f), 7,
                [-2f, 0.5f, -0.01f, -1f, 0.5f, -0.06f, 0f, 0.5f, -0.11f, 1f, 0.5f, -0.16f, 2f, 0.5f, -0.21f, -1f, -0.5f, -0.26f, 1f, -0.5f, -0.31f]
            },
            { typeof(SlotLayout), new Vector3(2f, -1f, 0.5f), Vector3.One, 3, [2f, -1f, 0.49f, 2f, -1f, 0.49f, 2f, -1f, 0.49f] },
        };
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachLayoutPlacesCardIOfN(Type layoutType, Vector3 position, Vector3 scale, int count, float[] expected)
    {
        var layout = Layout(layoutType, position, scale);

        // The expected values are one flat array, so card i starts at element 3 * i.
        for (var i = 0; i < count; i++)
            CardTable.AssertNear(new Vector3(expected[3 * i], expected[3 * i + 1], expected[3 * i + 2]), layout.Placement(i, count).Position);
    }

    /// <summary>
    /// A null roll means that the layout does not dictate one. The slot has no such switch and
    /// gives the group's roll even in the case marked false.
    /// </summary>
    [Theory]
    [InlineData(typeof(StackLayout), true, 30f)]
    [InlineData(typeof(StackLayout), false, null)]
    [InlineData(typeof(CardGridLayout), true, 30f)]
    [InlineData(typeof(CardGridLayout), false, null)]
    [InlineData(typeof(SlotLayout), false, 30f)]
    public void StraightenedCardsTakeTheGroupsRoll(Type layoutType, bool straighten, float? expectedRoll)
    {
        var layout = Layout(layoutType, roll: 30f);
        switch (layout)
        {
            case StackLayout stack:
                stack.Straighten = straighten;
                break;
            case CardGridLayout grid:
                grid.Straighten = straighten;
                break;
        }

        var roll = layout.Placement(0, 1).Roll;

        Assert.Equal(expectedRoll.HasValue, roll.HasValue);
        if (expectedRoll is { } expected)
            CardTable.AssertAngle(expected, roll!.Value);
    }

    /// <summary>
    /// A lone card sits in the middle of the arc, so the only roll it gets is the group's own.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void ASingleSplayedCardFacesAwayFromTheArcCentre(float groupRoll)
    {
        var layout = Layout(typeof(SplayLayout), roll: groupRoll);

        CardTable.AssertAngle(groupRoll, layout.Placement(0, 1).Roll!.Value);
    }

    [Fact]
    public void ASplayFansItsCardsOutwards()
    {
        var layout = Layout(typeof(SplayLayout));
        var step = 0.7f / 3f;
        // The arc's centre lies 5 below the cards and the right card sits 0.117 to the right of
        // it. The direction from centre to card is about 88.66 degrees; less the upright 90 this
        // leaves -1.34, a clockwise lean. The left card mirrors it.
        var fan = MathF.Atan2(5f, 0.35f - step) * 180f / MathF.PI - 90f;

        CardTable.AssertAngle(-fan, layout.Placement(0, 2).Roll!.Value);
        CardTable.AssertAngle(fan, layout.Placement(1, 2).Roll!.Value);
        Assert.True(fan < 0f, "a card right of the centre leans right");
    }

    /// <summary>Drop areas as min x, min y, max x, max y, for a unit pile at the origin whose cards step 0.5 down.</summary>
    [Theory]
    [InlineData(false, 12, -0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData(true, 0, -0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData(true, 1, -0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData(true, 12, -0.5f, -6f, 0.5f, 0.5f)]
    public void AStacksDropAreaCoversItsFanOnlyWithATail(bool withTail, int count, float minX, float minY, float maxX, float maxY)
    {
        var stack = (StackLayout)Layout(typeof(StackLayout));
        // With twelve cards the last lies at 11 * -0.5 = -5.5, and half a card more gives the
        // lower edge of -6. Counts of 0 and 1 have no fan, so the area stays the pile's own box,
        // as it does without a tail.
        stack.MarginalCardOffset = new Vector3(0f, -0.5f, -0.01f);
        if (withTail)
            stack.SecondaryCollider = new SceneObject("Tail").AddComponent<TriggerEnterRelay>();

        Assert.Equal(new WorldRect(new Vector2(minX, minY), new Vector2(maxX, maxY)), stack.DropArea(count));
    }

    [Theory]
    [InlineData(typeof(SplayLayout))]
    [InlineData(typeof(CardGridLayout))]
    [InlineData(typeof(SlotLayout))]
    public void OtherLayoutsCatchDropsOnTheirOwnCollider(Type layoutType)
    {
        var layout = Layout(layoutType, new Vector3(1f, 1f, 0f), new Vector3(4f, 2f, 1f));

        // The box is 4 by 2 around (1, 1), so it spans -1 to 3 and 0 to 2. The count of 9 must
        // make no difference.
        Assert.Equal(new WorldRect(new Vector2(-1f, 0f), new Vector2(3f, 2f)), layout.DropArea(9));
    }

    [Fact]
    public void ApplyingAStackSendsEveryCardToItsPlacementAndStretchesTheTailOverTheFan()
    {
        var tail = new SceneObject("Tail");
        var box = tail.AddComponent<BoxCollider2D>();
        var relay = tail.AddComponent<TriggerEnterRelay>();
        var (group, stack) = LaidOut<StackLayout>(12, configure: s =>
        {
            s.MarginalCardOffset = new Vector3(0f, -0.5f, -0.01f);
            s.SecondaryCollider = relay;
        });

        for (var i = 0; i < 12; i++)
            CardTable.AssertNear(stack.Placement(i, 12).Position, group.MountedCards[i].Transform.Position);
        // The tail sits level with the last card at y = -5.5. Its z of 0.89 keeps it behind the
        // cards, whose z values fall from -0.01 to -0.12.
        CardTable.AssertNear(new Vector3(0f, -5.5f, 0.89f), relay.Transform.Position);
        Assert.Equal(stack.DropArea(12), WorldRect.Of(box));

        // No step follows, so unmounting itself must shrink the tail. Ten cards end at -4.5, which
        // moves the lower edge from -6 to -5.
        group.UnMount();
        group.UnMount();

        Assert.Equal(stack.DropArea(10), WorldRect.Of(box));
    }

    /// <summary>
    /// The group's scale differs in x and y to show which one is used: the card's x scale becomes
    /// 3, the group's height, not 2. When not asked, the card keeps a world scale of 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void CardsTakeTheGroupsHeightAsTheirScaleWhenAsked(bool useMyScale, float expected)
    {
        var (group, _) = LaidOut<StackLayout>(2, scale: new Vector3(2f, 3f, 1f), configure: stack => stack.UseMyScale = useMyScale);

        Assert.All(group.MountedCards, card => Assert.Equal(expected, card.Transform.LossyScale.X, 0.0001f));
    }

    /// <summary>
    /// The digits run from the bottom card to the top one, with 1 for an enabled collider.
    /// </summary>
    [Theory]
    [InlineData(GroupInteractability.Active, "1111")]
    [InlineData(GroupInteractability.Inactive, "0000")]
    [InlineData(GroupInteractability.OnlyTopActive, "0001")]
    public void ForcedInteractabilityEnablesTheChosenColliders(GroupInteractability mode, string expected)
    {
        var (group, _) = LaidOut<StackLayout>(4, configure: stack => stack.ForcedInteractability = mode);

        Assert.Equal(expected, string.Concat(group.MountedCards.Select(c => c.GetComponent<Collider2D>()!.Enabled ? '1' : '0')));
    }

    /// <summary>
    /// The top changes with the pile, so the layout must set the colliders again on unmounting.
    /// Only the card now on top is switched on; the one below stays off.
    /// </summary>
    [Fact]
    public void UnmountingTheTopCardMakesTheNewTopInteractable()
    {
        var (group, _) = LaidOut<StackLayout>(4, configure: stack => stack.ForcedInteractability = GroupInteractability.OnlyTopActive);

        group.UnMount();

        Assert.True(group.MountedCards[2].GetComponent<Collider2D>()!.Enabled);
        Assert.False(group.MountedCards[1].GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void ForcedFacingFlipsEveryCardWithTheFirstSetsSpeed()
    {
        var (group, stack) = LaidOut<StackLayout>(3, configure: s => s.ForcedFacing = CardFacing.FaceDown);
        var stranger = _table.NewCard("Stranger");

        stack.ForcedFacing = CardFacing.FaceUp;
        // The only set belongs to a card outside the group, yet its flip speed of 2 must reach the
        // three mounted cards: the speed is read from the first set, whichever card it names.
        stack.Apply(group.MountedCards, true, [new SeekerSet { Card = stranger, FlipSpeed = 2f }]);

        Assert.All(group.MountedCards, card =>
        {
            Assert.Equal(CardFacing.FaceUp, card.Facing);
            Assert.True(card.FlipAnimator.GetBool(Card.SkipAnimationParameter));
            Assert.Equal(2f, card.FlipAnimator.Speed);
        });
    }

    /// <summary>
    /// One card of each facing is mounted, so a layout that forced either side would fail one of
    /// the two checks.
    /// </summary>
    [Fact]
    public void NoForcedFacingLeavesEachCardAsItLies()
    {
        var group = _table.NewGroup<StackLayout>();
        var up = _table.NewCard("Up");
        up.SetFacing(CardFacing.FaceUp);

        group.Mount(up);
        group.Mount(_table.NewCard("Down"));

        Assert.Equal(CardFacing.FaceUp, group.MountedCards[0].Facing);
        Assert.Equal(CardFacing.FaceDown, group.MountedCards[1].Facing);
    }

    [Theory]
    [InlineData(typeof(SplayLayout), "Bare:SplayLayout")]
    [InlineData(typeof(CardGridLayout), "Bare:GridLayout")]
    public void SplayAndGridWarnWithoutACollider(Type layout, string prefix)
    {
        new SceneObject("Bare").AddComponent(layout);
        _table.NewGroup<SplayLayout>("Fine");
        _table.NewGroup<CardGridLayout>("Fine");

        // The two groups named Fine have colliders and must stay silent, so a single warning
        // proves that it came from the bare object.
        var warning = Assert.Single(_table.Test.Warnings);
        Assert.StartsWith(prefix, warning);
    }
}
