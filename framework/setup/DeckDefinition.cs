using Tide;

namespace Velmora;

/// <summary>The cards of a deck in deck order, and the back for those without their own.</summary>
public class DeckDefinition : Asset
{
    public Sprite? CardBackArt;

    public List<CardDefinition> CardCollection = [];
}
