namespace Tide;

/// <summary>Draws a sprite as a quad in its object's plane, tinted; the desktop does the drawing.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;

    /// <summary>Breaks ties between quads at the same depth: higher draws on top.</summary>
    public int SortingOrder;

    public bool FlipX;
    public bool FlipY;

    /// <summary>Drawn only while its front (the side facing −z in its own space) faces the camera: one side of a card.</summary>
    public bool OneSided;
}
