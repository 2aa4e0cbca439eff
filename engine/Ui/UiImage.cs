namespace Tide;

/// <summary>A sprite (or a plain colour when it has none) filling its rect.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;

    /// <summary>Keeps the pointer from reaching what lies under the image (a modal panel's backdrop).</summary>
    public bool BlocksPointer;

    public bool PreserveAspect;
}
