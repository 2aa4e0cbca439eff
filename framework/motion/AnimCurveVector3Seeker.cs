using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// Follows a progress curve over a fixed duration. It computes from start, end and its timer alone
/// and ignores the object's current value.
/// </summary>
public class AnimCurveVector3Seeker : Seeker<Vector3>
{
    public float Duration;

    protected float Timer;

    public AnimationCurve ProgressCurve;

    public AnimCurveVector3Seeker(float duration, AnimationCurve? progressCurve)
    {
        Duration = duration;
        ProgressCurve = progressCurve ?? throw new ArgumentNullException(nameof(progressCurve), "a timed motion needs a progress curve");
    }

    public override Seeker<Vector3> MakeCopy() => new AnimCurveVector3Seeker(Duration, ProgressCurve);

    public override Vector3 Pump(Vector3 currentValue, float timeSinceLastFrame)
    {
        Timer += timeSinceLastFrame;
        return Start + (End - Start) * ProgressCurve.Evaluate(Timer / Duration);
    }

    public override bool IsDone(Vector3 currentValue) => Timer >= Duration;
}
