/*
 * Builds the world-space box that hit tests and trigger contacts use.
 */
using System.Numerics;

namespace Tide;

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Size in the object's local units, before its scale.</summary>
    public Vector2 Size = Vector2.One;

    public override Shape2D WorldShape()
    {
        var matrix = Transform.LocalToWorld;
        var centre = WorldCentre();
        // TransformNormal leaves out translation, so the half-axes carry only rotation and scale:
        // Size.X 2 at scale 3 gives length 3.
        var axisX = ToVector2(Vector3.TransformNormal(new Vector3(Size.X * 0.5f, 0f, 0f), matrix));
        var axisY = ToVector2(Vector3.TransformNormal(new Vector3(0f, Size.Y * 0.5f, 0f), matrix));
        return Shape2D.Box(centre, axisX, axisY);
    }
}
