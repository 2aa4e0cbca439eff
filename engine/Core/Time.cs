/*
 * Forwards reads, and the one write of TimeScale, to the clock of the world current on the calling
 * thread, so threads running different worlds read different times. With no current world, access
 * throws InvalidOperationException.
 */
namespace Tide;

/// <summary>The current world's clocks.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;

    /// <summary>Seconds of scaled game time since the world began.</summary>
    public static float ScaledTime => World.Current.Time.ScaledTime;

    public static float UnscaledTime => World.Current.Time.UnscaledTime;

    public static float FixedDeltaTime => World.Current.Time.FixedDeltaTime;

    public static int FrameCount => World.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }
}
