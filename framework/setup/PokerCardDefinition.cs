using Tide;

namespace Velmora;

public class PokerCardDefinition : CardDefinition
{
    /// <summary>1 (ace) to 13 (king).</summary>
    public int Rank;

    public PokerSuit Suit;

    /// <summary>The face.</summary>
    public Sprite? Art;
}
