using System.Numerics;

namespace Velmora;

/// <summary>Seeks the object's uniform scale, read from and written to the x axis.</summary>
public class Scaling : BaseSeekerComponent<float>
{
    // The angle-wrapping strategy is the default here too; it behaves as the plain one for scales
    // that differ by less than 180.
    protected override Seeker<float> GetDefaultSeeker() => new ExponentialAngleFloatSeeker(8f, 0.01f);

    protected override float GetCurrentValue() => UseLocalSpace ? Transform.LocalScale.X : Transform.LossyScale.X;

    protected override void SetNewValue(float value)
    {
        var scale = new Vector3(value);
        var parent = Transform.Parent;
        if (!UseLocalSpace && parent is not null)
            scale /= parent.LossyScale.X;
        Transform.LocalScale = scale;
    }
}
