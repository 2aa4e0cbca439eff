using System.Numerics;

namespace Velmora;

/// <summary>Takes its waypoints from the arguments of <see cref="GetStrategy"/>: vectors and sequences of vectors.</summary>
public class WaypointCurveVector3SeekerScriptable : AnimCurveSeekerScriptable<Vector3>
{
    public override Seeker<Vector3> GetStrategy(params object?[] args) =>
        new WaypointCurveVector3Seeker(Duration, ProgressCurve, WaypointPath.FromArgs<Vector3>(args));
}
