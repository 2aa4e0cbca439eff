using Tide;

namespace Velmora;

/// <summary>A sprite operator whose looks are tint colours.</summary>
public class SpriteColorOperator : SpriteOperator
{
    public List<NamedColor> Colors = [];

    protected override void ChangeSprite(string name)
    {
        var look = Colors.Find(entry => entry.Name == name);
        if (look is not null)
            SpriteTarget!.Color = look.Color;
    }
}
