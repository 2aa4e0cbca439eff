using System.Diagnostics;
using System.Numerics;
using Tide;
using Tide.Testing;

namespace VelmoraSolitaire.Bench;

/// <summary>
/// Frame cost of the engine alone: one <see cref="World.Step"/> with 500 idle components, 100 trigger
/// colliders in 50 steady contacts, 50 routines that keep waiting (for the next frame, for a time,
/// for the end of the frame) and the pointer resting over a collider. Nothing changes from frame to
/// frame, so a frame should allocate nothing.
/// </summary>
public static class EngineBenchmark
{
    public const string Name = "engine";

    private const int IdleComponents = 500;
    private const int ColliderPairs = 50;
    private const int Routines = 50;
    private const int WarmUpFrames = 600;
    private const int Batches = 10;
    private const int FramesPerBatch = 2000;

    public static void Run()
    {
        var test = new TestWorld();
        var idle = new List<IdleComponent>();
        test.Build(_ =>
        {
            TestWorld.AddCamera();
            for (var i = 0; i < IdleComponents; i++)
                idle.Add(new SceneObject($"Idle{i}").AddComponent<IdleComponent>());
            for (var i = 0; i < ColliderPairs; i++)
            {
                var position = new Vector3(-4.5f + i % 10, -2f + i / 10, 0f);
                AddCollider($"Pile{i}", position);
                AddCollider($"Card{i}", position + new Vector3(0.2f, 0.1f, -1f));
            }
        });
        var ticks = new int[Routines];
        for (var i = 0; i < Routines; i++)
            idle[i].StartRoutine(Waiting(ticks, i));
        test.MoveTo(test.ToScreen(new Vector3(-4.5f, -2f, 0f)));
        test.Step(WarmUpFrames);

        var updatesBefore = idle[^1].Updates;
        var ticksBefore = ticks.Sum();
        var batchMicroseconds = new double[Batches];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var batch = 0; batch < Batches; batch++)
        {
            // A timestamp rather than a Stopwatch object, so the measuring allocates nothing itself.
            var started = Stopwatch.GetTimestamp();
            test.Step(FramesPerBatch);
            batchMicroseconds[batch] = Stopwatch.GetElapsedTime(started).TotalMicroseconds / FramesPerBatch;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        const int frames = Batches * FramesPerBatch;
        CheckTheSceneRan(test, idle[^1].Updates - updatesBefore, ticks.Sum() - ticksBefore, frames);
        Array.Sort(batchMicroseconds);
        Console.WriteLine(
            $"engine: {IdleComponents} idle components, {2 * ColliderPairs} colliders, {Routines} routines   "
            + $"{batchMicroseconds[Batches / 2],8:F1} µs/frame median (best {batchMicroseconds[0]:F1}, worst {batchMicroseconds[^1]:F1}) "
            + $"{(double)allocated / frames,10:F1} B/frame allocated ({allocated} B over {frames} frames)");
    }

    private static void AddCollider(string name, Vector3 position)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f);
    }

    private static IEnumerator<Wait> Waiting(int[] ticks, int index)
    {
        while (true)
        {
            ticks[index]++;
            yield return (index % 3) switch
            {
                0 => Wait.NextFrame,
                1 => Wait.Seconds(0.1f),
                _ => Wait.EndOfFrame,
            };
        }
    }

    // A benchmark of a scene that silently stopped running would measure nothing.
    private static void CheckTheSceneRan(TestWorld test, int updates, int ticks, int frames)
    {
        if (updates != frames || ticks == 0 || test.World.Physics.ContactCount != ColliderPairs || test.Errors.Any())
            throw new InvalidOperationException($"the engine scene did not run as built: {updates} updates in {frames} frames, {ticks} routine steps, {test.World.Physics.ContactCount} contacts");
    }

    private sealed class IdleComponent : Component
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }
}
