namespace Velmora;

/// <summary>What a tarot card is: a major arcana by name, or a minor one by suit and rank.</summary>
public class ArcanaData
{
    /// <summary><see cref="MajorArcanaName.None"/> for the minor arcana.</summary>
    public MajorArcanaName Arcana;

    public TarotSuit Suit;

    public int Rank;
}
