using System.Numerics;
using Tide;
using Tide.Desktop;
using Tide.Testing;
using Undersea.Content;
using Undersea.Scenes;

namespace Desktop.Tests;

/// <summary>
/// The host's frame loop without a window: the world steps when the pacer says, a frame is drawn
/// when its picture changed, and the clock jumps over the waits, as a host sleeping in them would.
/// </summary>
public sealed class FramePacerTests
{
    private static readonly TimeSpan Period = new FramePacer(60.0).Period;

    public static TheoryData<string> Wakers => ["pointer move", "key", "seeker starts", "timed routine due"];

    [Fact]
    public void AStillTableDrawsNoFrameForASecond()
    {
        var loop = new PacedLoop(SolitaireTable());
        loop.RunUntilStill(seconds: 10);

        Assert.Equal(0, loop.Run(seconds: 1));
        Assert.Equal(0, loop.Steps);
    }

    [Theory]
    [MemberData(nameof(Wakers))]
    public void AStillTableRunsAFrameAtOnceWhenSomethingHappensAndDrawsWhatChanged(string waker)
    {
        var loop = new PacedLoop(SolitaireTable());
        loop.RunUntilStill(seconds: 10);
        var world = loop.Test.World;
        world.MakeCurrent();
        var card = SceneObject.Find("Deck")!.GetComponent<Velmora.CardGroup>()!.MountedCards[^1];
        var at = TimeSpan.FromSeconds(0.4);
        var changesPicture = true;
        switch (waker)
        {
            case "pointer move":
                loop.At(at, () => world.Input.FeedPointer(new Vector2(300f, 400f)));
                changesPicture = false;
                break;
            case "key":
                loop.At(at, () => world.Input.FeedKey(Key.Space, true));
                changesPicture = false;
                break;
            case "seeker starts":
                loop.At(at, () => card.Homing.StartSeeking(card.Transform.Position + new Vector3(0.5f, 0f, 0f)));
                break;
            case "timed routine due":
                // Started between frames, as a click would start it, so it waits from the next frame on.
                loop.At(TimeSpan.Zero, () => card.StartRoutine(MoveAfter(card, 0.4f)));
                break;
        }

        var drawn = loop.Run(seconds: 1);

        var near = 0.4 + 2 * Period.TotalSeconds;
        Assert.InRange(loop.LastWakeAt!.Value.TotalSeconds, 0.4, near);
        if (changesPicture)
        {
            Assert.InRange(loop.FirstDrawAt!.Value.TotalSeconds, 0.4, near);
            Assert.InRange(drawn, 1, 60);
        }
        else
            Assert.Equal(0, drawn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AmbientMotionAloneDrawsAtItsLowerRateAlsoUnderAMovingPointer(bool pointerMoves)
    {
        var test = new TestWorld();
        test.Build(_ =>
        {
            TestWorld.AddCamera();
            var ray = new SceneObject("Light Ray");
            ray.AddComponent<SpriteRenderer>();
            ray.AddComponent<Sway>();
        });
        var loop = new PacedLoop(test);
        // A pointer moving over the scene, a step every frame, over nothing that changes with it.
        for (var frame = 0; pointerMoves && frame < 120; frame++)
        {
            var x = 100f + frame;
            loop.At(Period * frame, () => test.World.Input.FeedPointer(new Vector2(x, 200f)));
        }

        var drawn = loop.Run(seconds: 2);

        Assert.InRange(drawn, 2 * FramePacer.AmbientFrameRate - 2, 2 * FramePacer.AmbientFrameRate + 2);
    }

    private static TestWorld SolitaireTable()
    {
        // Without "Reduce motion" the table's dressing keeps it alive at the ambient rate.
        var test = new TestWorld();
        test.World.ReduceMotion = true;
        GameContent.Shared.Register(test.World);
        test.Build(SolitaireScene.Build, SolitaireScene.Name);
        return test;
    }

    private static IEnumerator<Wait> MoveAfter(Component card, float seconds)
    {
        yield return Wait.Seconds(seconds);
        card.Transform.Position += new Vector3(0.5f, 0f, 0f);
    }

    private sealed class Sway : Component, IAmbientMotion
    {
        protected override void Update() => Transform.LocalEulerAngles += new Vector3(0f, 0f, 10f * Time.DeltaTime);
    }

    /// <summary>Runs a world as the host does, on a clock that jumps to the end of each wait or to the input that ends it.</summary>
    private sealed class PacedLoop(TestWorld test)
    {
        private readonly FramePacer _pacer = new(60.0);
        private readonly List<(TimeSpan At, Action Feed)> _input = [];
        private TimeSpan _now;
        private TimeSpan _frameStart = -Period;
        private TimeSpan _origin;

        public TestWorld Test => test;

        public int Steps { get; private set; }

        /// <summary>When the first frame of the last run was drawn, from the run's start.</summary>
        public TimeSpan? FirstDrawAt { get; private set; }

        /// <summary>When, in the last run, the first frame after a wait of more than a frame ran, from the run's start.</summary>
        public TimeSpan? LastWakeAt { get; private set; }

        /// <summary>Does <paramref name="feed"/> between frames at that time from now, as input comes in.</summary>
        public void At(TimeSpan fromNow, Action feed) => _input.Add((_now + fromNow, feed));

        public void RunUntilStill(double seconds)
        {
            var end = _now + TimeSpan.FromSeconds(seconds);
            while (_now < end && !(Steps > 0 && test.World.Activity.Demand == FrameDemand.Still))
                StepOnce(end);
            Assert.Equal(FrameDemand.Still, test.World.Activity.Demand);
            Steps = 0;
        }

        /// <returns>The frames drawn.</returns>
        public int Run(double seconds)
        {
            _origin = _now;
            FirstDrawAt = null;
            LastWakeAt = null;
            Steps = 0;
            var end = _now + TimeSpan.FromSeconds(seconds);
            var drawn = 0;
            while (_now < end)
            {
                if (StepOnce(end) is not { } lookChanged)
                    break;
                if (!lookChanged)
                    continue;
                drawn++;
                FirstDrawAt ??= _now - _origin;
            }
            return drawn;
        }

        // Null when the run ended in a wait.
        private bool? StepOnce(TimeSpan end)
        {
            var wait = _pacer.Next(test.World.Activity, TimeSpan.Zero);
            var until = _frameStart + wait.After;
            var input = _input.Count > 0 ? _input.Min(i => i.At) : TimeSpan.MaxValue;
            if (wait.EndsOnInput && input < until)
                until = input > _frameStart + Period ? input : _frameStart + Period;
            if (until >= end)
            {
                _now = end;
                return null;
            }
            if (until - _frameStart > Period + Period)
                LastWakeAt = until - _origin;
            _now = until > _now ? until : _now;
            foreach (var due in _input.Where(i => i.At <= _now).ToList())
            {
                due.Feed();
                _input.Remove(due);
            }
            test.World.Step((_now - _frameStart).TotalSeconds);
            _frameStart = _now;
            Steps++;
            return _pacer.Draws(test.World.Activity, _now);
        }
    }
}
