/*
 * Checks that a settled world steps without allocating managed memory, in a scene that has a
 * camera, UI, touching boxes, a resting pointer and three waiting routines. Counters prove that
 * the measured frames really did their work.
 */
using System.Numerics;
using Tide.Testing;

namespace Tide.Tests;

public class IdleFrameTests
{
    [Fact]
    public void AFrameInWhichNothingChangesAllocatesNothing()
    {
        var test = new TestWorld();
        Counter counter = null!;
        test.Build(_ =>
        {
            TestWorld.AddCamera();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new SceneObject("Play", canvas.Transform);
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
            button.AddComponent<UiButton>();
            counter = new SceneObject("Counter").AddComponent<Counter>();
            AddBox("Pile", new Vector3(3f, 0f, 0f));
            AddBox("Card", new Vector3(3.2f, 0.1f, -1f));
        });
        counter.StartRoutine(Waiting(counter, Wait.NextFrame));
        counter.StartRoutine(Waiting(counter, Wait.Seconds(0.1f)));
        counter.StartRoutine(Waiting(counter, Wait.EndOfFrame));
        test.MoveTo(new Vector3(3f, 0f, 0f));
        // The warm-up lets one-time allocations, such as lists growing to size, happen before
        // measuring.
        test.Step(120);
        var (updates, steps) = (counter.Updates, counter.RoutineSteps);

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(600, counter.Updates - updates);
        // The next-frame and end-of-frame routines resume in all 600 frames; the 0.1 second one
        // resumes after six frames, hence 100 times.
        Assert.Equal(600 + 100 + 600, counter.RoutineSteps - steps);
        Assert.Equal(1, test.World.Physics.ContactCount);
        Assert.Empty(test.Errors);
    }

    private static void AddBox(string name, Vector3 position)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider2D>();
    }

    private static IEnumerator<Wait> Waiting(Counter counter, Wait wait)
    {
        // The loop hands back the same Wait it was given, so the routine itself creates nothing
        // after it is started.
        while (true)
        {
            counter.RoutineSteps++;
            yield return wait;
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;
        public int RoutineSteps;

        protected internal override void Update() => Updates++;
    }
}
