using System.Numerics;

namespace Tide;

public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units; the larger of the object's x and y world scale scales it.</summary>
    public float Radius = 0.5f;

    public override Shape2D WorldShape()
    {
        var scale = Transform.LossyScale;
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return Shape2D.Circle(WorldCentre(), radius);
    }
}
