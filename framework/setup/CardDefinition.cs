using Tide;

namespace Velmora;

/// <summary>What one card shows; a data asset shared by every card made from it.</summary>
public abstract class CardDefinition : Asset
{
    /// <summary>The card's own back; may be empty, then the deck's back is used.</summary>
    public Sprite? BackArt;

    /// <summary>A fresh asset with the same content and another back, leaving this one unchanged.</summary>
    public CardDefinition WithBackArt(Sprite? backArt)
    {
        var copy = (CardDefinition)MemberwiseClone();
        copy.BackArt = backArt;
        return copy;
    }
}
