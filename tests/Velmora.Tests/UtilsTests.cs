/*
 * Checks three static helpers of Utils: wrapping an angle, finding a component by object name, and
 * copying a component onto another object. The angle cases need no scene. The two component tests
 * create their objects inside a TestWorld build callback, keep them in captured locals, and call
 * the helper once Build has returned.
 */
using Tide;
using Tide.Testing;

namespace Velmora.Tests;

public class UtilsTests
{
    /// <summary>
    /// Whole turns keep the sign of the input: 360 and 1080 give 360, while -360 gives 0. Otherwise
    /// turns are added or removed, so -720.5 + 3 * 360 = 359.5.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(360f, 360f)]
    [InlineData(-360f, 0f)]
    [InlineData(-720.5f, 359.5f)]
    [InlineData(180f, 180f)]
    [InlineData(1080f, 360f)]
    // As a float 3e10 is 30 000 001 024, too large for one turn to change it.
    [InlineData(3e10f, 64f)]
    [InlineData(-3e10f, 296f)]
    [InlineData(float.PositiveInfinity, float.NaN)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void CorrectAngleWrapsIntoZeroToThreeSixtyKeepingThreeSixty(float angle, float expected)
    {
        Assert.Equal(expected, Utils.CorrectAngle(angle), 3);
    }

    [Fact]
    public void GetComponentForNameMatchesTheObjectNameExactlyAndOptionallyTheExactType()
    {
        var test = new TestWorld();
        Homing plain = null!, derived = null!, lower = null!;
        test.Build(_ =>
        {
            lower = new SceneObject("pile").AddComponent<Homing>();
            derived = new SceneObject("Pile").AddComponent<LabelledHoming>();
            plain = new SceneObject("Pile").AddComponent<Homing>();
        });
        // The derived component stands before the plain one, so a lookup for Homing that also
        // accepted subclasses would return the wrong object.
        var list = new[] { lower, derived, plain };

        Assert.Same(derived, Utils.GetComponentForName(list, "Pile"));
        Assert.Same(plain, Utils.GetComponentForName(list, "Pile", typeof(Homing)));
        Assert.Same(derived, Utils.GetComponentForName(list, "Pile", typeof(LabelledHoming)));
        Assert.Null(Utils.GetComponentForName(list, "PILE"));
        // The name matches the first entry, but its type is Homing, so the result is null.
        Assert.Null(Utils.GetComponentForName(list, "pile", typeof(Turning)));
    }

    [Fact]
    public void CopyComponentAddsTheSameRunTimeTypeWithItsPublicFields()
    {
        var test = new TestWorld();
        LabelledHoming original = null!;
        SceneObject destination = null!;
        var asset = new ExponentialVector3SeekerScriptable();
        test.Build(_ =>
        {
            original = new SceneObject("Original").AddComponent<LabelledHoming>();
            destination = new SceneObject("Destination");
        });
        original.Strategy = asset;
        original.Label = "copied";

        // The type argument is the base class on purpose: the copy must follow the run-time type,
        // or Label would be lost.
        Homing copy = Utils.CopyComponent<Homing>(original, destination);

        var typed = Assert.IsType<LabelledHoming>(copy);
        Assert.Same(destination.GetComponent<LabelledHoming>(), typed);
        Assert.Same(asset, typed.Strategy);
        Assert.Equal("copied", typed.Label);
    }

    public class LabelledHoming : Homing
    {
        public string Label = "";
    }
}
