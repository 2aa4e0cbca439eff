namespace Tide;

/// <summary>
/// Tells the host, after each <see cref="World.Step"/>, whether that frame's picture differs from the
/// last frame's and when the world next needs a frame, so that a world at rest costs nothing. The
/// picture is read at the render step; the demand after the whole frame.
/// </summary>
public sealed class FrameActivity
{
    private readonly World _world;
    private SceneLook _lastLook;
    private bool _anyLook;

    internal FrameActivity(World world) => _world = world;

    /// <summary>This frame shows something the last one did not (always true for a world's first frame).</summary>
    public bool LookChanged { get; private set; }

    /// <summary>The window's size, a camera or a canvas changed: the whole picture is new, not a part of it.</summary>
    public bool WholeChanged { get; private set; }

    /// <summary>This frame showed the scene's content (not its ambient motion) changed: ambient motion waits in the next.</summary>
    public bool ContentMoved { get; private set; }

    /// <summary>What this frame showed, for tools that wait for the scene to settle.</summary>
    public SceneLook Look => _lastLook;

    /// <summary>What the frame after this one is needed for.</summary>
    public FrameDemand Demand { get; private set; } = FrameDemand.Busy;

    /// <summary>
    /// Seconds of real time from the end of this frame until the earliest timed wait (a routine, a
    /// delayed destroy) is over: 0 when the next frame is due at once, infinity when nothing waits.
    /// </summary>
    public double SecondsUntilDue { get; private set; }

    internal void ObserveLook()
    {
        var look = SceneFingerprint.Compute(_world);
        WholeChanged = !_anyLook || look.Whole != _lastLook.Whole;
        ContentMoved = WholeChanged || look.Content != _lastLook.Content;
        var ambientChanged = _anyLook && look.Ambient != _lastLook.Ambient;
        LookChanged = ContentMoved || ambientChanged;
        Demand = ContentMoved ? FrameDemand.Busy : ambientChanged || _world.Lifecycle.AmbientWaited ? FrameDemand.Ambient : FrameDemand.Still;
        _lastLook = look;
        _anyLook = true;
    }

    internal void EndFrame()
    {
        if (_world.Input.ChangedThisFrame || _world.Scenes.HasPendingLoad || _world.Lifecycle.HasWorkNextFrame)
            Demand = FrameDemand.Busy;
        var due = Math.Min(_world.Routines.NextDue(), _world.Lifecycle.NextDelayedDestroy());
        var scale = _world.Time.TimeScale;
        SecondsUntilDue = due == double.PositiveInfinity || scale <= 0f ? double.PositiveInfinity : Math.Max(0.0, (due - _world.Time.ScaledTimeExact) / scale);
        if (SecondsUntilDue <= 0.0)
            Demand = FrameDemand.Busy;
    }
}
