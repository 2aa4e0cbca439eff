/*
 * Checks when routines start, wait, nest and end, frame by frame. The constructor puts a probe on
 * an object under a parent, so that either can be deactivated or destroyed. The iterator methods
 * are sample routines that note each step with its frame number in _log, and the tests compare
 * that log with frames counted from the start. Their finally blocks show whether an ended routine
 * was cleaned up, and in what order its nested levels were.
 */
using Tide.Testing;

namespace Tide.Tests;

public class RoutineTests
{
    private readonly TestWorld _test = new();
    private readonly List<string> _log = [];
    private readonly Probe _owner;
    private readonly SceneObject _parent;

    public RoutineTests()
    {
        // Locals carry the objects out of the lambda, where readonly fields cannot be assigned.
        Probe owner = null!;
        SceneObject parent = null!;
        _test.Build(_ =>
        {
            parent = new SceneObject("Parent");
            owner = new SceneObject("Owner", parent.Transform).AddComponent<Probe>();
        });
        _owner = owner;
        _parent = parent;
    }

    private int Frame => _test.World.Time.FrameCount;

    /// <summary>
    /// The frame number is read when the step runs, so a step that comes a frame early or late
    /// changes the text and fails the comparison.
    /// </summary>
    private void Note(string what) => _log.Add($"{what} @{Frame}");

    /// <summary>Starts the routine inside the owner's next Update, as game code does; returns that frame.</summary>
    private int StartInNextUpdate(Func<IEnumerator<Wait>> steps)
    {
        _owner.OnUpdate = self =>
        {
            // Cleared first, so the routine starts once and not again on each later Update.
            self.OnUpdate = null;
            self.StartRoutine(steps());
        };
        _test.Step();
        return Frame;
    }

    private IEnumerator<Wait> Waits(Wait wait)
    {
        Note("before");
        yield return wait;
        Note("after");
    }

    /// <summary>
    /// Notes its name before waiting, so an entry marks the start of a step and the next entry
    /// shows when its wait was over.
    /// </summary>
    private IEnumerator<Wait> TimedStep(string name, float seconds)
    {
        Note(name);
        yield return Wait.Seconds(seconds);
    }

    private IEnumerator<Wait> Chain()
    {
        yield return Wait.For(TimedStep("first", 0.5f));
        yield return Wait.For(TimedStep("second", 0f));
        yield return Wait.For(TimedStep("third", 1f));
        Note("done");
    }

    private IEnumerator<Wait> Inner()
    {
        Note("inner 1");
        yield return Wait.NextFrame;
        Note("inner 2");
        yield return Wait.NextFrame;
        Note("inner 3");
    }

    private IEnumerator<Wait> Outer(bool asRoutine)
    {
        Note("outer 1");
        // Waits either for a routine already started on the owner or for bare steps run as part of
        // this one. Both must give the same log.
        yield return asRoutine ? Wait.For(_owner.StartRoutine(Inner())) : Wait.For(Inner());
        Note("outer 2");
    }

