using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>
/// A hand: cards evenly spaced along the group's width and fanned by roll around an arc centre. The
/// centre is configured relative to the group and fixed in world x/y once, when the layout starts.
/// </summary>
public class SplayLayout : CardGroupSettings
{
    public float MarginalCardOffset = 0.01f;

    /// <summary>Configured along the group's right and up axes; holds the centre's world x/y once resolved.</summary>
    public Vector2 ArcCenterOffset = new(0f, -5f);

    public float ArcMargin = 0.3f;

    private bool _arcCenterResolved;

    private Collider2D? MyCollider { get; set; }

    protected override void Awake()
    {
        MyCollider = GetComponent<Collider2D>();
        if (MyCollider == null)
            Log.Warning("{0}:SplayLayout needs a 2D collider on its scene object to function", SceneObject.Name);
    }

    protected override void Start() => ResolveArcCenter();

    public override CardPlacement Placement(int index, int count)
    {
        // A group filled before the layout starts must already fan around the world centre.
        ResolveArcCenter();
        var right = Transform.Right;
        var width = Transform.LossyScale.X * (1f - ArcMargin);
        var step = width / (count + 1);
        var target = Transform.Position + Back * (MountedCardAltitude + MarginalCardOffset * index) - right * (width / 2f) + right * (step * (index + 1));
        var roll = MathF.Atan2(target.Y - ArcCenterOffset.Y, target.X - ArcCenterOffset.X) * (180f / MathF.PI) - 90f;
        return new CardPlacement(target, roll, CardScale);
    }

    private void ResolveArcCenter()
    {
        if (_arcCenterResolved)
            return;
        _arcCenterResolved = true;
        var position = Transform.Position;
        var right = Transform.Right;
        var up = Transform.Up;
        ArcCenterOffset = new Vector2(
            position.X + right.X * ArcCenterOffset.X + up.X * ArcCenterOffset.Y,
            position.Y + right.Y * ArcCenterOffset.X + up.Y * ArcCenterOffset.Y);
    }
}
