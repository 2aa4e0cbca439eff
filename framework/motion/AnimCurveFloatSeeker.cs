using Tide;

namespace Velmora;

/// <summary>A float along a progress curve over a fixed duration.</summary>
public class AnimCurveFloatSeeker : AnimCurveSeeker<float>
{
    public AnimCurveFloatSeeker(float duration, AnimationCurve? progressCurve)
        : base(duration, progressCurve)
    {
    }

    public override Seeker<float> MakeCopy() => new AnimCurveFloatSeeker(Duration, ProgressCurve);

    protected override float Interpolate(float from, float to, float share) => from + (to - from) * share;
}
