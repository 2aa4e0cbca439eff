using Tide;

namespace Velmora;

/// <summary>
/// Follows a progress curve over a fixed duration. It computes from start, end and its timer alone
/// and ignores the object's current value.
/// </summary>
public class AnimCurveFloatSeeker : Seeker<float>
{
    public float Duration;

    protected float Timer;

    public AnimationCurve ProgressCurve;

    public AnimCurveFloatSeeker(float duration, AnimationCurve? progressCurve)
    {
        Duration = duration;
        ProgressCurve = progressCurve ?? throw new ArgumentNullException(nameof(progressCurve), "a timed motion needs a progress curve");
    }

    public override Seeker<float> MakeCopy() => new AnimCurveFloatSeeker(Duration, ProgressCurve);

    public override float Pump(float currentValue, float timeSinceLastFrame)
    {
        Timer += timeSinceLastFrame;
        return Start + (End - Start) * ProgressCurve.Evaluate(Timer / Duration);
    }

    public override bool IsDone(float currentValue) => Timer >= Duration;
}
