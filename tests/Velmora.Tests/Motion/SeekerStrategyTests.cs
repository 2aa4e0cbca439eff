/*
 * Tests the seekers as plain objects: a test calls StartSeeking, then Pump with time steps of its
 * own choosing, and asks IsDone. The exponential seekers work from the value passed to Pump, while
 * the curve, waypoint and tweak seekers advance a timer of their own, so for those the number and
 * order of pumps matter. The later tests cover copying and the assets that create configured
 * seekers.
 */
using System.Numerics;
using Tide;

namespace Velmora.Tests.Motion;

public class SeekerStrategyTests
{
    private const float Frame = 1f / 60f;

    private static readonly AnimationCurve LinearProgress = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [Theory]
    [InlineData(Frame, 10f * 8f / 60f)]
    [InlineData(0.2f, 10f)]
    [InlineData(0f, 0f)]
    public void ExponentialFloatCoversGainTimesStepOfTheRemainingDistanceAtMostAll(float dt, float expected)
    {
        // One frame at gain 8 covers 8/60 of the distance 10. A step of 0.2 s gives a factor of
        // 1.6, which is capped at 1, so the value lands on 10 and not on 16.
        var seeker = new ExponentialFloatSeeker(8f, 0.01f);
        seeker.StartSeeking(0f, 10f);

        Assert.Equal(expected, seeker.Pump(0f, dt), 5);
    }

    [Fact]
    public void ExponentialFloatSteersFromTheCurrentValueNotFromStart()
    {
        var seeker = new ExponentialFloatSeeker(6f, 0.01f);
        seeker.StartSeeking(0f, 10f);

        // From 5 there are 5 left, and gain 6 over one frame is a factor of 0.1, giving 5.5; the
        // start value 0 plays no part.
        Assert.Equal(5f + 5f * 0.1f, seeker.Pump(5f, Frame), 5);
        // The tolerance is 0.01: 0.02 away is still under way, 0.005 away has arrived.
        Assert.False(seeker.IsDone(9.98f));
        Assert.True(seeker.IsDone(9.995f));
    }

    /// <summary>
    /// A raw difference of -340 becomes a turn of 20, a half turn in either direction comes out as
    /// +180, and 90 to 450 is no turn at all.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(90f, 450f, 0f)]
    [InlineData(0f, -90f, -90f)]
    public void ExponentialAngleTakesTheShortestTurn(float from, float to, float turn)
    {
        var seeker = new ExponentialAngleFloatSeeker(8f, 0.01f);
        seeker.StartSeeking(from, to);

        Assert.Equal(from + turn * 8f / 60f, seeker.Pump(from, Frame), 4);
        // The result is not wrapped: a full step from 350 to 10 returns 370.
        Assert.Equal(from + turn, seeker.Pump(from, 0.2f), 4);
    }

    /// <summary>
    /// Distance is measured round the circle, so 359.995 lies 0.005 from 0 and has arrived, while
    /// 359.9 lies 0.1 away and has not.
    /// </summary>
    [Theory]
    [InlineData(0f, 359.995f, true)]
    [InlineData(360f, 0.005f, true)]
    [InlineData(10f, 9.995f, true)]
    [InlineData(0f, 359.9f, false)]
    public void ExponentialAngleArrivesAcrossTheWrap(float end, float current, bool done)
    {
        var seeker = new ExponentialAngleFloatSeeker(8f, 0.01f);
        seeker.StartSeeking(180f, end);

        Assert.Equal(done, seeker.IsDone(current));
    }

    [Fact]
    public void ExponentialVectorDoesNotLimitItsStepAndMovesDepthWithItsOwnGain()
    {
        var seeker = new ExponentialVector3Seeker(8f, 10f, 0.01f);
        seeker.StartSeeking(Vector3.Zero, new Vector3(1f, -2f, 4f));

        // A quarter second at XY gain 8 is a factor of 2: the mirror point of the start in x and y.
        Assert.Equal(new Vector3(2f, -4f, 10f), seeker.Pump(Vector3.Zero, 0.25f));
        Assert.Equal(new Vector3(8f / 60f, -16f / 60f, 40f / 60f), seeker.Pump(Vector3.Zero, Frame));
        Assert.True(seeker.IsDone(new Vector3(1f, -2f, 4.009f)));
        // Each offset of 0.008 is below the tolerance of 0.01, but together they make a distance
        // of about 0.0113, so the axes are judged jointly.
        Assert.False(seeker.IsDone(new Vector3(1.008f, -2f, 4.008f)));
    }

    [Fact]
    public void CurveStrategiesFollowTheirTimerIgnoreTheCurrentValueAndMayOvershoot()
    {
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        var seeker = new AnimCurveFloatSeeker(2f, overshoot);
        seeker.StartSeeking(10f, 20f);

        // One of two seconds is progress 0.5, where the curve peaks at 1.5: 10 + 1.5 * 10 = 25.
        // The passed -1000 has no influence.
        Assert.Equal(25f, seeker.Pump(-1000f, 1f), 4);
        // Arrival depends on the timer alone: the end value does not count at half time, and -1000
        // counts as done once the time is up.
        Assert.False(seeker.IsDone(20f));
        Assert.Equal(20f, seeker.Pump(-1000f, 1f), 4);
        Assert.True(seeker.IsDone(-1000f));
    }

