using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>A vector along a progress curve over a fixed duration.</summary>
public class AnimCurveVector3Seeker : AnimCurveSeeker<Vector3>
{
    public AnimCurveVector3Seeker(float duration, AnimationCurve? progressCurve)
        : base(duration, progressCurve)
    {
    }

    public override Seeker<Vector3> MakeCopy() => new AnimCurveVector3Seeker(Duration, ProgressCurve);

    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float share) => from + (to - from) * share;
}
