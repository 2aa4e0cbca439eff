namespace Tide;

/// <summary>
/// A running routine: a stack of step enumerators owned by one component. It ends when its steps
/// end, when stopped, when its owner's object is deactivated or destroyed, or when a step throws
/// (the error is logged). Ending disposes every enumerator on the stack, innermost first, so their
/// <c>finally</c> blocks run. A routine handle is never reused.
/// </summary>
public sealed class Routine
{
    internal static readonly Routine Stopped = new();

    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private readonly RoutineScheduler? _scheduler;
    private bool _stepping;

    internal Routine(Component owner, IEnumerator<Wait> steps, RoutineScheduler scheduler)
    {
        Owner = owner;
        _scheduler = scheduler;
        _stack.Push(steps);
        IsRunning = true;
    }

    private Routine()
    {
    }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; }

    internal Wait Waiting { get; private set; }
    internal int WaitFrame { get; private set; }
    internal double ResumeAt { get; private set; }

    /// <summary>
    /// Ends the routine. Called from inside one of its own steps (the step deactivated its object,
    /// say), the step runs on to its yield and the enumerators are disposed after it, so no
    /// <c>finally</c> block runs in the middle of a step.
    /// </summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Owner!.RunningRoutines?.Remove(this);
        if (!_stepping)
            DisposeStack();
    }

    private void DisposeStack()
    {
        while (_stack.Count > 0)
        {
            var steps = _stack.Pop();
            try
            {
                steps.Dispose();
            }
            catch (Exception ex)
            {
                _scheduler!.ReportError(this, ex);
            }
        }
    }

    internal void Begin() => Advance();

    /// <summary>Runs steps until the routine waits for something or ends.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            _stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _scheduler!.ReportError(this, ex);
                Stop();
                moved = false;
            }
            finally
            {
                _stepping = false;
            }
            if (!IsRunning)
            {
                DisposeStack();
                return;
            }
            if (!moved)
            {
                _stack.Pop();
                top.Dispose();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    Owner!.RunningRoutines?.Remove(this);
                    return;
                }
                continue;
            }

            var wait = top.Current;
            switch (wait.Kind)
            {
                case WaitKind.Nested:
                    _stack.Push(wait.NestedSteps!);
                    continue;
                case WaitKind.Routine when !wait.Awaited!.IsRunning:
                    continue;
                default:
                    Waiting = wait;
                    WaitFrame = _scheduler!.FrameCount;
                    ResumeAt = _scheduler.Now + wait.Duration;
                    _scheduler.Enqueue(this);
                    return;
            }
        }
    }

    /// <summary>Asked only of frame waiters: end-of-frame waits resume elsewhere and nested steps never wait.</summary>
    internal bool IsDue(int frame, double now) => Waiting.Kind switch
    {
        WaitKind.Seconds => frame > WaitFrame && now >= ResumeAt - RoutineScheduler.TimeTolerance,
        WaitKind.Routine => !Waiting.Awaited!.IsRunning,
        _ => frame > WaitFrame,
    };
}
