namespace Velmora;

/// <summary>Takes its waypoints from the arguments of <see cref="GetStrategy"/>: floats and sequences of floats.</summary>
public class WaypointCurveFloatSeekerScriptable : AnimCurveSeekerScriptable<float>
{
    public override Seeker<float> GetStrategy(params object?[] args) =>
        new WaypointCurveFloatSeeker(Duration, ProgressCurve, WaypointPath.FromArgs<float>(args));
}
