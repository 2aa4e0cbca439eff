using System.Numerics;

namespace Velmora;

/// <summary>Seeks the object's position.</summary>
public class Homing : BaseSeekerComponent<Vector3>
{
    protected override Seeker<Vector3> GetDefaultSeeker() => new ExponentialVector3Seeker(8f, 10f, 0.01f);

    protected override Vector3 GetCurrentValue() => UseLocalSpace ? Transform.LocalPosition : Transform.Position;

    protected override void SetNewValue(Vector3 value)
    {
        if (UseLocalSpace)
            Transform.LocalPosition = value;
        else
            Transform.Position = value;
    }
}
