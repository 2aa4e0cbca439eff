/*
 * Drives the moving parts of the sea backdrop frame by frame in a headless test world and compares
 * their positions, turns and camera views with values worked out from speed and frame length. Each
 * test builds its objects inside the world's Build callback, then steps the world and reads the
 * transforms directly. The fish tests share AddFish, which wires a fish to its check points. xUnit
 * makes a new instance for each case, so the world in the field is not carried from one test to
 * another.
 */
using System.Globalization;
using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Dressing;

namespace Undersea.Tests.Dressing;

public sealed class DressingMotionTests
{
    private readonly TestWorld _test = new();

    [Fact]
    public void AFishSwimsThroughItsPointsInOrderThenReappearsWhereItStartedAndSwimsAgain()
    {
        // One lap is three legs of 2 units, so at speed 4 it takes about 1.5 seconds.
        var start = new Vector3(-2f, 0f, 1f);
        Vector3[] points = [new(0f, 0f, 1f), new(0f, 2f, 1f), new(2f, 2f, 1f)];
        MovingFish fish = null!;
        _test.Build(_ => fish = AddFish<MovingFish>(start, points));

        var visits = new List<Vector3>();
        var reappeared = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            // The index is read before the step, so a change during the step marks an arrival.
            var index = fish.positionIndex;
            _test.Step();
            // An index that has moved on to 2 means that points[1] was just reached. The drop back
            // to 0 is the return to the start, not a visit.
            if (fish.positionIndex != index && fish.positionIndex > 0)
                visits.Add(points[fish.positionIndex - 1]);
            // Back at the start, and already one frame's swim on towards the first point.
            if (index == points.Length)
            {
                Assert.Equal(4f * (float)TestWorld.FrameStep, Vector3.Distance(start, fish.Transform.Position), 4);
                reappeared++;
            }
        }

