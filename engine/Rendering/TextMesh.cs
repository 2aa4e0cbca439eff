namespace Tide;

/// <summary>A text label placed in the scene like a sprite, in its object's plane.</summary>
public sealed class TextMesh : Component
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Height of a line in world units at scale 1.</summary>
    public float CharacterSize = 0.5f;

    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    public int SortingOrder;
}
