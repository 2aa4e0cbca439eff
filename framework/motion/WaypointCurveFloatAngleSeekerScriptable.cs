namespace Velmora;

/// <summary>Takes its waypoint angles from the arguments of <see cref="GetStrategy"/>: floats and sequences of floats.</summary>
public class WaypointCurveFloatAngleSeekerScriptable : AnimCurveSeekerScriptable<float>
{
    public override Seeker<float> GetStrategy(params object?[] args) =>
        new WaypointCurveFloatAngleSeeker(Duration, ProgressCurve, WaypointPath.FromArgs<float>(args));
}