    private IEnumerator<Wait> Forever(string name)
    {
        try
        {
            while (true)
            {
                Note(name);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            Note(name + " finally");
        }
    }

    /// <summary>
    /// Two levels deep, so ending it must run the inner finally before the outer one.
    /// </summary>
    private IEnumerator<Wait> NestedForever()
    {
        try
        {
            yield return Wait.For(Forever("inner"));
        }
        finally
        {
            Note("outer finally");
        }
    }

    /// <summary>
    /// Nothing is stepped here: "before" lands between "calling" and "returned" because
    /// StartRoutine runs the code up to the first yield itself.
    /// </summary>
    [Fact]
    public void TheFirstStepRunsInsideTheStartCall()
    {
        var frame = Frame;
        _log.Add("calling");
        var routine = _owner.StartRoutine(Waits(Wait.NextFrame));
        _log.Add("returned");

        Assert.Equal(["calling", $"before @{frame}", "returned"], _log);
        Assert.True(routine.IsRunning);
    }

    /// <summary>
    /// At 60 frames a second a frame lasts about 0.0167 s, so 0.01 s is over after one frame and
    /// 0.02 s after two. Zero and negative lengths still take one frame.
    /// </summary>
    public static TheoryData<string, int> WaitLengths => new()
    {
        { "NextFrame", 1 },
        { "Seconds(0)", 1 },
        { "Seconds(-1)", 1 },
        { "Seconds(0.01)", 1 },
        { "Seconds(0.02)", 2 },
        { "Seconds(0.5)", 30 },
        { "Seconds(1)", 60 },
    };

    [Theory]
    [MemberData(nameof(WaitLengths))]
    public void AWaitEndsAtTheFrameItsLengthReachesAndNeverInTheSameFrame(string wait, int frames)
    {
        var chosen = wait switch
        {
            "NextFrame" => Wait.NextFrame,
            _ => Wait.Seconds(float.Parse(wait["Seconds(".Length..^1], System.Globalization.CultureInfo.InvariantCulture)),
        };

        var started = StartInNextUpdate(() => Waits(chosen));
        // The extra frames let a late resume appear in the log with its wrong frame number.
        _test.Step(frames + 5);

        Assert.Equal([$"before @{started}", $"after @{started + frames}"], _log);
    }

    [Fact]
    public void AnEndOfFrameWaitResumesInTheSameFrameAfterLateUpdate()
    {
        var started = StartInNextUpdate(() => Waits(Wait.EndOfFrame));
        Assert.Equal([$"before @{started}", $"after @{started}"], _log);
    }

    [Fact]
    public void TimedStepsOfHalfASecondNothingAndOneSecondFireAtTheirFramesAtSixtyHertz()
    {
        var started = StartInNextUpdate(Chain);
        _test.Step(120);

        // Half a second is 30 frames, the zero wait one more and the full second another 60,
        // giving 30, 31 and 91. Passing from one step to the next adds no frame of its own.
        Assert.Equal([$"first @{started}", $"second @{started + 30}", $"third @{started + 31}", $"done @{started + 91}"], _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANestedRoutineRunsToItsEndBeforeTheOuterContinuesInTheSameStep(bool asRoutine)
    {
        var started = StartInNextUpdate(() => Outer(asRoutine));
        _test.Step(5);

        Assert.Equal(
            [$"outer 1 @{started}", $"inner 1 @{started}", $"inner 2 @{started + 1}", $"inner 3 @{started + 2}", $"outer 2 @{started + 2}"],
            _log);
    }

    /// <summary>
    /// The number is how many more frames the routine runs after the ending is asked for. Only
    /// Destroy gives 1, because it takes effect at the end of the next stepped frame.
    /// </summary>
    public static TheoryData<string, int> Endings => new()
    {
        { "deactivate the object", 0 },
        { "deactivate the parent", 0 },
        { "destroy the object at once", 0 },
        { "destroy the parent at once", 0 },
        { "destroy the component at the end of the frame", 1 },
        { "stop the routine", 0 },
        { "stop all routines", 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ARoutineEndsWithItsObjectAndRunsTheFinallyBlocksOfEveryNestedLevel(string ending, int stepsStillRun)
    {
        var routine = _owner.StartRoutine(NestedForever());
        _test.Step(2);
        var frame = Frame;

        switch (ending)
        {
            case "deactivate the object": _owner.SceneObject.SetActive(false); break;
            case "deactivate the parent": _parent.SetActive(false); break;
            case "destroy the object at once": Objects.DestroyImmediate(_owner.SceneObject); break;
            case "destroy the parent at once": Objects.DestroyImmediate(_parent); break;
            case "destroy the component at the end of the frame": Objects.Destroy(_owner); break;
            case "stop the routine": _owner.StopRoutine(routine); break;
            case "stop all routines": _owner.StopAllRoutines(); break;
        }
        _test.Step(3);
        // Activating the objects again must not revive the routine; a resumed one would add
        // entries to the log. Both are activated so that one branch serves both cases.
        if (ending.StartsWith("deactivate", StringComparison.Ordinal))
        {
            _parent.SetActive(true);
            _owner.SceneObject.SetActive(true);
            _test.Step(3);
        }

        var end = frame + stepsStillRun;
        // The routine noted once when it started and once in each of the two steps, so its entries
        // run from frame - 2 to frame. With Destroy there is a fourth at frame + 1, where the
        // finally blocks run too.
        string[] steps = [.. Enumerable.Range(frame - 2, 3 + stepsStillRun).Select(f => $"inner @{f}")];
        Assert.Equal([.. steps, $"inner finally @{end}", $"outer finally @{end}"], _log);
        Assert.False(routine.IsRunning);
    }

    private IEnumerator<Wait> DeactivatesItsOwnObject()
    {
        try
        {
            Note("step");
            // The routine is in the middle of a step here, so it can only be ended at its next
            // yield. "rest of the step" must therefore still be noted, followed by the finally
            // block.
            _owner.SceneObject.SetActive(false);
            Note("rest of the step");
            yield return Wait.NextFrame;
            Note("never");
        }
        finally
        {
            Note("finally");
        }
    }

    [Fact]
    public void ARoutineThatDeactivatesItsOwnObjectFinishesTheStepThenRunsItsFinallyOnce()
    {
        var frame = Frame;
        _owner.StartRoutine(DeactivatesItsOwnObject());
        // Active again before the next step, so "never" would be noted if the routine had merely
        // been paused.
        _owner.SceneObject.SetActive(true);
        _test.Step(3);

        Assert.Equal([$"step @{frame}", $"rest of the step @{frame}", $"finally @{frame}"], _log);
    }

    private IEnumerator<Wait> ThrowsOnSecondStep()
    {
        try
        {
            Note("thrower 1");
            yield return Wait.NextFrame;
            throw new InvalidOperationException("the deck ran out");
        }
        finally
        {
            Note("thrower finally");
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyThatRoutineAndIsLoggedWithTheObjectsName()
    {
        var frame = Frame;
        var thrower = _owner.StartRoutine(ThrowsOnSecondStep());
        var other = _owner.StartRoutine(Forever("other"));
        var journal = Journal.Of(_test.World);
        // Drops the entries made so far, so the two LateUpdate entries counted below come from the
        // two steps that follow. They show that the owner kept running after the exception.
        journal.Clear();

        _test.Step(2);

        Assert.False(thrower.IsRunning);
        Assert.True(other.IsRunning);
        // The thrower was started first and so fails first in frame + 1; the other routine must
        // still run in that same frame.
        Assert.Equal(
            [$"thrower 1 @{frame}", $"other @{frame}", $"thrower finally @{frame + 1}", $"other @{frame + 1}", $"other @{frame + 2}"],
            _log);
        var error = Assert.Single(_test.Errors);
        Assert.Contains("InvalidOperationException", error);
        Assert.Contains("Parent/Owner", error);
        Assert.Contains("the deck ran out", error);
        Assert.Equal(2, journal.Count(e => e == "Owner.LateUpdate"));
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObjectAndSaysSo()
    {
        _parent.SetActive(false);

        // Returns a routine that is not running, and no step of it runs. Activating the parent
        // afterwards must not start it late.
        var routine = _owner.StartRoutine(Forever("never"));
        _parent.SetActive(true);
        _test.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Empty(_log);
        Assert.Contains(_test.Errors, e => e.Contains("\"Owner\"") && e.Contains("not started"));
    }

    private IEnumerator<Wait> WaitsForNothing()
    {
        Note("before");
        // The cast selects the overload that takes steps; a bare null would also fit the one that
        // takes a started routine.
        yield return Wait.For((IEnumerator<Wait>)null!);
        Note("after");
    }

    [Fact]
    public void WaitingForAMissingRoutineIsAMissingReferenceThatEndsTheRoutine()
    {
        var routine = _owner.StartRoutine(WaitsForNothing());
        _test.Step(2);

        Assert.False(routine.IsRunning);
        // Entries end with a frame number, so only their beginning is compared.
        Assert.DoesNotContain(_log, e => e.StartsWith("after", StringComparison.Ordinal));
        Assert.Contains(_test.Errors, e => e.Contains("Parent/Owner"));
    }
}
