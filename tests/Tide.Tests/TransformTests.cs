/*
 * Checks the arithmetic of Transform: Euler angles, reparenting, rotation about a point and scale
 * through parents. Each test builds small trees of scene objects, sets local or world values and
 * compares what the transform reads back. Comparisons go through tolerance helpers, because the
 * values pass through quaternions and floating-point products.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class TransformTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The world is built for its effect and not kept; the tests create their scene objects
    /// directly afterwards.
    /// </summary>
    public TransformTests() => new TestWorld().Build(_ => { });

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same turn, so the sign of the dot product is dropped;
    /// for unit quaternions a size near 1 means equal.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void SettingOnlyTheRollKeepsTheOtherAnglesAsTheyWere()
    {
        var card = new SceneObject("Card").Transform;
        card.LocalEulerAngles = new Vector3(10f, 20f, 30f);

        // One turn has several angle triples: (170, 200, 210) equals (10, 20, 30). Reading back
        // the other one and changing only Z would give a different turn.
        var angles = card.LocalEulerAngles;
        angles.Z = 180f;
        card.LocalEulerAngles = angles;

        AssertNear(new Vector3(10f, 20f, 180f), card.LocalEulerAngles);
    }

    /// <summary>
    /// 725 is two full turns and 5, and 360 must read as 0. X stops at 89 because at 90 the Y and Z
    /// turns share an axis and cannot be told apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -30f, 0f, 0f, 330f)]
    [InlineData(0f, 0f, 725f, 0f, 0f, 5f)]
    [InlineData(0f, 0f, 360f, 0f, 0f, 0f)]
    [InlineData(-10f, -20f, -90f, 350f, 340f, 270f)]
    [InlineData(45f, 135f, 270f, 45f, 135f, 270f)]
    [InlineData(89f, 10f, 0f, 89f, 10f, 0f)]
    public void AnglesReadBackInZeroToThreeSixty(float x, float y, float z, float ex, float ey, float ez)
    {
        var card = new SceneObject("Card").Transform;
        card.EulerAngles = new Vector3(x, y, z);

        var read = card.EulerAngles;

        foreach (var angle in (float[])[read.X, read.Y, read.Z])
            Assert.InRange(angle, 0f, 359.9999f);
        AssertNear(new Vector3(ex, ey, ez), read);
    }

    [Fact]
    public void EulerAnglesTurnZThenXThenY()
    {
        var card = new SceneObject("Card").Transform;
        card.EulerAngles = new Vector3(90f, 90f, 90f);

        // z turns +x to +y; x then turns +y to +z; y then turns +z to +x.
        AssertNear(Vector3.UnitX, card.Right);
        // Forward starts as +z: the z turn leaves it, the x turn takes it to -y, and the y turn
        // leaves that.
        AssertNear(-Vector3.UnitY, card.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPlacementOrTheLocalOneAsAsked(bool worldPositionStays)
    {
        var card = new SceneObject("Card").Transform;
        card.Position = new Vector3(1f, 2f, -1f);
        card.EulerAngles = new Vector3(0f, 0f, 30f);
        card.LocalScale = new Vector3(0.5f);
        var pile = new SceneObject("Pile").Transform;
        pile.Position = new Vector3(-3f, 1f, 2f);
        pile.EulerAngles = new Vector3(0f, 0f, 90f);
        pile.LocalScale = new Vector3(2f);
        // Read before the move, since the same properties give the new placement afterwards.
        var (position, rotation, scale) = (card.Position, card.Rotation, card.LossyScale);
        var (localPosition, localRotation, localScale) = (card.LocalPosition, card.LocalRotation, card.LocalScale);

        card.SetParent(pile, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(position, card.Position);
            AssertSameTurn(rotation, card.Rotation);
            AssertNear(scale, card.LossyScale);
            // The card's 30 degrees less the pile's 90 is -60, read back as 300.
            AssertNear(new Vector3(0f, 0f, 300f), card.LocalEulerAngles);
        }
        else
        {
            AssertNear(localPosition, card.LocalPosition);
            AssertSameTurn(localRotation, card.LocalRotation);
            AssertNear(localScale, card.LocalScale);
            // Local (1, 2, -1) doubles to (2, 4, -2), turns by 90 degrees to (-4, 2, -2), and
            // adding the pile's position gives (-7, 3, 0).
            AssertNear(new Vector3(-3f - 4f, 1f + 2f, 0f), card.Position);
        }

        var placement = card.Position;
        card.SetParent(null);
        AssertNear(placement, card.Position);
    }

    [Fact]
    public void RotatingAroundAPointMovesAndTurnsTheObject()
    {
        var card = new SceneObject("Card").Transform;
        card.Position = new Vector3(2f, 0f, 1f);

        // Seen from the pivot the card is at (1, 0, 1), which turns to (0, 1, 1); adding the pivot
        // back gives (1, 1, 1).
        card.RotateAround(new Vector3(1f, 0f, 0f), Vector3.UnitZ, 90f);

        AssertNear(new Vector3(1f, 1f, 1f), card.Position);
        AssertNear(new Vector3(0f, 0f, 90f), card.EulerAngles);
        AssertNear(Vector3.UnitY, card.Right);
    }

    [Fact]
    public void WorldScaleMultipliesThroughTheParentsAndFollowsTheirChanges()
    {
        var table = new SceneObject("Table").Transform;
        var pile = new SceneObject("Pile", table).Transform;
        var card = new SceneObject("Card", pile).Transform;
        table.LocalScale = new Vector3(2f, 3f, 1f);
        pile.LocalScale = new Vector3(0.5f);
        card.LocalScale = new Vector3(4f, 1f, 1f);
        card.LocalPosition = new Vector3(1f, 1f, 0f);

        // Along x this is 2 × 0.5 × 4. The position below uses only the parents' scales, 2 × 0.5
        // along x and 3 × 0.5 along y, not the card's own.
        AssertNear(new Vector3(4f, 1.5f, 0.5f), card.LossyScale);
        AssertNear(new Vector3(1f, 1.5f, 0f), card.Position);

        table.LocalScale = Vector3.One;
        // Only the table changed, so a world value remembered by the card would be stale here.
        AssertNear(new Vector3(2f, 0.5f, 0.5f), card.LossyScale);
        AssertNear(new Vector3(0.5f, 0.5f, 0f), card.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var pile = new SceneObject("Pile").Transform;
        var card = new SceneObject("Card", pile).Transform;

        Assert.Throws<InvalidOperationException>(() => pile.SetParent(card));
        // The refused call must leave the existing link in place.
        Assert.Same(pile, card.Parent);
    }
}
