/*
 * Checks how Homing, Turning and Scaling carry a seeker's values over to an object's position, Z
 * angle and scale. The constructor builds one mover with all three components under a parent; a
 * test starts a motion, advances the test world in steps of a sixtieth of a second and reads the
 * transform through Moved. The parent stays at its defaults unless a test changes it, so local and
 * world values otherwise agree.
 */
using System.Numerics;
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Motion;

public class SeekerComponentTests
{
    private const float Frame = 1f / 60f;

    private readonly TestWorld _test = new();
    private readonly SceneObject _parent;
    private readonly SceneObject _mover;
    private readonly Homing _homing;
    private readonly Turning _turning;
    private readonly Scaling _scaling;

    public SeekerComponentTests()
    {
        // The build callback cannot assign readonly fields, so the objects pass through locals
        // first.
        SceneObject parent = null!, mover = null!;
        _test.Build(_ =>
        {
            parent = new SceneObject("Parent");
            mover = new SceneObject("Mover", parent.Transform);
            mover.AddComponent<Homing>();
            mover.AddComponent<Turning>();
            mover.AddComponent<Scaling>();
        });
        _parent = parent;
        _mover = mover;
        _homing = mover.GetComponent<Homing>()!;
        _turning = mover.GetComponent<Turning>()!;
        _scaling = mover.GetComponent<Scaling>()!;
    }

    private Transform Moved => _mover.Transform;

    /// <summary>
    /// With linear progress the distance covered is the elapsed share of the duration, which makes
    /// positions after n steps easy to predict.
    /// </summary>
    private static AnimCurveVector3Seeker LinearOver(float seconds) => new(seconds, AnimationCurve.Linear(0f, 0f, 1f, 1f));

    [Fact]
    public void StartingWritesNothingAndTheDefaultStepIsExponential()
    {
        _homing.StartSeeking(new Vector3(6f, -3f, 1f));

        // StartSeeking leaves the transform alone; the first write comes with the next step.
        Assert.Equal(Vector3.Zero, Moved.Position);
        _test.Step();
        // The default gains are 8 in the plane and 10 in depth, so the first step moves x by 6 *
        // 8/60 = 0.8, y by -0.4 and z by 10/60.
        AssertNear(new Vector3(6f * 8f / 60f, -3f * 8f / 60f, 10f / 60f), Moved.Position);
        _test.Step();
        // Each step keeps (1 - gain/60) of what remains: 52/60 in the plane, 50/60 in depth.
        var kept = new Vector3(52f / 60f * 52f / 60f, 52f / 60f * 52f / 60f, 50f / 60f * 50f / 60f);
        AssertNear(new Vector3(6f, -3f, 1f) * (Vector3.One - kept), Moved.Position);
    }

    [Fact]
    public void AMotionEndsExactlyOnTheDestinationAndThenLeavesTheObjectAlone()
    {
        var destination = new Vector3(1.2345f, 6.789f, -0.5f);
        _homing.StartSeeking(destination);

        // The default seeker covers only a share of the remaining distance per step, so this exact
        // equality relies on the destination itself being written at the end.
        _test.StepSeconds(2);
        Assert.Equal(destination, Moved.Position);

        // A motion still running would pull the object back towards the destination in the next
        // step.
        Moved.Position = Vector3.One;
        _test.Step();
        Assert.Equal(Vector3.One, Moved.Position);
    }

    [Fact]
    public void SeekingTheCurrentValueIsDoneInTheNextStep()
    {
        Moved.Position = new Vector3(2f, 3f, 4f);
        _homing.StartSeeking(new Vector3(2f, 3f, 4f));
        // Start and end coincide, so this one step finishes the motion, and the move to zero below
        // is left alone.
        _test.Step();

        Moved.Position = Vector3.Zero;
        _test.Step();

        Assert.Equal(Vector3.Zero, Moved.Position);
    }

    [Fact]
    public void ASecondStartInTheSameFrameReplacesTheFirstFromTheUnchangedValue()
    {
        _homing.StartSeeking(new Vector3(100f, 0f, 0f), new InstantVector3Seeker());
        _homing.StartSeeking(new Vector3(0f, 6f, 0f));
        // Had the first start taken effect, the instant seeker would have put x at 100. Instead x
        // stays 0 and y covers 8/60 of the way from 0 to 6.
        _test.Step();

        AssertNear(new Vector3(0f, 6f * 8f / 60f, 0f), Moved.Position);
    }

    [Fact]
    public void AnOverrideIsCopiedForEachObjectAndNeverRun()
    {
        var other = new SceneObject("Other").AddComponent<Homing>();
        var shared = new CountingSeeker();

        _homing.StartSeeking(new Vector3(1f, 0f, 0f), shared);
        other.StartSeeking(new Vector3(0f, 2f, 0f), shared);
        _test.Step(3);

        // Each StartSeeking makes one copy, and only the copies are pumped. The shared seeker's
        // End is still zero, so it was never started either.
        Assert.Equal((0, 2), (shared.Pumps, shared.Copies));
        Assert.Equal(Vector3.Zero, shared.End);
        Assert.Equal(new Vector3(1f, 0f, 0f), Moved.Position);
        Assert.Equal(new Vector3(0f, 2f, 0f), other.Transform.Position);
    }

