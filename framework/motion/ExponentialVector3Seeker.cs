using System.Numerics;

namespace Velmora;

/// <summary>
/// Exponential approach with one gain in the table's plane and another in depth, so a card settles
/// into its plane and its depth at different rates. The step factor is not limited: a frame longer
/// than 1/gain overshoots.
/// </summary>
public class ExponentialVector3Seeker : Seeker<Vector3>
{
    private readonly float _xyGain;
    private readonly float _zGain;
    private readonly float _arrivalDistance;

    public ExponentialVector3Seeker(float xyGain, float zGain, float arrivalDist)
    {
        _xyGain = xyGain;
        _zGain = zGain;
        _arrivalDistance = arrivalDist;
    }

    public override Seeker<Vector3> MakeCopy() => new ExponentialVector3Seeker(_xyGain, _zGain, _arrivalDistance);

    public override Vector3 Pump(Vector3 currentValue, float timeSinceLastFrame)
    {
        var xy = _xyGain * timeSinceLastFrame;
        var z = _zGain * timeSinceLastFrame;
        var remaining = End - currentValue;
        return currentValue + new Vector3(remaining.X * xy, remaining.Y * xy, remaining.Z * z);
    }

    public override bool IsDone(Vector3 currentValue) => Vector3.Distance(currentValue, End) <= _arrivalDistance;
}
