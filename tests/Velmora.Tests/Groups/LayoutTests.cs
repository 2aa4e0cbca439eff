using System.Numerics;
using Tide;

namespace Velmora.Tests.Groups;

[Collection("Framework statics")]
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
        configure?.Invoke(layout);
        foreach (var card in _table.NewCards(count))
            group.Mount(card);
        layout.Apply(group.MountedCards, false, CardTable.Instantly);
        _table.Step();
        return (group, layout);
    }

    [Fact]
    public void AStackOffsetsEachCardAndItsSecondaryTriggerFollowsTheTop()
    {
        var relay = new SceneObject("Relay").AddComponent<TriggerEnterRelay>();
        var (group, _) = LaidOut<StackLayout>(3, configure: stack => stack.SecondaryCollider = relay);

        CardTable.AssertNear(new Vector3(0f, 0f, -0.01f), group.MountedCards[0].Transform.Position);
        CardTable.AssertNear(new Vector3(0.01f, 0.01f, -0.02f), group.MountedCards[1].Transform.Position);
        CardTable.AssertNear(new Vector3(0.02f, 0.02f, -0.03f), group.MountedCards[2].Transform.Position);
        CardTable.AssertNear(new Vector3(0.02f, 0.02f, 0.98f), relay.Transform.Position);
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 10f)]
    public void AStackStraightensCardsToItsRollOnlyWhenAsked(bool straighten, float expectedRoll)
    {
        var group = _table.NewGroup<StackLayout>();
        group.Transform.Rotation = Roll(30f);
        var stack = group.GetComponent<StackLayout>()!;
        stack.Straighten = straighten;
        var card = _table.NewCard();
        card.Transform.Rotation = Roll(10f);

        group.Mount(card);
        stack.Apply(group.MountedCards, false, CardTable.Instantly);
        _table.Step();

        CardTable.AssertAngle(expectedRoll, card.Transform.EulerAngles.Z);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 90f, 90f)]
    public void ASingleSplayedCardSitsInTheMiddleFacingAwayFromTheArcCentre(float width, float groupRoll, float expectedRoll)
    {
        var position = new Vector3(1f, 2f, 0f);
        var (group, _) = LaidOut<SplayLayout>(1, position, new Vector3(width, 1f, 1f), groupRoll);

        var card = group.MountedCards[0].Transform;
        CardTable.AssertNear(position + new Vector3(0f, 0f, -0.01f), card.Position);
        CardTable.AssertAngle(expectedRoll, card.EulerAngles.Z);
    }

    [Fact]
    public void ASplayFansTheCardsAcrossTheMiddleOfItsWidth()
    {
        var (group, _) = LaidOut<SplayLayout>(2);

        var left = group.MountedCards[0].Transform;
        var right = group.MountedCards[1].Transform;
        var step = 0.7f / 3f;
        CardTable.AssertNear(new Vector3(-0.35f + step, 0f, -0.01f), left.Position);
        CardTable.AssertNear(new Vector3(-0.35f + 2f * step, 0f, -0.02f), right.Position);
        var fan = MathF.Atan2(5f, 0.35f - step) * 180f / MathF.PI - 90f;
        CardTable.AssertAngle(-fan, left.EulerAngles.Z);
        CardTable.AssertAngle(fan, right.EulerAngles.Z);
        Assert.True(fan < 0f, "a card right of the centre leans right");
    }

    [Fact]
    public void AGridFillsRowsFromTheTopAndSpreadsAShortLastRow()
    {
        var (group, _) = LaidOut<CardGridLayout>(7, scale: new Vector3(6f, 3f, 1f));

        var expected = new (float X, float Y)[] { (-2f, 0.5f), (-1f, 0.5f), (0f, 0.5f), (1f, 0.5f), (2f, 0.5f), (-1f, -0.5f), (1f, -0.5f) };
        for (var i = 0; i < expected.Length; i++)
        {
            var altitude = 0.01f + 0.05f * i;
            CardTable.AssertNear(new Vector3(expected[i].X, expected[i].Y, -altitude), group.MountedCards[i].Transform.Position);
        }
    }

    [Fact]
    public void ASlotPutsEveryCardOnTheSameSpot()
    {
        var position = new Vector3(2f, -1f, 0.5f);
        var (group, _) = LaidOut<SlotLayout>(4, position, roll: 45f);

        Assert.All(group.MountedCards, card =>
        {
            CardTable.AssertNear(position + new Vector3(0f, 0f, -0.01f), card.Transform.Position);
            CardTable.AssertAngle(45f, card.Transform.EulerAngles.Z);
        });
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void CardsTakeTheGroupsHeightAsTheirScaleWhenAsked(bool useMyScale, float expected)
    {
        var (group, _) = LaidOut<StackLayout>(2, scale: new Vector3(2f, 3f, 1f), configure: stack => stack.UseMyScale = useMyScale);

        Assert.All(group.MountedCards, card => Assert.Equal(expected, card.Transform.LossyScale.X, 0.0001f));
    }

    [Theory]
    [InlineData(GroupInteractability.Active, "1111")]
    [InlineData(GroupInteractability.Inactive, "0000")]
    [InlineData(GroupInteractability.OnlyTopActive, "0001")]
    public void ForcedInteractabilityEnablesTheChosenColliders(GroupInteractability mode, string expected)
    {
        var (group, _) = LaidOut<StackLayout>(4, configure: stack => stack.ForcedInteractability = mode);

        Assert.Equal(expected, string.Concat(group.MountedCards.Select(c => c.GetComponent<Collider2D>()!.Enabled ? '1' : '0')));
    }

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
        stack.Apply(group.MountedCards, true, [new SeekerSet { Card = stranger, FlipSpeed = 2f }]);

        Assert.All(group.MountedCards, card =>
        {
            Assert.Equal(CardFacing.FaceUp, card.Facing);
            Assert.True(card.FlipAnimator.GetBool(Card.SkipAnimationParameter));
            Assert.Equal(2f, card.FlipAnimator.Speed);
        });
    }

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

        var warning = Assert.Single(_table.Test.Warnings);
        Assert.StartsWith(prefix, warning);
    }
}
