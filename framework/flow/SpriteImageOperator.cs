/*
 * Supplies the image lookup for the votes counted in SpriteOperator, which calls ChangeSprite only
 * while SpriteTarget exists.
 */
using Tide;

namespace Velmora;

/// <summary>A sprite operator whose looks are images.</summary>
public class SpriteImageOperator : SpriteOperator
{
    public List<NamedSprite> Sprites = [];

    protected override void ChangeSprite(string name)
    {
        var look = Sprites.Find(entry => entry.Name == name);
        // A look found with a null Sprite still applies and clears the image.
        if (look is not null)
            SpriteTarget!.Sprite = look.Sprite;
    }
}
