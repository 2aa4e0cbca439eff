using Tide;

namespace Velmora;

/// <summary>
/// Base of the timed strategies: follows a progress curve over a fixed duration. It computes from
/// start, end and its timer alone and ignores the object's current value. The value types differ
/// only in how they interpolate.
/// </summary>
public abstract class AnimCurveSeeker<T> : Seeker<T>
{
    public float Duration;

    protected float Timer;

    public AnimationCurve ProgressCurve;

    protected AnimCurveSeeker(float duration, AnimationCurve? progressCurve)
    {
        Duration = duration;
        ProgressCurve = progressCurve ?? throw new ArgumentNullException(nameof(progressCurve), "a timed motion needs a progress curve");
    }

    public override T Pump(T currentValue, float timeSinceLastFrame)
    {
        Timer += timeSinceLastFrame;
        return Interpolate(Start, End, ProgressCurve.Evaluate(Timer / Duration));
    }

    public override bool IsDone(T currentValue) => Timer >= Duration;

    /// <summary><c>from + (to − from) · share</c>, not limited, so a share outside [0, 1] overshoots.</summary>
    protected abstract T Interpolate(T from, T to, float share);
}
