using System.Numerics;

namespace Tide;

/// <summary>
/// A 2D shape in world x/y, placed and oriented by its object's transform (rotation about z and
/// scale). Trigger contacts begin and end once per pair; pointer events hit enabled colliders.
/// </summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger = true;

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector2 Offset;

    internal int PhysicsIndex = -1;

    /// <summary>Whether the collider takes part in contacts and pointer hits now.</summary>
    public bool IsLive => EnabledCalled && !IsDestroyed;

    /// <summary>The shape's outline in world space, for tests and for hit testing.</summary>
    public abstract Shape2D WorldShape();

    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);

    protected internal override void OnEnable() => SceneObject.World?.Physics.ColliderEnabled(this);

    protected internal override void OnDisable() => SceneObject.World?.Physics.ColliderDisabled(this);

    protected Vector2 WorldCentre() => ToVector2(Transform.TransformPoint(new Vector3(Offset, 0f)));

    protected static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
