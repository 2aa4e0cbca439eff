namespace Tide;

/// <summary>The world's clocks, advanced once per frame by <see cref="World.Step"/>.</summary>
public sealed class GameTime
{
    /// <summary>The longest step a busy frame may take, so a stall does not fling everything at once (<see cref="World.Step"/>).</summary>
    public const float MaxDeltaTime = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of scaled game time since the world began.</summary>
    public float ScaledTime => (float)ScaledTimeExact;

    public float UnscaledTime => (float)UnscaledTimeExact;

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    internal double ScaledTimeExact { get; private set; }
    internal double UnscaledTimeExact { get; private set; }
    internal double FixedAccumulator { get; set; }

    internal void Advance(double dt)
    {
        var step = Math.Max(dt, 0.0);
        UnscaledDeltaTime = (float)step;
        DeltaTime = (float)(step * TimeScale);
        UnscaledTimeExact += step;
        ScaledTimeExact += step * TimeScale;
        FixedAccumulator += step * TimeScale;
        FrameCount++;
    }
}
