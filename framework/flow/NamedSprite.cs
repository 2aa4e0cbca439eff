using Tide;

namespace Velmora;

/// <summary>A look of a <see cref="SpriteImageOperator"/>: an image under a name.</summary>
public class NamedSprite
{
    public string Name = "";

    public Sprite? Sprite;
}
