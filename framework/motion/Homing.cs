using System.Numerics;

namespace Velmora;

/// <summary>Seeks the object's position.</summary>
public class Homing : BaseSeekerComponent<Vector3>
{
    /// <summary>The framework's default position motion, also that of a group's animated shuffle.</summary>
    internal static Seeker<Vector3> NewDefaultSeeker() => new ExponentialVector3Seeker(8f, 10f, 0.01f);

    protected override Seeker<Vector3> GetDefaultSeeker() => NewDefaultSeeker();

    protected override Vector3 GetCurrentValue() => UseLocalSpace ? Transform.LocalPosition : Transform.Position;

    protected override void SetNewValue(Vector3 value)
    {
        if (UseLocalSpace)
            Transform.LocalPosition = value;
        else
            Transform.Position = value;
    }
}
