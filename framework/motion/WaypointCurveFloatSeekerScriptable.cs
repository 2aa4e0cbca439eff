using Tide;

namespace Velmora;

/// <summary>Takes its waypoints from the arguments of <see cref="GetStrategy"/>: floats and sequences of floats.</summary>
public class WaypointCurveFloatSeekerScriptable : SeekerScriptable<float>
{
    public float Duration = 2f;

    public AnimationCurve? ProgressCurve;

    public override Seeker<float> GetStrategy(params object?[] args) =>
        new WaypointCurveFloatSeeker(Duration, ProgressCurve, WaypointPath.FromArgs<float>(args));
}
