using Tide;

namespace Velmora;

public class AnimCurveFloatSeekerScriptable : SeekerScriptable<float>
{
    public float Duration = 2f;

    public AnimationCurve? ProgressCurve;

    public override Seeker<float> GetStrategy(params object?[] args) => new AnimCurveFloatSeeker(Duration, ProgressCurve);
}
