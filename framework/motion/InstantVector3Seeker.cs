/*
 * Returns the destination on the first step and reports done at once, so the component stops
 * seeking after that frame.
 */
using System.Numerics;

namespace Velmora;

/// <summary>Jumps to the destination in one step.</summary>
public class InstantVector3Seeker : Seeker<Vector3>
{
    public override Seeker<Vector3> MakeCopy() => new InstantVector3Seeker();

    public override Vector3 Pump(Vector3 currentValue, float timeSinceLastFrame) => End;

    public override bool IsDone(Vector3 currentValue) => true;
}
