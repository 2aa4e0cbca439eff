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
    public float Margin = 1.05f;

    private (float FieldOfView, float Aspect) _coveredFor;

    protected override void LateUpdate()
    {
        if (Picture.Sprite is not { } sprite || _coveredFor == (Camera.FieldOfView, Camera.Aspect))
            return;
        _coveredFor = (Camera.FieldOfView, Camera.Aspect);
        var distance = Vector3.Dot(Picture.Transform.Position - Camera.Transform.Position, Camera.Transform.Forward);
        var viewHeight = 2f * distance * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        var view = new Vector2(viewHeight * Camera.Aspect, viewHeight);
        var cover = MathF.Max(view.X / sprite.WorldSize.X, view.Y / sprite.WorldSize.Y) * Margin;
        Picture.Transform.LocalScale = new Vector3(cover, cover, 1f);
    }
}
