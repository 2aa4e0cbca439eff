/*
 * Hands its duration and curve to a new float motion on each call; an unset curve makes that call
 * throw.
 */
namespace Velmora;

public class AnimCurveFloatSeekerScriptable : AnimCurveSeekerScriptable<float>
{
    public override Seeker<float> GetStrategy(params object?[] args) => new AnimCurveFloatSeeker(Duration, ProgressCurve);
}
