namespace Tide;

public enum WaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Nested,
    Routine,
}

/// <summary>What a routine waits for when it yields.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, IEnumerator<Wait>? nested = null, Routine? routine = null)
    {
        Kind = kind;
        Duration = seconds;
        NestedSteps = nested;
        Awaited = routine;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public IEnumerator<Wait>? NestedSteps { get; }
    public Routine? Awaited { get; }

    /// <summary>Resume in the next frame's routine step.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Resume at the end of this frame, after rendering.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume once this many seconds of game time have passed; never before the next frame, also for 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Run these steps as part of this routine (the first one at once) and continue when they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) =>
        new(WaitKind.Nested, nested: steps ?? throw new ArgumentNullException(nameof(steps), "missing reference: no steps to wait for"));

    /// <summary>Continue after another routine has ended.</summary>
    public static Wait For(Routine routine) =>
        new(WaitKind.Routine, routine: routine ?? throw new ArgumentNullException(nameof(routine), "missing reference: no routine to wait for"));
}