    [Fact]
    public void ZeroDurationEndsInTheFirstStep()
    {
        var seeker = new AnimCurveVector3Seeker(0f, LinearProgress);
        seeker.StartSeeking(Vector3.Zero, Vector3.One);

        seeker.Pump(Vector3.Zero, Frame);

        // Asked with the start value, so the answer can only come from the timer.
        Assert.True(seeker.IsDone(Vector3.Zero));
    }

    [Fact]
    public void AWaypointPathRunsThroughEachWaypointInTurnOnEqualShares()
    {
        var waypoint = new Vector3(4f, 4f, 0f);
        var seeker = new WaypointCurveVector3Seeker(1f, LinearProgress, [waypoint]);
        seeker.StartSeeking(Vector3.Zero, new Vector3(8f, 0f, 2f));

        // ToList matters: each pump advances the timer, so enumerating the query again for every
        // index would yield later samples.
        var samples = Enumerable.Range(0, 4).Select(_ => seeker.Pump(Vector3.Zero, 0.25f)).ToList();

        // One waypoint makes two legs of half the progress each, so progress 0.25 and 0.75 are the
        // middles of the first and second leg.
        Assert.Equal(new Vector3(2f, 2f, 0f), samples[0]);
        Assert.Equal(waypoint, samples[1]);
        Assert.Equal(new Vector3(6f, 2f, 1f), samples[2]);
        // Progress stops just short of 1, so the pump never hands back the end itself.
        Assert.NotEqual(new Vector3(8f, 0f, 2f), samples[3]);
        Assert.Equal(8f, samples[3].X, 2);
        Assert.True(seeker.IsDone(samples[3]));
    }

