using System.Numerics;

namespace Velmora;

/// <summary>Holds the value at the destination every frame until another motion starts; it never ends.</summary>
public class ContinuousInstantVector3Seeker : Seeker<Vector3>
{
    public override Seeker<Vector3> MakeCopy() => new ContinuousInstantVector3Seeker();

    public override Vector3 Pump(Vector3 currentValue, float timeSinceLastFrame) => End;

    public override bool IsDone(Vector3 currentValue) => false;
}
