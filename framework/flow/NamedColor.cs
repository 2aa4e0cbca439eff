using Tide;

namespace Velmora;

/// <summary>A look of a <see cref="SpriteColorOperator"/>: a tint under a name.</summary>
public class NamedColor
{
    public string Name = "";

    public Color Color = Color.White;
}