    [Fact]
    public void WaypointAssetsCollectSingleValuesAndSequencesInOrderAndSkipEverythingElse()
    {
        var asset = new WaypointCurveFloatSeekerScriptable { Duration = 1f, ProgressCurve = LinearProgress };
        // Yields the waypoints 1, 2, 3 and 4. The string, the null and the integer 4 are dropped
        // because they hold no float values.
        var seeker = asset.GetStrategy(1f, new[] { 2f, 3f }, "four", null, 4, new List<float> { 4f });
        seeker.StartSeeking(0f, 5f);

        // Four waypoints make five segments; the middle of each is half way between its ends.
        var middles = new[] { 0.1f, 0.2f, 0.2f, 0.2f, 0.2f }.Select(dt => seeker.Pump(0f, dt)).ToList();

        Assert.Equal([0.5f, 1.5f, 2.5f, 3.5f, 4.5f], middles.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void WaypointAngleLegsTurnTheShortWayAndWaypointsAreWrappedFirst()
    {
        var seeker = new WaypointCurveFloatAngleSeeker(1f, LinearProgress, [370f]);
        seeker.StartSeeking(350f, 30f);

        var samples = Enumerable.Range(0, 7).Select(_ => seeker.Pump(0f, 0.125f));

        // Through 0 to the waypoint, then on from the wrapped waypoint 10 rather than from 370.
        Assert.Equal([355f, 360f, 365f, 10f, 15f, 20f, 25f], samples.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void AProgressThatIsNotANumberHoldsTheLastSegment()
    {
        var seeker = new WaypointCurveFloatSeeker(0f, LinearProgress, [5f]);
        seeker.StartSeeking(0f, 10f);

        // A zero duration pumped by zero time makes progress 0/0. The result is still close to the
        // end, within two decimals because progress stops short of 1.
        Assert.Equal(10f, seeker.Pump(0f, 0f), 2);
    }

    [Fact]
    public void ATweakAddsItsSwingScaledByTheMultiplierCurve()
    {
        var swing = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var seeker = new TweakVector3Seeker(2f, LinearProgress, new Vector3(0f, 3f, 0f), swing);
        seeker.StartSeeking(Vector3.Zero, new Vector3(10f, 0f, 0f));

        // Half way, the straight path gives x = 5 and the swing curve is at 1, which adds the
        // whole tweak of 3 in y. At the end the curve is back at 0, so the destination is met
        // exactly.
        Assert.Equal(new Vector3(5f, 3f, 0f), seeker.Pump(Vector3.Zero, 1f));
        Assert.Equal(new Vector3(10f, 0f, 0f), seeker.Pump(Vector3.Zero, 1f));
        Assert.True(seeker.IsDone(Vector3.Zero));
    }

    [Fact]
    public void RandomTweaksLieFlatWithinTheirBoundsSwingEveryWayAndSurviveCopying()
    {
        _ = new World();
        // The configured Tweak of length 100 does not show up in the results: each strategy gets a
        // drawn one, of length 1.5 to 2.
        var asset = new RandomizedCurveVector3SeekerScriptable
        {
            ProgressCurve = LinearProgress,
            TweakMultiplier = LinearProgress,
            Tweak = new Vector3(100f, 0f, 0f),
        };

        // With 200 draws it is all but certain that every direction checked below turns up.
        var tweaks = Enumerable.Range(0, 200).Select(_ => (TweakVector3Seeker)asset.GetStrategy()).ToList();

        Assert.All(tweaks, s =>
        {
            Assert.InRange(s.Tweak.Length(), 1.5f - 1e-4f, 2.0f + 1e-4f);
            Assert.Equal(0f, s.Tweak.Z);
        });
        Assert.Contains(tweaks, s => s.Tweak.X < -1f);
        Assert.Contains(tweaks, s => s.Tweak.Y < -1f);
        Assert.Contains(tweaks, s => s.Tweak.X > 1f);
        Assert.Contains(tweaks, s => s.Tweak.Y > 1f);
        // A copy keeps the tweak already drawn and does not draw another.
        Assert.Equal(tweaks[0].Tweak, ((TweakVector3Seeker)tweaks[0].MakeCopy()).Tweak);
    }

    /// <summary>
    /// Factories rather than instances, so that the original and the reference are separate seekers
    /// with separate timers.
    /// </summary>
    public static TheoryData<Func<Seeker<float>>> FloatStrategies => new()
    {
        () => new ExponentialFloatSeeker(3f, 0.5f),
        () => new ExponentialAngleFloatSeeker(3f, 0.5f),
        () => new AnimCurveFloatSeeker(1.5f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)),
        () => new WaypointCurveFloatSeeker(1.5f, LinearProgress, [40f, 20f]),
        () => new WaypointCurveFloatAngleSeeker(1.5f, LinearProgress, [-40f, 20f]),
    };

    [Theory]
    [MemberData(nameof(FloatStrategies))]
    public void ACopyKeepsClassAndConfigurationButStartsAFreshMotion(Func<Seeker<float>> make)
    {
        var original = make();
        original.StartSeeking(0f, 100f);
        // Moves the timer on by a second in all, so a copy that inherited progress would drift
        // from the fresh reference below.
        original.Pump(0f, 0.5f);
        original.Pump(0f, 0.5f);

        var copy = original.MakeCopy();
        var reference = make();

        Assert.IsType(original.GetType(), copy);
        Assert.Equal(0f, copy.End);
        copy.StartSeeking(10f, 90f);
        reference.StartSeeking(10f, 90f);
        // The steps add up to 1.5 s, the full duration of the timed strategies, so the comparison
        // runs to their end.
        var steps = new[] { 0.25f, 0.5f, 0.25f, 0.5f };
        Assert.Equal(steps.Select(dt => reference.Pump(10f, dt)), steps.Select(dt => copy.Pump(10f, dt)));
        Assert.Equal(100f, original.End);
    }

    /// <summary>
    /// The tweak asset has its progress curve and lacks only the multiplier, which shows that each
    /// of the two is required.
    /// </summary>
    public static TheoryData<SeekerScriptable<Vector3>> CurveAssetsWithoutCurves => new()
    {
        new AnimCurveVector3SeekerScriptable(),
        new TweakVector3SeekerScriptable { ProgressCurve = LinearProgress },
        new WaypointCurveVector3SeekerScriptable(),
    };

    [Theory]
    [MemberData(nameof(CurveAssetsWithoutCurves))]
    public void ACurveAssetWithoutItsCurvesIsAConfigurationError(SeekerScriptable<Vector3> asset)
    {
        Assert.Throws<ArgumentNullException>(() => asset.GetStrategy());
    }

    [Fact]
    public void AssetsMakeTheirStrategiesWithTheirConfiguredDefaults()
    {
        var vector = new ExponentialVector3SeekerScriptable().GetStrategy();
        var angle = new ExponentialAngleFloatSeekerScriptable().GetStrategy();
        vector.StartSeeking(Vector3.Zero, new Vector3(1f, 0f, 1f));
        angle.StartSeeking(350f, 10f);

        Assert.IsType<ExponentialVector3Seeker>(vector);
        // The default gains show in the numbers: 8 in the plane and 10 in depth.
        Assert.Equal(new Vector3(8f / 60f, 0f, 10f / 60f), vector.Pump(Vector3.Zero, Frame));
        Assert.IsType<ExponentialAngleFloatSeeker>(angle);
        Assert.Equal(350f + 20f * 8f / 60f, angle.Pump(350f, Frame), 4);
        Assert.IsType<ContinuousInstantVector3Seeker>(new ContinuousInstantVector3SeekerScriptable().GetStrategy());
        var randomized = new RandomizedCurveVector3SeekerScriptable();
        Assert.Equal((2f, 1.5f, 2.0f), (randomized.Duration, randomized.TweakMagnitudeMin, randomized.TweakMagnitudeMax));
    }
}