        // Nine visits are three full laps, so this checks the order within a lap as well as across
        // the return to the start.
        Assert.Equal([.. points, .. points, .. points], visits.Take(9));
        Assert.True(reappeared >= 2, $"the fish came back to its start {reappeared} times");
    }

    [Fact]
    public void ATurningFishTurnsAboutAndLogsANewHeightAtEachArrival()
    {
        Vector3[] points = [new(3f, 0f, 0f), new(-3f, 0f, 0f)];
        MovingFishRight fish = null!;
        _test.Build(_ => fish = AddFish<MovingFishRight>(new Vector3(-3f, 0f, 0f), points));

        var arrivals = 0;
        var facing = new List<float>();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            // An index that differs after the step means the fish arrived during it and now heads
            // for another point.
            var index = fish.positionIndex;
            _test.Step();
            if (fish.positionIndex == index)
                continue;
            arrivals++;
            // The fish's right axis measured along world X changes sign when the fish turns half
            // about its vertical axis.
            facing.Add(Vector3.Dot(fish.Transform.Right, Vector3.UnitX));
            // The index already names the next point, so this is the height chosen for the leg
            // that now begins.
            var target = fish.checkPoints[fish.positionIndex].Position;
            Assert.InRange(target.Y, MovingFishRight.LowestY, MovingFishRight.HighestY);
            // Taking Y from the target itself leaves only X and Z to compare, so an arrival may
            // change a point's height and nothing else.
            Assert.Equal(points[fish.positionIndex] with { Y = target.Y }, target);
        }

        // Cuts the prefix off each logged line and parses the rest with the invariant culture, so
        // the machine's decimal separator does not matter.
        var heights = _test.Log.Select(e => e.Message).Where(m => m.StartsWith("randomY= ", StringComparison.Ordinal))
            .Select(m => float.Parse(m["randomY= ".Length..], CultureInfo.InvariantCulture)).ToList();
        Assert.True(arrivals >= 3, $"{arrivals} arrivals");
        // Equal counts mean one logged height for each arrival, with none logged at the start.
        Assert.Equal(arrivals, heights.Count);
        Assert.All(heights, y => Assert.InRange(y, MovingFishRight.LowestY, MovingFishRight.HighestY));
        // Each turn is half a turn about the fish's own vertical axis: it faces the other way each time.
        Assert.All(facing.Zip(facing.Skip(1)), pair => Assert.Equal(-pair.First, pair.Second, 3));
    }

    [Fact]
    public void ThePlatformBobsJustBeyondItsDistanceAtItsSpeedAndStaysAtDepthZero()
    {
        MovingPlatformVert platform = null!;
        _test.Build(_ =>
        {
            var item = new SceneObject("Platform");
            // The depth of 3 is deliberate: after the first step the platform must stand at depth
            // 0, while its X stays 1.5.
            item.Transform.Position = new Vector3(1.5f, 0f, 3f);
            platform = item.AddComponent<MovingPlatformVert>();
        });

        var heights = new List<float>();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            _test.Step();
            var position = platform.Transform.Position;
            Assert.Equal((1.5f, 0f), (position.X, position.Z));
            heights.Add(position.Y);
        }

        var step = 5f * (float)TestWorld.FrameStep;
        // The absolute difference lets the platform go up or down, but it must cover a full step
        // on each frame, including those where it turns.
        Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.Equal(step, MathF.Abs(pair.Second - pair.First), 4));
        // The platform turns only once it has passed its distance, so each end may overshoot 4 by
        // up to two steps.
        Assert.InRange(heights.Max(), 4f, 4f + 2 * step);
        Assert.InRange(heights.Min(), -4f - 2 * step, -4f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, -2f)]
    public void RaysTurnByTheirAnglesTimesTheirSpeedEachSecond(float speed, float degreesPerSecond)
    {
        RaysRotation rays = null!;
        _test.Build(_ => rays = new SceneObject("Rays").AddComponent<RaysRotation>());
        // The speed is set after the build and before the first timed step, so all three seconds
        // run at the tested value.
        rays.speed = speed;
        var before = rays.Transform.Rotation;

        _test.StepSeconds(3.0);

        // At speed 2 this is -2 × 3 = -6 degrees about Z, converted to radians and applied to the
        // rotation held before the steps.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * 3f * MathF.PI / 180f) * before;
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 allows about half a degree of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, rays.Transform.Rotation)) > 0.99999f, $"rays at {rays.Transform.EulerAngles}");
    }

    /// <summary>
    /// The expected angles vary inversely with the aspect ratio, from 60 degrees at 16:9. For 1024
    /// by 768 that is 60 × 1.7778 / 1.3333 = 80. The portrait screen would need about 190 degrees,
    /// so it gets the maximum instead.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 60f)]
    [InlineData(1024, 768, 80f)]
    [InlineData(2100, 900, 45.714f)]
    [InlineData(720, 1280, WindowResizeHandler.MaxFieldOfView)]
    public void TheCameraWidensItsViewForNarrowerScreens(int width, int height, float fieldOfView)
    {
        // The screen size is given when the world is made, so this test needs a world of its own
        // instead of the shared one.
        var test = new TestWorld(width, height);
        Camera camera = null!;
        test.Build(_ =>
        {
            camera = new SceneObject("Backdrop Camera").AddComponent<Camera>();
            camera.Orthographic = false;
            camera.SceneObject.AddComponent<WindowResizeHandler>().mainCamera = camera;
        });

        // No step has run since the build, so the camera must already be fitted when Build
        // returns.
        Assert.Equal(fieldOfView, camera.FieldOfView, 2);
        Assert.Equal((float)width / height, camera.Aspect, 4);
    }

    [Fact]
    public void ANewWindowSizeFitsTheCameraAgain()
    {
        Camera camera = null!;
        _test.Build(_ =>
        {
            camera = new SceneObject("Backdrop Camera").AddComponent<Camera>();
            camera.SceneObject.AddComponent<WindowResizeHandler>().mainCamera = camera;
        });

        // The new size is picked up during the next step, and the result must match the 1024 by
        // 768 case above.
        _test.World.Screen.Resize(1024, 768);
        _test.Step();

        Assert.Equal(80f, camera.FieldOfView, 2);
        Assert.Equal(4f / 3f, camera.Aspect, 4);
    }

    [Fact]
    public void BubblesRiseInTheirStripAndStartAgainFromItOncePastTheTop()
    {
        BubbleDrift drift = null!;
        _test.Build(_ =>
        {
            drift = new SceneObject("Bubbles").AddComponent<BubbleDrift>();
            (drift.MinX, drift.MaxX, drift.BottomY, drift.TopY) = (2f, 3f, -1f, 1f);
        });

        var restarts = 0;
        // Starting heights are taken before the first step, so that a restart on the very first
        // frame is noticed too.
        var last = drift.Transform.Children.Select(bubble => bubble.Position.Y).ToArray();
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            _test.Step();
            var bubbles = drift.Transform.Children;
            for (var i = 0; i < bubbles.Count; i++)
            {
                var position = bubbles[i].Position;
                Assert.InRange(position.X, 2f, 3f);
                Assert.InRange(position.Y, -1f, 1f);
                // Bubbles only rise, so a lower height than on the last frame means a restart,
                // which must land exactly on the bottom edge.
                if (position.Y < last[i])
                {
                    Assert.Equal(-1f, position.Y);
                    restarts++;
                }
                last[i] = position.Y;
            }
        }

        // An unchanged child count shows that bubbles are reused rather than added or removed as
        // they restart.
        Assert.Equal(drift.Count, drift.Transform.ChildCount);
        Assert.True(restarts >= drift.Count, $"{restarts} bubbles started again");
    }

    /// <summary>
    /// Must be called inside a Build callback. The check points are objects of their own, not
    /// children of the fish, so they stay put while it swims.
    /// </summary>
    private static T AddFish<T>(Vector3 start, Vector3[] points) where T : SwimmingFish, new()
    {
        var item = new SceneObject("Fish");
        item.Transform.Position = start;
        item.AddComponent<SpriteRenderer>();
        var fish = item.AddComponent<T>();
        fish.speed = 4f;
        fish.checkPoints = [.. points.Select((point, i) =>
        {
            var checkPoint = new SceneObject($"Point {i}");
            checkPoint.Transform.Position = point;
            return checkPoint.Transform;
        })];
        return fish;
    }
}
