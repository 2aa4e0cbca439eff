/*
 * Makes a new vector curve motion on each call and ignores the arguments; an unset curve makes the
 * call throw.
 */
using System.Numerics;

namespace Velmora;

public class AnimCurveVector3SeekerScriptable : AnimCurveSeekerScriptable<Vector3>
{
    public override Seeker<Vector3> GetStrategy(params object?[] args) => new AnimCurveVector3Seeker(Duration, ProgressCurve);
}
