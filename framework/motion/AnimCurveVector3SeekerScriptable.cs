using System.Numerics;
using Tide;

namespace Velmora;

public class AnimCurveVector3SeekerScriptable : SeekerScriptable<Vector3>
{
    public float Duration = 2f;

    public AnimationCurve? ProgressCurve;

    public override Seeker<Vector3> GetStrategy(params object?[] args) => new AnimCurveVector3Seeker(Duration, ProgressCurve);
}
