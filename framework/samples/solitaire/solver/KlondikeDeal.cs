namespace Velmora;

/// <summary>Numbered deals as plain data: deal N is the table's deal N, so a deal can be named, replayed and solved.</summary>
public static class KlondikeDeal
{
    public const int CardCount = 52;

    /// <summary>The deck before it is shuffled: Hearts, Spades, Clubs, Diamonds, each Ace to King.</summary>
    public static IReadOnlyList<TableCard> Ordered { get; } = [.. OrderedDeck()];

    /// <summary>The deck of deal <paramref name="number"/>, bottom to top (the deal takes the last card first), as the table deals it.</summary>
    public static TableCard[] Shuffle(int number) => [.. DealShuffle.Order(number, CardCount).Select(at => Ordered[at])];

    private static IEnumerable<TableCard> OrderedDeck()
    {
        foreach (var suit in new[] { PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds })
        {
            for (var rank = SolitaireRules.Ace; rank <= SolitaireRules.King; rank++)
                yield return new TableCard(rank, suit, false);
        }
    }
}
