namespace Tide;

/// <summary>
/// The root of a UI drawn in screen space over the scene. Its children lay out in reference pixels
/// that scale with the window, so the UI keeps its proportions at any size.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth = 1280f;
    public float ReferenceHeight = 720f;

    /// <summary>Canvases draw and take the pointer in this order: higher is on top.</summary>
    public int SortingOrder;

    /// <summary>Screen pixels per reference pixel: the smaller of the two ratios, so nothing falls off screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = SceneObject.World?.Screen ?? World.Current.Screen;
            return MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);
        }
    }

    public ScreenRect ScreenRect
    {
        get
        {
            var screen = SceneObject.World?.Screen ?? World.Current.Screen;
            return new ScreenRect(0, 0, screen.Width, screen.Height);
        }
    }

    protected internal override void OnEnable() => SceneObject.World?.Canvases.Add(this);

    protected internal override void OnDisable() => SceneObject.World?.Canvases.Remove(this);
}
