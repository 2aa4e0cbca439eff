using System.Numerics;

namespace Velmora;

/// <summary>Seeks the object's rotation about z in degrees; writing it clears any x and y rotation.</summary>
public class Turning : BaseSeekerComponent<float>
{
    protected override Seeker<float> GetDefaultSeeker() => new ExponentialAngleFloatSeeker(8f, 0.01f);

    protected override float GetCurrentValue() => UseLocalSpace ? Transform.LocalEulerAngles.Z : Transform.EulerAngles.Z;

    protected override void SetNewValue(float value)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
        if (UseLocalSpace)
            Transform.LocalRotation = rotation;
        else
            Transform.Rotation = rotation;
    }
}
