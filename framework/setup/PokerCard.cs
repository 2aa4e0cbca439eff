using Tide;

namespace Velmora;

/// <summary>A card of the four suits; the solitaire rules read its suit and rank.</summary>
public class PokerCard : CardSetup
{
    public SpriteRenderer Image = null!;

    public SpriteRenderer BackImage = null!;

    [field: Serialized]
    public PokerSuit Suit { get; private set; }

    [field: Serialized]
    public int Rank { get; private set; }

    /// <summary>Shows a poker definition's face and, when it has one, its back; other definitions are ignored.</summary>
    public override void Apply(CardDefinition data)
    {
        if (data is not PokerCardDefinition poker)
            return;
        Image.Sprite = poker.Art;
        if (poker.BackArt is not null)
            BackImage.Sprite = poker.BackArt;
        Suit = poker.Suit;
        Rank = poker.Rank;
    }
}
