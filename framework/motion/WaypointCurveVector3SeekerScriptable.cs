using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>Takes its waypoints from the arguments of <see cref="GetStrategy"/>: vectors and sequences of vectors.</summary>
public class WaypointCurveVector3SeekerScriptable : SeekerScriptable<Vector3>
{
    public float Duration = 2f;

    public AnimationCurve? ProgressCurve;

    public override Seeker<Vector3> GetStrategy(params object?[] args) =>
        new WaypointCurveVector3Seeker(Duration, ProgressCurve, WaypointPath.FromArgs<Vector3>(args));
}
