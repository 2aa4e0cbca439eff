namespace Velmora;

/// <summary>
/// Numbered deals: deal N is always the same shuffle of the 52 cards, on every machine and in every
/// version, so a deal can be named, replayed and solved again.
/// </summary>
public static class KlondikeDeal
{
    public const int CardCount = 52;

    /// <summary>The deck before it is shuffled: Hearts, Spades, Clubs, Diamonds, each Ace to King.</summary>
    public static IReadOnlyList<TableCard> Ordered { get; } = [.. OrderedDeck()];

    /// <summary>The deck of deal <paramref name="number"/>, bottom to top (the deal takes the last card first).</summary>
    public static TableCard[] Shuffle(int number)
    {
        var cards = Ordered.ToArray();
        var state = (ulong)(uint)number;
        for (var i = cards.Length - 1; i > 0; i--)
        {
            var j = (int)(Next(ref state) % (ulong)(i + 1));
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
        return cards;
    }

    // SplitMix64: small, fixed and fully specified, unlike a library generator whose sequence may change.
    private static ulong Next(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static IEnumerable<TableCard> OrderedDeck()
    {
        foreach (var suit in new[] { PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds })
        {
            for (var rank = SolitaireRules.Ace; rank <= SolitaireRules.King; rank++)
                yield return new TableCard(rank, suit, false);
        }
    }
}
