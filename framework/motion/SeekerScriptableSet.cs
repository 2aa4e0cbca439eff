using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>Strategy assets an operator turns into per-card strategies; each may be unset.</summary>
public class SeekerScriptableSet
{
    public SeekerScriptable<Vector3>? Homing;

    public SeekerScriptable<float>? Turning;

    public SeekerScriptable<float>? Scaling;

    /// <summary>
    /// Overrides that carry <paramref name="card"/> through <paramref name="point"/>: each asset is
    /// given the point's world position, z angle (wrapped into [0, 360]) or x scale as its one
    /// waypoint. An unset asset gives no override.
    /// </summary>
    public SeekerSet Through(Transform point, Card card) => new()
    {
        Card = card,
        Homing = Homing?.GetStrategy(point.Position),
        Turning = Turning?.GetStrategy(Utils.CorrectAngle(point.EulerAngles.Z)),
        Scaling = Scaling?.GetStrategy(point.LossyScale.X),
    };
}
