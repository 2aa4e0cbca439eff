using System.Numerics;

namespace Tide;

/// <summary>
/// Places a UI element inside its parent's rectangle (or the canvas's). Anchors and pivot are
/// fractions of the parent from its top-left corner; position and size are reference pixels.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference pixels (y down).</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Size beyond the anchors' span, in reference pixels.</summary>
    public Vector2 SizeDelta = new(100f, 30f);

    /// <summary>Anchors the element at a point of its parent, with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? anchor;
    }

    /// <summary>Stretches the element over its parent, inset by a margin in reference pixels.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin);
        Pivot = new Vector2(0.5f, 0.5f);
    }

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Where the element is on the window now.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null)
                return new ScreenRect(0, 0, 0, 0);
            var parentRect = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.ScreenRect ?? canvas.ScreenRect;
            var scale = canvas.ScaleFactor;
            var minX = parentRect.X + parentRect.Width * AnchorMin.X;
            var minY = parentRect.Y + parentRect.Height * AnchorMin.Y;
            var maxX = parentRect.X + parentRect.Width * AnchorMax.X;
            var maxY = parentRect.Y + parentRect.Height * AnchorMax.Y;
            var width = maxX - minX + SizeDelta.X * scale;
            var height = maxY - minY + SizeDelta.Y * scale;
            var pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X * scale;
            var pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y * scale;
            return new ScreenRect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, MathF.Max(0f, width), MathF.Max(0f, height));
        }
    }
}
