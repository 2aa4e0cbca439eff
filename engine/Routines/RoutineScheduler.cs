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

    internal void ReportError(Routine routine, Exception ex) =>
        _world.Lifecycle.ReportException(routine.Owner!, "routine", ex);
}