    [Fact]
    public void TheConfiguredAssetIsUsedWhenThereIsNoOverride()
    {
        _homing.Strategy = new ContinuousInstantVector3SeekerScriptable();
        _homing.StartSeeking(new Vector3(3f, 0f, 0f));
        _test.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), Moved.Position);

        // The continuous strategy never ends: a move made by other means is undone next frame.
        Moved.Position = new Vector3(-5f, 0f, 0f);
        _test.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), Moved.Position);

        // An override takes precedence over the configured asset for this motion, and unlike the
        // continuous strategy it ends, so the later move to zero stays.
        _homing.StartSeeking(new Vector3(0f, 0f, 6f), new InstantVector3Seeker());
        _test.Step();
        Moved.Position = Vector3.Zero;
        _test.Step();
        Assert.Equal(Vector3.Zero, Moved.Position);
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(90f, 300f, -150f)]
    [InlineData(350f, 0f, 10f)]
    public void TurningGoesTheShortWayRoundAndClearsTiltOnArrival(float from, float to, float turn)
    {
        // The tilt in X and Y is there so that its removal on arrival can be seen.
        Moved.LocalEulerAngles = new Vector3(30f, 20f, from);
        _turning.StartSeeking(to);

        var turned = new List<float>();
        // Two seconds of frames are recorded, since the end angle alone would not tell a short
        // turn from a long one.
        for (var i = 0; i < 120; i++)
        {
            _test.Step();
            turned.Add(Signed(Moved.EulerAngles.Z - from));
        }

        // From 350 to 10 the turn must stay within 0 to 20 degrees; the long way round would pass
        // through values such as -90. The slack of 0.01 absorbs rounding.
        Assert.All(turned, d => Assert.InRange(d, MathF.Min(0f, turn) - 0.01f, MathF.Max(0f, turn) + 0.01f));
        Assert.Equal((0f, 0f), (Moved.EulerAngles.X, Moved.EulerAngles.Y));
        Assert.Equal(to, Moved.EulerAngles.Z, 3);
    }

    [Fact]
    public void LocalAndWorldSpaceAreReadAndWrittenRelativeToTheirFrame()
    {
        _parent.Transform.Position = new Vector3(10f, 0f, 0f);
        _parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        _homing.StartSeeking(new Vector3(1f, 0f, 0f), new InstantVector3Seeker(), useLocalSpace: true);
        _turning.StartSeeking(30f, new InstantFloatSeeker(), useLocalSpace: true);
        _test.Step();
        Assert.Equal(new Vector3(1f, 0f, 0f), Moved.LocalPosition);
        // The parent is turned by 90 degrees, so a local angle of 30 reads as 120 in world space.
        Assert.Equal(120f, Moved.EulerAngles.Z, 3);

        _homing.StartSeeking(new Vector3(1f, 0f, 0f), new InstantVector3Seeker());
        _turning.StartSeeking(30f, new InstantFloatSeeker());
        _test.Step();
        // World values are affected by the parent's offset and quarter turn, so they are compared
        // with a tolerance, while the local position above is exact.
        Assert.Equal(1f, Moved.Position.X, 4);
        Assert.Equal(0f, Moved.Position.Y, 4);
        Assert.Equal(30f, Moved.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void ScalingToOneUnderAParentOfScaleTwo(bool useLocalSpace, float localScale)
    {
        // World scale 1 under a parent of scale 2 needs a local scale of 0.5; in local space the
        // parent does not count.
        _parent.Transform.LocalScale = new Vector3(2f);
        _scaling.StartSeeking(1f, useLocalSpace: useLocalSpace);

        _test.StepSeconds(2);

        Assert.Equal(new Vector3(localScale), Moved.LocalScale);
    }

    [Fact]
    public void ADefaultScalingStepIsTheExponentialOne()
    {
        _scaling.StartSeeking(0.4f);
        _test.Step();

        // The scale starts at 1 with 0.6 to go, so the first step takes off 0.6 * 8/60 = 0.08 and
        // leaves 0.92.
        Assert.Equal(1f - 0.6f * 8f / 60f, Moved.LocalScale.X, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMotionPausesWhileDisabledAndResumesWhereItWas(bool deactivateObject)
    {
        _homing.StartSeeking(new Vector3(8f, 0f, 0f), LinearOver(1f));
        _test.Step(30);
        Assert.Equal(4f, Moved.Position.X, 3);

        if (deactivateObject)
            _mover.SetActive(false);
        else
            _homing.Enabled = false;
        // These 45 frames would finish the one-second motion if its timer kept running, so an
        // unchanged 4 shows that the timer stops too.
        _test.Step(45);
        Assert.Equal(4f, Moved.Position.X, 3);

        if (deactivateObject)
            _mover.SetActive(true);
        else
            _homing.Enabled = true;
        // Frames 31 to 45 of 60 bring the object to 8 * 45/60 = 6.
        _test.Step(15);
        Assert.Equal(6f, Moved.Position.X, 3);
        // Only 15 frames remain, so 20 leave room for rounding in the timer.
        _test.Step(20);
        Assert.Equal(new Vector3(8f, 0f, 0f), Moved.Position);
    }

    /// <summary>
    /// Counts calls on the shared instance. Its copies are of another class, so the objects can
    /// reach their destinations while Pumps stays at 0.
    /// </summary>
    private sealed class CountingSeeker : Seeker<Vector3>
    {
        public int Pumps;
        public int Copies;

        public override Seeker<Vector3> MakeCopy()
        {
            Copies++;
            return new InstantVector3Seeker();
        }

        public override Vector3 Pump(Vector3 currentValue, float timeSinceLastFrame)
        {
            Pumps++;
            return End;
        }

        public override bool IsDone(Vector3 currentValue) => true;
    }

    /// <summary>
    /// Folds a difference into the range -180 to 180: -340 / 360 rounds to -1, which gives -340 +
    /// 360 = 20.
    /// </summary>
    private static float Signed(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
