namespace Tide;

/// <summary>
/// Holds the world's waiting routines and resumes them at the two points of the frame where
/// routines run: after <c>Update</c> (frame and time waits) and at the end of the frame.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Slack for comparing accumulated frame times with a wait's end (0.5 s is 30 frames at 60 Hz).</summary>
    internal const double TimeTolerance = 1e-6;

    private readonly World _world;
    private List<Routine> _frameWaiters = [];
    private List<Routine> _frameBuffer = [];
    private List<Routine> _endOfFrame = [];
    private List<Routine> _endOfFrameBuffer = [];

    internal RoutineScheduler(World world) => _world = world;

    internal int FrameCount => _world.Time.FrameCount;

    internal double Now => _world.Time.ScaledTimeExact;

    internal void Enqueue(Routine routine)
    {
        if (routine.Waiting.Kind == WaitKind.EndOfFrame)
            _endOfFrame.Add(routine);
        else
            _frameWaiters.Add(routine);
    }

    internal void ResumeFrameWaiters()
    {
        (_frameWaiters, _frameBuffer) = (_frameBuffer, _frameWaiters);
        var frame = FrameCount;
        var now = Now;
        foreach (var routine in _frameBuffer)
        {
            if (!routine.IsRunning)
                continue;
            if (routine.IsDue(frame, now))
                routine.Advance();
            else
                _frameWaiters.Add(routine);
        }
        _frameBuffer.Clear();
    }

    internal void ResumeEndOfFrame()
    {
        (_endOfFrame, _endOfFrameBuffer) = (_endOfFrameBuffer, _endOfFrame);
        foreach (var routine in _endOfFrameBuffer)
        {
            if (routine.IsRunning)
                routine.Advance();
        }
        _endOfFrameBuffer.Clear();
    }

    /// <summary>
    /// The game time at which the earliest waiting routine resumes: <see cref="double.NegativeInfinity"/>
    /// when one waits for the next frame or the end of a frame, infinity when none waits at all.
    /// A routine that waits for another resumes when that one ends, so the other's wait counts.
    /// </summary>
    internal double NextDue()
    {
        if (_endOfFrame.Count > 0)
            return double.NegativeInfinity;
        var earliest = double.PositiveInfinity;
        foreach (var routine in _frameWaiters)
        {
            if (!routine.IsRunning)
                continue;
            switch (routine.Waiting.Kind)
            {
                case WaitKind.Seconds:
                    earliest = Math.Min(earliest, routine.ResumeAt);
                    break;
                case WaitKind.Routine:
                    break;
                default:
                    return double.NegativeInfinity;
            }
        }
        return earliest;
    }

    internal void ReportError(Routine routine, Exception ex) =>
        _world.Lifecycle.ReportException(routine.Owner!, "routine", ex);
}
