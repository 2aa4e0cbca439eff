/*
 * Tests the bubble spawner's pool from launch to switching off. Build makes a template and a
 * spawner in the test world; the tests then either call the spawner directly or let autoPlay run
 * it through stepped frames. A pooled bubble counts as in flight while its object is active, so
 * the pool's size and the number in flight are checked separately.
 */
using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Effects;

namespace Undersea.Tests.Effects;

public sealed class BubbleSpawnerTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly Sprite _templateSprite = new("template", 1, 1, new byte[4]);
    private BubbleSpawner _spawner = null!;

    /// <summary>
    /// With no sprites given, the spawner gets an empty array, which is the case where bubbles keep
    /// the template's picture.
    /// </summary>
    private void Build(bool autoPlay = false, params Sprite[] sprites) =>
        _test.Build(_ =>
        {
            var template = SceneObject.CreateTemplate("Bubble");
            template.AddComponent<SpriteRenderer>().Sprite = _templateSprite;
            _spawner = new SceneObject("Spawner").AddComponent<BubbleSpawner>();
            _spawner.bubbleTemplate = template;
            _spawner.bubbleSprites = sprites;
            _spawner.autoPlay = autoPlay;
        });

    /// <summary>
    /// The query runs anew at each use, so it shows the bubbles active at that moment, not those
    /// active when the test began.
    /// </summary>
    private IEnumerable<SceneObject> InFlight => _spawner.bubblePool.Where(b => b.ActiveSelf);

    /// <summary>
    /// Each row gives the calls in order and the pool size they must leave. A batch adds 10, a
    /// create while stopped adds nothing, and resuming adds a batch by itself: create, stop, resume
    /// gives 10 + 0 + 10 = 20.
    /// </summary>
    public static TheoryData<string[], int> Calls => new()
    {
        { ["create"], 10 },
        { ["create", "create"], 20 },
        { ["stop", "create"], 0 },
        { ["create", "stop", "create"], 10 },
        { ["create", "stop", "resume"], 20 },
        { ["stop", "resume"], 10 },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EachBatchAddsPoolSizeBubblesUnlessStopped(string[] calls, int pooled)
    {
        Build();
        // The spawner is called here from outside a step, so the test's world is made the current
        // one first.
        _test.World.MakeCurrent();
        foreach (var call in calls)
        {
            switch (call)
            {
                case "create": _spawner.CreateAndSpawnBubbles(); break;
                case "stop": _spawner.StopSpawning(); break;
                case "resume": _spawner.ResumeSpawning(); break;
            }
        }

        Assert.Equal(pooled, _spawner.bubblePool.Count);
        Assert.All(_spawner.bubblePool, b => Assert.Same(_spawner.Transform, b.Transform.Parent));
    }

    [Fact]
    public void StartingWithAutoPlayPublishesTheInstanceAndSpawns()
    {
        Build(autoPlay: true);

        Assert.Same(_spawner, BubbleSpawner.Instance);
        Assert.Equal(10, _spawner.bubblePool.Count);
        // The whole batch is pooled at once, but only one bubble has been launched by the time
        // Build returns.
        Assert.Single(InFlight);
    }

    [Fact]
    public void BubblesRiseFromTheStripAndSwitchOffOnlyAboveTheLimitAndThePoolSettles()
    {
        Build(autoPlay: true);
        var seenBelow = float.MaxValue;
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            // Bubbles are checked before each step, so those launched during the build are seen at
            // their starting height.
            foreach (var bubble in InFlight)
            {
                var position = bubble.Transform.Position;
                Assert.InRange(position.X, _spawner.minX, _spawner.maxX);
                Assert.True(position.Y <= _spawner.maxVerticalPosition, $"a bubble at y {position.Y} is still on");
                seenBelow = MathF.Min(seenBelow, position.Y);
                Assert.InRange(bubble.Transform.LocalScale.X, _spawner.minSize, _spawner.maxSize);
            }
            _test.Step();
        }
        // The lowest height seen must match minY to one decimal, which shows that launches really
        // begin at the bottom.
        Assert.Equal(_spawner.minY, seenBelow, 1);

        // With a launch every 0.01–0.1 s and 3–9 s of rising, no more than 9 / 0.01 can ever fly at once.
        var settled = _spawner.bubblePool.Count;
        Assert.InRange(settled, 30, 901);
        _test.StepSeconds(5);
        // Five more seconds of launches may add at most 60 bubbles, so finished ones must be going
        // back into use.
        Assert.InRange(_spawner.bubblePool.Count, settled, settled + 60);
    }

    [Fact]
    public void StoppedBubblesInFlightFinishTheirClimbAndNoneIsLaunched()
    {
        Build(autoPlay: true);
        _test.StepSeconds(2);
        Assert.NotEmpty(InFlight);

        _spawner.stopSpawning = true;
        var pooled = _spawner.bubblePool.Count;
        // Ten seconds outlast the longest climb of 9, so even a bubble launched just before the
        // stop has finished.
        _test.StepSeconds(10);

        Assert.Empty(InFlight);
        Assert.Equal(pooled, _spawner.bubblePool.Count);
        // Once the last bubble is off, the spawner must no longer ask for frames.
        Assert.Equal(FrameDemand.Still, _test.World.Activity.Demand);
    }

    [Fact]
    public void BubblesTakeTheirPicturesFromTheSpritesOrKeepTheTemplates()
    {
        var sprites = new[] { new Sprite("a", 1, 1, new byte[4]), new Sprite("b", 1, 1, new byte[4]) };
        Build(autoPlay: false, sprites);
        _test.World.MakeCurrent();
        _spawner.CreateAndSpawnBubbles();
        Assert.All(_spawner.bubblePool, b => Assert.Contains(b.GetComponent<SpriteRenderer>()!.Sprite, sprites));

        // The first spawner is destroyed before the second build, which puts a new one in the
        // field.
        _test.DestroyAll();
        Build(autoPlay: true);
        Assert.All(_spawner.bubblePool, b => Assert.Same(_templateSprite, b.GetComponent<SpriteRenderer>()!.Sprite));
    }

    [Fact]
    public void ABubbleExactlyAtTheLimitStaysOn()
    {
        Build();
        _test.World.MakeCurrent();
        // With no speed and a start at the limit itself, the bubble sits exactly on the boundary
        // for all the steps.
        _spawner.minSpeed = _spawner.maxSpeed = 0f;
        _spawner.minY = _spawner.maxVerticalPosition;
        _spawner.CreateAndSpawnBubbles();
        // Stopping after the first launch keeps a second bubble from joining, so exactly one is in
        // flight.
        _spawner.stopSpawning = true;
        _test.Step(5);

        var bubble = Assert.Single(InFlight);
        // The expected X is the bubble's own, so only the height and the depth of 0 are really
        // checked.
        Assert.Equal(new Vector3(bubble.Transform.Position.X, _spawner.maxVerticalPosition, 0f), bubble.Transform.Position);
    }

    public void Dispose() => _test.DestroyAll();
}
