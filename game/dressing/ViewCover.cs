using System.Numerics;
using Tide;

namespace Undersea.Dressing;

/// <summary>
/// Stretches a picture, facing a perspective camera at a fixed distance, to cover the camera's
/// whole view whatever its field of view and shape, keeping the picture's proportions.
/// </summary>
public class ViewCover : Component
{
    public Camera Camera = null!;
    public SpriteRenderer Picture = null!;

    /// <summary>A little more than covering, so no edge shows.</summary>
    public const float DefaultMargin = 1.05f;

    public float Margin = DefaultMargin;

    private (float FieldOfView, float Aspect) _coveredFor;

    /// <summary>The uniform scale at which <paramref name="sprite"/> covers a view of <paramref name="view"/> world units.</summary>
    public static float CoverScale(Vector2 view, Sprite sprite, float margin = DefaultMargin) =>
        MathF.Max(view.X / sprite.WorldSize.X, view.Y / sprite.WorldSize.Y) * margin;

    protected override void LateUpdate()
    {
        if (Picture.Sprite is not { } sprite || _coveredFor == (Camera.FieldOfView, Camera.Aspect))
            return;
        _coveredFor = (Camera.FieldOfView, Camera.Aspect);
        var distance = Vector3.Dot(Picture.Transform.Position - Camera.Transform.Position, Camera.Transform.Forward);
        var viewHeight = 2f * distance * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        var view = new Vector2(viewHeight * Camera.Aspect, viewHeight);
        var cover = CoverScale(view, sprite, Margin);
        Picture.Transform.LocalScale = new Vector3(cover, cover, 1f);
    }
}
