using System.Numerics;
using Tide;

namespace Undersea.Dressing;

/// <summary>Light rays that turn steadily, in their own axes, in the fixed steps.</summary>
public class RaysRotation : Component, IAmbientMotion
{
    /// <summary>The scale of the turn: 0 holds the rays still.</summary>
    public float speed;

    /// <summary>Euler angles in degrees per second at <see cref="speed"/> 1.</summary>
    public Vector3 angles = new(0f, 0f, -1f);

    protected override void FixedUpdate() =>
        Transform.LocalRotation *= EulerAngles3.ToQuaternion(angles * (speed * Time.FixedDeltaTime));
}
