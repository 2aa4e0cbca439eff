/*
 * Pins down when the steps of an EventChain fire, to the exact frame. The constructor builds one
 * chain object, and Steps fills it with events that write "name@frame" into _record, as does the
 * finish listener. Tests activate the chain, advance the world at 60 frames per second and compare
 * the whole record, so a late, missing or extra firing fails. The later tests stop the owner,
 * break or edit the list during a run, or nest a chain in another routine.
 */
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Flow;

public class EventChainTests
{
    private readonly TestWorld _test = new();
    private readonly List<string> _record = [];
    private readonly EventChain _chain;

    public EventChainTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the component passes through a
        // local.
        EventChain chain = null!;
        _test.Build(_ => chain = new SceneObject("Chain").AddComponent<EventChain>());
        _chain = chain;
        _chain.OnChainFinished.AddListener(() => Note("finished"));
    }

    private int Frame => _test.World.Time.FrameCount;

    private void Note(string what) => _record.Add($"{what}@{Frame}");

    /// <summary>
    /// Duration is the wait after the event has fired, not a delay before it.
    /// </summary>
    private TimedEvent Step(string name, float duration)
    {
        var step = new TimedEvent { Duration = duration };
        step.Event.AddListener(() => Note(name));
        return step;
    }

    private void Steps(params (string Name, float Duration)[] steps) =>
        _chain.Events.AddRange(steps.Select(s => Step(s.Name, s.Duration)));

    [Fact]
    public void StepsFireAfterThePreviousWaitAndAZeroWaitLastsOneFrame()
    {
        Steps(("a", 0.5f), ("b", 0f), ("c", 1f));
        var start = Frame;

        _chain.Activate();
        _test.StepSeconds(3);

        // The first step fires inside Activate. 0.5 s is 30 frames, the zero wait still costs one,
        // and the last wait of 60 frames also has to pass before the finish: 30 + 1 + 60 = 91.
        Assert.Equal([$"a@{start}", $"b@{start + 30}", $"c@{start + 31}", $"finished@{start + 91}"], _record);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyOrAbsentListFinishesBeforeActivateReturns(bool absent)
    {
        if (absent)
            _chain.Events = null!;

        _chain.Activate();

        // No frame is stepped, so the finish has to be raised synchronously, for a null list as
        // well as an empty one.
        Assert.Equal([$"finished@{Frame}"], _record);
    }

    [Fact]
    public void TwoActivationsRunTwoInterleavedChains()
    {
        Steps(("a", 0.25f), ("b", 0.25f));
        var start = Frame;

        _chain.Activate();
        _test.Step(5);
        _chain.Activate();
        _test.StepSeconds(1);

        // Each wait is 15 frames. The second run starts 5 frames later and keeps that distance
        // throughout, so a new activation neither restarts nor blocks the first.
        Assert.Equal(
            [$"a@{start}", $"a@{start + 5}", $"b@{start + 15}", $"b@{start + 20}", $"finished@{start + 30}", $"finished@{start + 35}"],
            _record);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppingTheOwnerAbandonsTheChainForGood(bool destroy)
    {
        Steps(("a", 0.5f), ("b", 0.5f), ("c", 0.5f));
        var start = Frame;
        _chain.Activate();
        // 36 frames pass: "b" has fired at 30 and "c" is due at 60. The two seconds stepped later
        // go well past that, so a chain that resumed on reactivation would show up.
        _test.StepSeconds(0.6);

        if (destroy)
            Objects.Destroy(_chain.SceneObject);
        else
            _chain.SceneObject.SetActive(false);
        _test.Step();
        if (!destroy)
            _chain.SceneObject.SetActive(true);
        _test.StepSeconds(2);

        Assert.Equal([$"a@{start}", $"b@{start + 30}"], _record);
        Assert.Empty(_test.Errors);
    }

    /// <summary>
    /// Both breakages hit index 1, so the first step still fires and the failure comes when the
    /// second is reached.
    /// </summary>
    public static TheoryData<string, Action<List<TimedEvent>>> Breakages => new()
    {
        { "absent step", events => events[1] = null! },
        { "step without event", events => events[1].Event = null! },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void AMissingStepOrEventStopsTheChainThereWithAnError(string _, Action<List<TimedEvent>> breakage)
    {
        Steps(("a", 0.1f), ("b", 0.1f), ("c", 0.1f));
        breakage(_chain.Events);

        _chain.Activate();
        _test.StepSeconds(1);

        Assert.Equal([$"a@{Frame - 60}"], _record);
        Assert.Contains(_test.Errors, e => e.StartsWith("missing reference", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each edit, even a replacement that keeps the count, invalidates a running List enumerator,
    /// whose next move then throws InvalidOperationException.
    /// </summary>
    public static TheoryData<string, Action<List<TimedEvent>, TimedEvent>> Edits => new()
    {
        { "add", (events, extra) => events.Add(extra) },
        { "remove", (events, _) => events.RemoveAt(2) },
        { "replace", (events, extra) => events[2] = extra },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditingTheListWhileItRunsFailsTheChainAtItsNextStep(string _, Action<List<TimedEvent>, TimedEvent> edit)
    {
        Steps(("a", 0.1f), ("b", 0.1f), ("c", 0.1f));
        var extra = Step("extra", 0f);
        // Added after the noting listener, so "b" is recorded before the list changes; the chain
        // then fails when it moves on, before "c" or the finish.
        _chain.Events[1].Event.AddListener(() => edit(_chain.Events, extra));
        var start = Frame;

        _chain.Activate();
        _test.StepSeconds(1);

        Assert.Equal([$"a@{start}", $"b@{start + 6}"], _record);
        Assert.Contains(_test.Errors, e => e.StartsWith(nameof(InvalidOperationException), StringComparison.Ordinal));
    }

    [Fact]
    public void ANestedChainRunsToItsEndBeforeTheOuterRoutineGoesOn()
    {
        var events = new List<TimedEvent> { Step("a", 0.1f), Step("b", 0f) };
        var start = Frame;

        _chain.StartRoutine(Outer());
        _test.Step(10);

        // 0.1 s is 6 frames and the zero wait one more. The callback and the outer routine's next
        // line share frame 7, with the callback first.
        Assert.Equal([$"a@{start}", $"b@{start + 6}", $"callback@{start + 7}", $"after@{start + 7}"], _record);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(TimedEvent.ExecuteChain(events, () => Note("callback")));
            Note("after");
        }
    }
}
