/*
 * Checks the card that the template builds: that copies own their parts, and that the flip
 * animation leaves the right side towards the viewer. Tests take a card from the table, set its
 * facing and step a number of frames, then measure the transforms of the two images and of the
 * pivot that turns them. Frame counts matter here, since a flip at normal speed takes a quarter
 * second, or about fifteen frames.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Cards;

public sealed class CardTemplateTests : IDisposable
{
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Both images hang below the root that rolls for upside-down cards, so they take on that roll
    /// as well as the flip.
    /// </summary>
    private static Transform FaceImage(Card card) => card.RootToRotateWhenUpsideDown!.Find("FaceImage")!;

    private static Transform BackImage(Card card) => card.RootToRotateWhenUpsideDown!.Find("BackImage")!;

    /// <summary>
    /// The flip turns and lifts this child of the face, leaving the card's own transform alone.
    /// </summary>
    private static Transform Pivot(Card card) => card.FaceHoming.Transform.Find("Flip")!;

    /// <summary>Which side the viewer (looking along +z) sees, and whether it reads the right way round.</summary>
    private static void AssertShowing(Transform front, Transform behind)
    {
        // The viewer looks along +z, so the smaller z is nearer. A side seen from behind would
        // have its right axis near -1, which the second check rules out.
        Assert.True(front.Position.Z < behind.Position.Z, $"{front.SceneObject.Name} should be nearer the viewer");
        Assert.True(front.Right.X > 0.99f, $"{front.SceneObject.Name} should not be mirrored");
    }

    [Fact]
    public void ACopyIsACompleteCardOfItsOwn()
    {
        var first = _table.NewCard("First");
        var second = _table.NewCard("Second");

        foreach (var card in new[] { first, second })
        {
            // The copy's references must lead to its own components; one still pointing at the
            // template or at the other card would move the wrong object.
            Assert.Same(card.SceneObject.GetComponent<Homing>(), card.Homing);
            Assert.Same(card.SceneObject.GetComponent<Turning>(), card.Turning);
            Assert.Same(card.SceneObject.GetComponent<Scaling>(), card.Scaling);
            Assert.Same(card.SceneObject.GetComponent<Animator>(), card.FlipAnimator);
            Assert.True(card.FaceHoming.Transform.IsChildOf(card.Transform));
            Assert.True(card.RootToRotateWhenUpsideDown!.IsChildOf(card.FaceHoming.Transform));
            var collider = card.SceneObject.GetComponent<BoxCollider2D>()!;
            Assert.True(collider.IsTrigger);
            Assert.Equal(new Vector2(1f, 1.4f), collider.Size);
        }

        // Flipping just the first card shows that the copies don't share animator state: the
        // second must still show its back.
        first.SetFacing(CardFacing.FaceUp);
        _table.Step(30);

        AssertShowing(FaceImage(first), BackImage(first));
        AssertShowing(BackImage(second), FaceImage(second));
    }

    [Fact]
    public void AFlipTurnsAboutTheVerticalAxisInAQuarterSecondLiftedClearOfThePile()
    {
        var card = _table.NewCard();
        AssertShowing(BackImage(card), FaceImage(card));

        card.SetFacing(CardFacing.FaceUp);
        // Seven of about fifteen frames bring the card close to the middle of its turn, where the
        // lift is large and the card nearly edge-on.
        _table.Step(7);

        var pivot = Pivot(card);
        // The vector part of a rotation quaternion points along its axis, so normalising it gives
        // the axis. Its sign depends on the direction of the turn, hence the absolute value below.
        var axis = Vector3.Normalize(new Vector3(pivot.LocalRotation.X, pivot.LocalRotation.Y, pivot.LocalRotation.Z));
        Assert.Equal(1f, MathF.Abs(axis.Y), 0.001f);
        Assert.True(pivot.LocalPosition.Z < -0.3f, "an edge-on card is lifted towards the viewer");
        // This is the cosine of the angle away from facing the viewer; below 0.5 means within 30°
        // of edge-on.
        var facing = MathF.Abs(FaceImage(card).Forward.Z);
        Assert.True(facing < 0.5f, "half way through, the card is close to edge-on");

        // Seven and nine make sixteen frames, just past the end of the flip, when the lift must be
        // gone again.
        _table.Step(9);

        AssertShowing(FaceImage(card), BackImage(card));
        Assert.Equal(0f, pivot.LocalPosition.Z, 0.0001f);
    }

    /// <summary>
    /// Each pair brackets the end of the flip: about 15 frames at speed 1, 7.5 at speed 2 and 30 at
    /// half speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 14, 16)]
    [InlineData(2f, 7, 8)]
    [InlineData(0.5f, 29, 31)]
    public void TheAnimatorSpeedScalesTheFlip(float speed, int stillTurningAt, int doneBy)
    {
        var card = _table.NewCard();

        card.SetFacing(CardFacing.FaceUp, spd: speed);
        _table.Step(stillTurningAt);
        Assert.True(Pivot(card).LocalPosition.Z < 0f, "still turning");
        _table.Step(doneBy - stillTurningAt);

        Assert.Equal(0f, Pivot(card).LocalPosition.Z, 0.0001f);
        AssertShowing(FaceImage(card), BackImage(card));
    }

    [Fact]
    public void SkippingTheAnimationJumpsToTheEndPose()
    {
        var card = _table.NewCard();
        card.SetFacing(CardFacing.FaceUp, immediate: true);

        // The facing is only a parameter until the animator runs, so even an immediate flip needs
        // one frame to reach its pose.
        _table.Step();

        AssertShowing(FaceImage(card), BackImage(card));
        Assert.Equal(0f, Pivot(card).LocalPosition.Z, 0.0001f);
    }

    [Fact]
    public void AnUpsideDownCardShowsItsFaceTheOtherWayUp()
    {
        var card = _table.NewCard();
        card.CanBeUpsideDown = true;
        card.SetFacing(CardFacing.FaceUp, immediate: true);
        card.SetUpsideDown(true);
        _table.Step();

        var face = FaceImage(card);
        // Up points down after the half roll, while the depth check shows that the card was rolled
        // and not flipped onto its back.
        Assert.True(face.Up.Y < -0.99f);
        Assert.True(face.Position.Z < BackImage(card).Position.Z);
    }
}
