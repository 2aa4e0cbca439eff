using System.Numerics;

namespace Tide;

/// <summary>Conversions between quaternions and Euler angles in degrees (z, then x, then y).</summary>
public static class EulerAngles3
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X / Deg);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y / Deg);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z / Deg);
        return Quaternion.Normalize(y * x * z);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Entries of the rotation matrix (column-vector convention) that the decomposition needs.
        var m12 = 2f * (q.Y * q.Z - q.X * q.W);
        var m02 = 2f * (q.X * q.Z + q.Y * q.W);
        var m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        var m10 = 2f * (q.X * q.Y + q.Z * q.W);
        var m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        var m20 = 2f * (q.X * q.Z - q.Y * q.W);
        var m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);

        var sinX = Math.Clamp(-m12, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m02, m22);
            z = MathF.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: roll and yaw share an axis, so the roll is folded into the yaw.
            y = MathF.Atan2(-m20, m00);
            z = 0f;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        // Rounding can land exactly on 360 for tiny negative inputs.
        return wrapped >= 360f ? 0f : wrapped;
    }
}
