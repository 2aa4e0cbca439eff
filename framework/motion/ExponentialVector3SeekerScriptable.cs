/*
 * Makes a new exponential vector motion on each call; with the default gains, depth closes faster
 * than x and y.
 */
using System.Numerics;

namespace Velmora;

public class ExponentialVector3SeekerScriptable : SeekerScriptable<Vector3>
{
    public float XYGain = 8f;

    public float ZGain = 10f;

    public float ArrivalDistance = 0.01f;

    public override Seeker<Vector3> GetStrategy(params object?[] args) => new ExponentialVector3Seeker(XYGain, ZGain, ArrivalDistance);
}
