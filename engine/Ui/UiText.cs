/*
 * Carries only data for a text element: content, colour, line height and alignment.
 */
namespace Tide;

public sealed class UiText : Component
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Line height in reference pixels.</summary>
    public float FontSize = 24f;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;
}
