/*
 * Checks curve evaluation, clip playback through LegacyAnimation, and what an Animator passes to
 * its controller. The playback tests share Dialog, which builds a scene with a one-second clip
 * moving x from 0 to 1, so x reads directly as the clip's position in seconds. Time advances only
 * through TestWorld steps of 1/60 second, which makes 30 steps half the clip at normal speed.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class AnimationTests
{
    private readonly TestWorld _test = new();

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1.5f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 4f)]
    [InlineData(2.5f, 4f)]
    public void ACurveIsHermiteBetweenItsKeysAndHoldsItsEndValuesOutside(float time, float value)
    {
        // Over 0..2 with slopes 1 out of the first key and 3 into the second: halfway the Hermite
        // basis gives 0.5·0 + 0.125·2·1 + 0.5·4 − 0.125·2·3 = 1.5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 4f, 3f, 0f), new Keyframe(2.5f, 4f));

        Assert.Equal(value, curve.Evaluate(time), 0.0001f);
    }

    [Fact]
    public void LinearIsStraightEaseInOutIsFlatAtBothEndsAndConstantHolds()
    {
        // Rises from 2 at time 1 to 6 at time 3, a slope of 2, so half a unit in gives 3.
        var linear = AnimationCurve.Linear(1f, 2f, 3f, 6f);
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        const float h = 1e-3f;

        Assert.Equal(3f, linear.Evaluate(1.5f), 0.0001f);
        Assert.Equal(5f, linear.Evaluate(2.5f), 0.0001f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 0.0001f);
        // The slope is estimated over a small step h. An ease of 3t² − 2t³ gives about 3h = 0.003
        // here, within the tolerance, where a straight line would give 1.
        Assert.Equal(0f, (ease.Evaluate(h) - ease.Evaluate(0f)) / h, 0.01f);
        Assert.Equal(0f, (ease.Evaluate(1f) - ease.Evaluate(1f - h)) / h, 0.01f);
        Assert.True(ease.Evaluate(0.25f) < 0.25f);
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.3f));
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void AddingAKeyKeepsTimeOrderAndReplacesOneAtTheSameTime()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 1f));
        // Added after the key at time 1 but must sort before it; the next key shares time 1 and
        // must replace, not duplicate.
        curve.AddKey(new Keyframe(0f, 5f));
        curve.AddKey(new Keyframe(1f, 2f));

        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(1f));
    }

    private LegacyAnimation Dialog(bool loops = false)
    {
        LegacyAnimation animation = null!;
        // The builder runs inside Build, which also steps a frame, so the component is assigned
        // and in a live scene by the time it is returned.
        _test.Build(_ =>
        {
            var clip = new AnimationClip("Open") { Loops = loops }
                .Bind(AnimationCurve.Linear(0f, 0f, 1f, 1f), static (o, x) => o.Transform.LocalPosition = new Vector3(x, 0f, 0f));
            animation = new SceneObject("Dialog").AddComponent<LegacyAnimation>();
            animation.DefaultClip = clip;
        });
        return animation;
    }

    private float X(LegacyAnimation animation) => animation.Transform.LocalPosition.X;

    [Fact]
    public void PlayRunsTheDefaultClipAtItsSpeedAndStopsAtItsEnd()
    {
        var animation = Dialog();

        Assert.True(animation.Play());
        _test.Step(30);
        Assert.Equal(0.5f, X(animation), 0.001f);
        Assert.True(animation.IsPlaying);
        _test.Step(30);
        Assert.Equal(1f, X(animation), 0.001f);
        Assert.False(animation.IsPlaying);

        animation.Rewind();
        animation["Open"].Speed = 2f;
        animation.Play();
        // At double speed, 15 frames cover 15/60 · 2 = 0.5 of the clip.
        _test.Step(15);
        Assert.Equal(0.5f, X(animation), 0.001f);
        _test.Step(15);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void RewindingSettingSpeedMinusOneAndPlayingRunsTheClipBackwardsFromItsEnd()
    {
        var animation = Dialog();
        animation.Rewind();
        animation[animation.DefaultClip!.Name].Speed = 1f;
        animation.Play();
        _test.Step(60);

        animation.Rewind();
        animation[animation.DefaultClip.Name].Speed = -1f;
        animation.Play();
        // No frame has been stepped since Play: with a negative speed, starting from a rewound
        // state must put the object at the clip's end at once.
        Assert.Equal(1f, X(animation), 0.001f);
        _test.Step(15);
        Assert.Equal(0.75f, X(animation), 0.001f);
        _test.Step(45);

        Assert.Equal(0f, X(animation), 0.001f);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void PlayingAgainAfterTheEndStartsOver()
    {
        var animation = Dialog();
        animation.Play();
        // Ten frames past the end, so the clip has stopped. If Play merely resumed there, x would
        // stay at 1 instead of reaching 0.5.
        _test.Step(70);

        animation.Play();
        _test.Step(30);

        Assert.Equal(0.5f, X(animation), 0.001f);
    }

    [Fact]
    public void ALoopingClipWrapsAround()
    {
        var animation = Dialog(loops: true);
        animation.Play();

        // 75 frames are 1.25 seconds, so one full pass wraps and leaves 0.25.
        _test.Step(75);

        Assert.Equal(0.25f, X(animation), 0.001f);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void TheDefaultClipsStateCanBeSetBeforeTheComponentStarts()
    {
        _test.Build(_ => { });
        var animation = new SceneObject("Dialog").AddComponent<LegacyAnimation>();
        animation.DefaultClip = new AnimationClip("Open");

        // No frame runs between adding the component and this line, so the state must already
        // exist once DefaultClip is set.
        animation["Open"].Speed = -1f;

        Assert.Equal(-1f, animation["Open"].Speed);
        Assert.Throws<KeyNotFoundException>(() => animation["Close"]);
    }

    [Fact]
    public void AnAnimatorKeepsItsParametersAndHandsItsControllerTheFrameTimeTimesItsSpeed()
    {
        Animator animator = null!;
        var controller = new RecordingController();
        _test.Build(_ =>
        {
            animator = new SceneObject("Card").AddComponent<Animator>();
            animator.Controller = controller;
        });
        // Build has already stepped the world, so steps recorded during setup are dropped, leaving
        // just the two made below.
        controller.Steps.Clear();
        controller.FaceUpSeen.Clear();

        animator.SetBool("FaceUp", true);
        animator.SetBool("SkipAnimation", false);
        animator.Speed = 2f;
        _test.Step();
        // Speed 0 does not skip the controller: it is still advanced, with a time of 0, which is
        // why two entries are expected.
        animator.Speed = 0f;
        _test.Step();

        Assert.True(animator.GetBool("FaceUp"));
        Assert.False(animator.GetBool("SkipAnimation"));
        // A parameter that was never set reads as false.
        Assert.False(animator.GetBool("Unknown"));
        Assert.Equal([2f / 60f, 0f], controller.Steps, new ToleranceComparer());
        Assert.Equal([true, true], controller.FaceUpSeen);
    }

    private sealed class RecordingController : IAnimatorController
    {
        public List<float> Steps { get; } = [];

        public List<bool> FaceUpSeen { get; } = [];

        public void Advance(Animator animator, float dt)
        {
            Steps.Add(dt);
            // Reads the parameter during the advance, showing that a value set before the step is
            // visible to the controller within it.
            FaceUpSeen.Add(animator.GetBool("FaceUp"));
        }
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
