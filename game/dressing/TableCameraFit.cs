using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Dressing;

/// <summary>
/// Keeps the whole card table in view of the orthographic camera at any window shape: the fixed
/// table area, grown downwards to the lowest card the columns will lay out, plus a margin. The
/// size follows changes smoothly, so a column that grows long makes the table zoom out gently.
/// </summary>
public class TableCameraFit : Component
{
    public Camera Camera = null!;

    /// <summary>The table area that must always show: left, bottom, right, top in world units.</summary>
    public Vector4 TableBounds = new(-4.4f, -3.6f, 4.4f, 4.1f);

    public float Margin = 0.3f;

    /// <summary>Columns whose lowest card may push the bottom edge further down.</summary>
    public List<CardGroup> Columns = [];

    /// <summary>Half a card's height: a column's lowest card reaches this far below its centre.</summary>
    public float CardHalfHeight = CardTemplate.PokerSize.Y / 2f;

    /// <summary>A backdrop stretched to cover the view, whatever its shape.</summary>
    public SpriteRenderer? Backdrop;

    public float Gain = 6f;

    protected override void Start() => Fit(instantly: true);

    protected override void LateUpdate() => Fit(instantly: false);

    private void Fit(bool instantly)
    {
        var bottom = TableBounds.Y;
        foreach (var column in Columns)
        {
            if (column == null || column.MountedCards.Count == 0)
                continue;
            var layout = column.GetComponent<CardGroupSettings>();
            var count = column.MountedCards.Count;
            var lowestCentre = layout == null ? column.Transform.Position.Y : layout.Placement(count - 1, count).Position.Y;
            var lowest = lowestCentre - CardHalfHeight;
            bottom = MathF.Min(bottom, lowest);
        }

        var left = TableBounds.X - Margin;
        var right = TableBounds.Z + Margin;
        var top = TableBounds.W + Margin;
        bottom -= Margin;
        var halfWidth = (right - left) / 2f;
        var halfHeight = (top - bottom) / 2f;
        var wanted = MathF.Max(halfHeight, halfWidth / Camera.Aspect);

        var size = instantly ? wanted : Camera.OrthographicSize + (wanted - Camera.OrthographicSize) * MathF.Min(1f, Gain * Time.DeltaTime);
        Camera.OrthographicSize = size;
        // Hold the table's top edge at the top of the view, so a zoom-out grows the view downwards.
        var centre = new Vector2((left + right) / 2f, top - size);
        Camera.Transform.Position = new Vector3(centre, Camera.Transform.Position.Z);

        if (Backdrop != null && Backdrop.Sprite is { } sprite)
        {
            var view = new Vector2(2f * size * Camera.Aspect, 2f * size);
            var cover = MathF.Max(view.X / sprite.WorldSize.X, view.Y / sprite.WorldSize.Y) * 1.05f;
            Backdrop.Transform.Position = new Vector3(centre, Backdrop.Transform.Position.Z);
            Backdrop.Transform.LocalScale = new Vector3(cover, cover, 1f);
        }
    }
}
