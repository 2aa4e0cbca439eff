using System.Numerics;
using Tide;
using Velmora;

namespace Undersea.Dressing;

/// <summary>
/// Keeps all a scene shows in view of its orthographic camera at any window shape: a fixed area of
/// the world, grown downwards to the lowest card the listed columns lay out, plus a margin, framed in
/// the band of the window that the UI along its top and bottom edges leaves free. The view follows
/// changes smoothly, so a column that grows long makes the table zoom out gently; the first frame
/// is placed at once.
/// </summary>
public class CameraFit : Component
{
    public Camera Camera = null!;

    /// <summary>The world area that must always show: left, bottom, right, top in world units.</summary>
    public Vector4 Bounds;

    public float Margin = 0.3f;

    /// <summary>Columns whose lowest card may push the bottom edge further down.</summary>
    public List<CardGroup> Columns = [];

    /// <summary>Half a card's height: a column's lowest card reaches this far below its centre.</summary>
    public float CardHalfHeight = CardTemplate.PokerSize.Y / 2f;

    /// <summary>
    /// UI elements the world keeps clear of: one in the window's upper half holds the world below its
    /// bottom edge, one in the lower half above its top edge.
    /// </summary>
    public List<RectTransform> KeepClearOf = [];

    /// <summary>Whether the area's top edge stays at the top of the free band, so a zoom-out grows the view downwards; otherwise the area is centred in it.</summary>
    public bool HoldTopEdge;

    /// <summary>A backdrop stretched to cover the view, whatever its shape.</summary>
    public SpriteRenderer? Backdrop;

    public float Gain = 6f;

    private bool _placed;

    protected override void LateUpdate()
    {
        Fit(instantly: !_placed);
        _placed = true;
    }

    private void Fit(bool instantly)
    {
        var left = Bounds.X - Margin;
        var right = Bounds.Z + Margin;
        var top = Bounds.W + Margin;
        var bottom = LowestEdge() - Margin;

        var (screenWidth, screenHeight) = ((float)Screen.Width, (float)Screen.Height);
        var (bandTop, bandBottom) = FreeBand(screenHeight);
        var bandHeight = MathF.Max(1f, bandBottom - bandTop);
        var unitsPerPixel = MathF.Max((right - left) / screenWidth, (top - bottom) / bandHeight);
        var wanted = unitsPerPixel * screenHeight / 2f;

        var size = Camera.OrthographicSize;
        size = instantly || MathF.Abs(wanted - size) < 1e-4f ? wanted : size + (wanted - size) * MathF.Min(1f, Gain * Time.DeltaTime);
        Camera.OrthographicSize = size;

        // The world point that sits at a given window row, with the view of this size.
        unitsPerPixel = 2f * size / screenHeight;
        var centreY = HoldTopEdge
            ? top - (screenHeight / 2f - bandTop) * unitsPerPixel
            : (top + bottom) / 2f - (screenHeight / 2f - (bandTop + bandBottom) / 2f) * unitsPerPixel;
        var centre = new Vector2((left + right) / 2f, centreY);
        Camera.Transform.Position = new Vector3(centre, Camera.Transform.Position.Z);
        CoverWithBackdrop(centre, size);
    }

    private float LowestEdge()
    {
        var bottom = Bounds.Y;
        foreach (var column in Columns)
        {
            if (column == null || column.MountedCards.Count == 0)
                continue;
            var layout = column.GetComponent<CardGroupSettings>();
            var count = column.MountedCards.Count;
            var lowestCentre = layout == null ? column.Transform.Position.Y : layout.Placement(count - 1, count).Position.Y;
            bottom = MathF.Min(bottom, lowestCentre - CardHalfHeight);
        }
        return bottom;
    }

    /// <summary>The rows of the window, from the top, between the UI along its top edge and the UI along its bottom edge.</summary>
    private (float Top, float Bottom) FreeBand(float screenHeight)
    {
        var (bandTop, bandBottom) = (0f, screenHeight);
        foreach (var element in KeepClearOf)
        {
            if (element == null || !element.SceneObject.ActiveInHierarchy)
                continue;
            var rect = element.ScreenRect;
            if (rect.Centre.Y < screenHeight / 2f)
                bandTop = MathF.Max(bandTop, rect.Y + rect.Height);
            else
                bandBottom = MathF.Min(bandBottom, rect.Y);
        }
        return (bandTop, bandBottom);
    }

    private void CoverWithBackdrop(Vector2 centre, float size)
    {
        if (Backdrop == null || Backdrop.Sprite is not { } sprite)
            return;
        var view = new Vector2(2f * size * Camera.Aspect, 2f * size);
        var cover = ViewCover.CoverScale(view, sprite);
        Backdrop.Transform.Position = new Vector3(centre, Backdrop.Transform.Position.Z);
        Backdrop.Transform.LocalScale = new Vector3(cover, cover, 1f);
    }
}
