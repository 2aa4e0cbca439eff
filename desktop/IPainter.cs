namespace Tide.Desktop;

/// <summary>Draws in window pixels from the top-left: what UI and overlays are made of.</summary>
public interface IPainter
{
    /// <summary>The window's drawable size in pixels.</summary>
    System.Numerics.Vector2 Size { get; }

    void FillRect(ScreenRect rect, Color color);

    /// <summary>Stretches the sprite over the rect, or fits it inside keeping its proportions.</summary>
    void DrawSprite(Sprite sprite, ScreenRect rect, Color tint, bool preserveAspect = false);

    /// <summary>Text placed in the rect by its anchor, wrapped at the rect's width.</summary>
    void DrawText(string text, ScreenRect rect, float lineHeight, Color color, TextAnchor alignment);
}
