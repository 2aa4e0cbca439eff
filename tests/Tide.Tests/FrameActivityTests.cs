/*
 * Checks how a world tells its host whether another frame is needed: Busy for real change, Ambient
 * for decorative motion alone, Still when nothing moves. Most tests take a settled scene from
 * Table, disturb it through the Mover, a routine or input, step, and read Demand, LookChanged and
 * SecondsUntilDue from World.Activity. The same state decides how much time a later Step may take
 * in, since a gap after a still frame counts in full while a stall in a busy one is clamped.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class FrameActivityTests
{
    /// <summary>
    /// These names must match the cases of the switch below; an unmatched name would disturb
    /// nothing and fail the Busy check.
    /// </summary>
    public static TheoryData<string> Wakers => ["pointer move", "key", "mover starts", "next-frame routine", "object destroyed", "scene load"];

    [Fact]
    public void ASceneAtRestAsksForNoFrameAndNothingIsDue()
    {
        var (test, _) = Table();
        // A few frames let the changes made by the build die down. The Mover stays put because its
        // target and position both start at zero.
        test.Step(3);

        Assert.Equal(FrameDemand.Still, test.World.Activity.Demand);
        Assert.False(test.World.Activity.LookChanged);
        // With no timer pending the time until due is positive infinity, not zero, which would
        // mean due at once.
        Assert.True(double.IsPositiveInfinity(test.World.Activity.SecondsUntilDue));
    }

    [Theory]
    [MemberData(nameof(Wakers))]
    public void AnythingThatChangesTheSceneAsksForTheNextFrame(string waker)
    {
        var (test, mover) = Table();
        test.Step(3);

        switch (waker)
        {
            case "pointer move":
                test.World.Input.FeedPointer(new Vector2(10f, 20f));
                break;
            case "key":
                test.World.Input.FeedKey(Key.Space, true);
                break;
            case "mover starts":
                mover.Target = new Vector3(2f, 0f, 0f);
                break;
            case "next-frame routine":
                // Two waits are used so that the routine still has a frame to wait for after the
                // single Step below.
                mover.StartRoutine(NextFrames(2));
                break;
            case "object destroyed":
                Objects.Destroy(mover.SceneObject);
                break;
            case "scene load":
                test.World.Scenes.Register("Other", _ => TestWorld.AddCamera());
                test.World.Scenes.Load("Other");
                break;
        }
        test.Step();

        Assert.Equal(FrameDemand.Busy, test.World.Activity.Demand);
    }

    [Fact]
    public void AMoverIsBusyUntilItArrivesAndItsLastStepIsDrawn()
    {
        var (test, mover) = Table();
        test.Step(3);
        // The distance is two strides of 0.05, so arrival falls in the second frame.
        mover.Target = new Vector3(0.1f, 0f, 0f);

        var looks = new List<(bool Changed, FrameDemand Demand)>();
        for (var i = 0; i < 5; i++)
        {
            test.Step();
            looks.Add((test.World.Activity.LookChanged, test.World.Activity.Demand));
        }

        // 0.05 a frame: two frames of motion, then a frame that shows the same picture again.
        Assert.Equal([(true, FrameDemand.Busy), (true, FrameDemand.Busy), (false, FrameDemand.Still), (false, FrameDemand.Still), (false, FrameDemand.Still)], looks);
    }

    [Fact]
    public void ATimedRoutineIsDueAtItsTimeAndAStillGapCountsWhole()
    {
        var (test, mover) = Table();
        test.Step(3);
        var ran = false;
        mover.StartRoutine(After(2.5f, () => ran = true));
        test.Step();

        Assert.Equal(FrameDemand.Still, test.World.Activity.Demand);
        // One frame has already been taken off the 2.5 second wait by the Step above.
        Assert.Equal(2.5 - TestWorld.FrameStep, test.World.Activity.SecondsUntilDue, 4);

        // The host sleeps until then and steps once with the whole gap.
        var before = test.World.Time.ScaledTime;
        // The gap of nearly 2.5 seconds is passed whole because the last frame asked for nothing;
        // clamping it would leave the routine waiting past its due time.
        test.World.Step(test.World.Activity.SecondsUntilDue);

        Assert.True(ran);
        Assert.Equal(2.5 - TestWorld.FrameStep, test.World.Time.ScaledTime - before, 4);
    }

    [Fact]
    public void AStallWhileBusyIsClampedToTheLongestStep()
    {
        var (test, mover) = Table();
        test.Step(3);
        mover.Target = new Vector3(50f, 0f, 0f);
        // This frame leaves the world Busy, which is what makes the five second gap below count as
        // a stall.
        test.Step();

        var before = test.World.Time.ScaledTimeExact;
        test.World.Step(5.0);

        Assert.Equal(GameTime.MaxDeltaTime, test.World.Time.ScaledTimeExact - before, 5);
    }

    [Theory]
    [InlineData(false, false, FrameDemand.Ambient)]
    [InlineData(true, false, FrameDemand.Still)]
    [InlineData(false, true, FrameDemand.Still)]
    public void AmbientMotionAloneAsksForAmbientFramesAndReduceMotionOrACoveredSceneStillsIt(bool reduceMotion, bool covered, FrameDemand expected)
    {
        var (test, _) = Table();
        // Objects made outside a build join the current world, so this one is made current first.
        test.World.MakeCurrent();
        var ray = new SceneObject("Ray");
        // The sprite hangs on a child, so turning the parent has to count as a change of look.
        new SceneObject("Glint", ray.Transform).AddComponent<SpriteRenderer>();
        ray.AddComponent<Drift>();
        test.World.ReduceMotion = reduceMotion;
        test.World.SceneCovered = covered;
        test.Step(3);
        var angle = ray.Transform.LocalEulerAngles;

        test.Step();

        var held = reduceMotion || covered;
        Assert.Equal(expected, test.World.Activity.Demand);
        Assert.Equal(!held, test.World.Activity.LookChanged);
        // Drift adds a degree whenever its Update runs, so an unchanged angle shows that the
        // update was skipped.
        Assert.Equal(held, ray.Transform.LocalEulerAngles == angle);
    }

    private static (TestWorld Test, Mover Mover) Table()
    {
        var test = new TestWorld();
        Mover mover = null!;
        test.Build(_ =>
        {
            TestWorld.AddCamera();
            var card = new SceneObject("Card");
            card.AddComponent<SpriteRenderer>();
            mover = card.AddComponent<Mover>();
        });
        return (test, mover);
    }

    private static IEnumerator<Wait> NextFrames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return Wait.NextFrame;
    }

    /// <summary>
    /// The action runs when the routine resumes after its wait, which lets a test see in which
    /// frame that happened.
    /// </summary>
    private static IEnumerator<Wait> After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>Carries its object towards a target, 0.05 a frame, as a seeker does.</summary>
    private sealed class Mover : Component
    {
        public Vector3 Target;

        protected internal override void Update()
        {
            var to = Target - Transform.Position;
            // Within one stride the position snaps to the target. This prevents overshoot and
            // keeps a zero vector out of Normalize, which would yield NaN.
            Transform.Position = to.Length() <= 0.05f ? Target : Transform.Position + Vector3.Normalize(to) * 0.05f;
        }
    }

    /// <summary>Turns its object a little every frame, for atmosphere.</summary>
    private sealed class Drift : Component, IAmbientMotion
    {
        protected internal override void Update() => Transform.LocalEulerAngles += new Vector3(0f, 0f, 1f);
    }
}
