/*
 * Checks that a failure in a listener, component, scene builder, scene load or log call ends up in
 * the world's log while the rest of the work goes on. The tests build a small scene with one
 * broken part, step frames, then compare the logged errors with the journal that healthy probes
 * write. Build already runs a frame, so errors and journal entries exist before the first explicit
 * Step.
 */
using Tide.Testing;

namespace Tide.Tests;

public class FaultToleranceTests
{
    private readonly TestWorld _test = new();

    /// <summary>
    /// The property hides the static class of the same name, hence the `Tests.` qualifier.
    /// </summary>
    private List<string> Journal => Tests.Journal.Of(_test.World);

    [Fact]
    public void AMissingMethodOrAnUnsetTargetIsLoggedAndTheOtherListenersStillRun()
    {
        Counter counter = null!;
        SceneEvent onDeal = null!;
        _test.Build(_ =>
        {
            counter = new SceneObject("Deck", new SceneObject("Table").Transform).AddComponent<Counter>();
            onDeal = new SceneEvent();
            // Persistent listeners name their method as text, so a wrong name shows up only when
            // the event is invoked.
            onDeal.AddPersistentListener(counter, "Shuffle");
            onDeal.AddPersistentListener(null, "Count");
            onDeal.AddPersistentListener(counter, "Count");
            onDeal.AddPersistentListener(counter, "Add", 5);
            onDeal.AddListener(() => throw new InvalidOperationException("listener broke"));
            onDeal.AddListener(() => counter.Count());
        });

        onDeal.Invoke();

        // Count, Add(5) and the last Count give 1 + 5 + 1 = 7, so neither the two unusable
        // listeners nor the throwing one stopped those after them.
        Assert.Equal(7, counter.Total);
        Assert.Collection(_test.Errors,
            e => Assert.Contains("\"Table/Deck\" (Counter) has no public operation Shuffle", e),
            e => Assert.Contains("missing reference: the listener calling Count has no target", e),
            e => Assert.Contains("listener broke", e));
    }

    [Fact]
    public void ATargetDestroyedSinceTheWiringCountsAsUnset()
    {
        Counter counter = null!;
        _test.Build(_ => counter = new SceneObject("Deck").AddComponent<Counter>());
        Objects.DestroyImmediate(counter.SceneObject);

        // A destroyed target is reported through the return value and the log, not by an
        // exception.
        Assert.False(Invoke.ByName(counter, "Count"));
        Assert.Contains(_test.Errors, e => e.Contains("missing reference"));
    }

    [Theory]
    [InlineData(typeof(NullReferenceException), "missing reference in Thrower.Update on \"Table/Bad\"")]
    [InlineData(typeof(InvalidOperationException), "InvalidOperationException in Thrower.Update on \"Table/Bad\"")]
    public void AnExceptionInAComponentIsLoggedWithItsObjectAndTheFrameGoesOnForEveryoneElse(Type exception, string expected)
    {
        _test.Build(_ =>
        {
            var table = new SceneObject("Table");
            new SceneObject("Before", table.Transform).AddComponent<Probe>();
            // The exception type is set after AddComponent returns, which is early enough because
            // Thrower reads it only in Update.
            new SceneObject("Bad", table.Transform).AddComponent<Thrower>().Exception = exception;
            new SceneObject("After", table.Transform).AddComponent<Probe>();
        });
        Journal.Clear();

        _test.Step(2);

        // Three errors come from the frame inside Build plus the two stepped here; only the
        // journal was cleared in between.
        Assert.Equal(3, _test.Errors.Count(e => e.StartsWith(expected, StringComparison.Ordinal)));
        Assert.Equal(
            ["Before.FixedUpdate", "After.FixedUpdate", "Before.Update", "After.Update", "Before.LateUpdate", "After.LateUpdate"],
            Journal.Take(6));
        // Two probes with three callbacks each over two frames make 12 entries.
        Assert.Equal(12, Journal.Count);
    }

    [Fact]
    public void ExceptionsInAwakeStartAndOnDestroyAreLoggedAndTheLifecycleGoesOn()
    {
        _test.Build(_ =>
        {
            new SceneObject("Bad").AddComponent<ThrowsInLifecycle>();
            new SceneObject("Good").AddComponent<Probe>();
        });
        // Destroy only queues the object, so OnDestroy throws at the end of the following Step.
        Objects.Destroy(SceneObject.Find("Bad"));
        _test.Step();

        // Reduces a message such as `X in ThrowsInLifecycle.Awake on ...` to `Awake`: the text
        // before " on ", then what follows its last dot.
        Assert.Equal(["Awake", "Start", "OnDestroy"], _test.Errors.Select(e => e.Split(" on ")[0].Split('.')[^1]));
        Assert.Contains("Good.Start", Journal);
        Assert.Contains("Good.Update", Journal);
    }

    [Fact]
    public void ABuilderThatFailsIsLoggedAndWhatItMadeBeforeStays()
    {
        _test.Build(_ =>
        {
            new SceneObject("Made").AddComponent<Probe>();
            throw new InvalidOperationException("no deck asset");
        });

        Assert.Contains(_test.Errors, e => e.Contains("Scene \"Test\" failed to build") && e.Contains("no deck asset"));
        // The object made before the throw is not rolled back and takes part in the frame that
        // Build runs.
        Assert.Contains("Made.Update", Journal);
    }

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndChangesNothing()
    {
        _test.Build(_ => new SceneObject("Stays"));

        // The load is carried out during the next Step, so the checks have to come after it.
        _test.World.Scenes.Load("Nowhere");
        _test.Step();

        Assert.Equal("Test", _test.Scene.Name);
        Assert.NotNull(SceneObject.Find("Stays"));
        Assert.Contains(_test.Errors, e => e.Contains("\"Nowhere\" is not registered"));
    }

    [Fact]
    public void ABadFormatStringIsLoggedAsItIs()
    {
        // No scene is built here, so the world must be made current by hand for the static Log
        // calls to reach it.
        _test.World.MakeCurrent();

        Log.Info("score {0} of {1", 3);
        Log.Warning("no arguments: {0}");

        // A format that cannot be applied is kept with its arguments appended in brackets; without
        // arguments the braces stay as plain text.
        Assert.Equal(["score {0} of {1 [3]", "no arguments: {0}"], _test.Log.Select(e => e.Message));
    }

    private sealed class Counter : Component
    {
        public int Total;

        public void Count() => Total++;

        public void Add(int amount) => Total += amount;
    }

    private sealed class Thrower : Component
    {
        public Type Exception = typeof(InvalidOperationException);

        /// <summary>
        /// The cast means the type System.Exception, while the argument is the field, whose type
        /// needs a parameterless constructor.
        /// </summary>
        protected internal override void Update() => throw (Exception)Activator.CreateInstance(Exception)!;
    }

    private sealed class ThrowsInLifecycle : Component
    {
        protected internal override void Awake() => throw new InvalidOperationException();

        protected internal override void Start() => throw new InvalidOperationException();

        protected internal override void OnDestroy() => throw new InvalidOperationException();
    }
}
