using Tide;

namespace Velmora;

/// <summary>
/// The two decks the games ship with, built from sprites found by name (the game passes
/// <c>Resources.Load&lt;Sprite&gt;</c>). A sprite the lookup does not find is left empty.
/// </summary>
public static class StandardDecks
{
    public const string PokerBack = "card_back";
    public const string TarotBack = "tarot_back";

    private static readonly PokerSuit[] PokerSuits = [PokerSuit.Hearts, PokerSuit.Spades, PokerSuit.Clubs, PokerSuit.Diamonds];
    private static readonly TarotSuit[] TarotSuits = [TarotSuit.Swords, TarotSuit.Cups, TarotSuit.Pentacles, TarotSuit.Wands];

    /// <summary>52 cards, suit by suit (hearts, spades, clubs, diamonds), ranks 1 to 13, sharing the deck's back.</summary>
    public static DeckDefinition Poker(Func<string, Sprite?> sprites)
    {
        var deck = new DeckDefinition { Name = "Poker deck", CardBackArt = sprites(PokerBack) };
        foreach (var suit in PokerSuits)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var name = PokerFaceName(suit, rank);
                deck.CardCollection.Add(new PokerCardDefinition { Name = name, Suit = suit, Rank = rank, Art = sprites(name) });
            }
        }
        return deck;
    }

    /// <summary>78 cards: the 22 major arcana in their numbered order, then each suit's 14 ranks.</summary>
    public static DeckDefinition Tarot(Func<string, Sprite?> sprites)
    {
        var deck = new DeckDefinition { Name = "Tarot deck", CardBackArt = sprites(TarotBack) };
        foreach (var arcana in Enum.GetValues<MajorArcanaName>())
        {
            if (arcana == MajorArcanaName.None)
                continue;
            var number = (int)arcana;
            var name = $"tarot_major_{number}";
            var data = new ArcanaData { Arcana = arcana, Suit = TarotSuit.None, Rank = number };
            deck.CardCollection.Add(new TarotCardDefinition { Name = name, Data = data, Art = sprites(name) });
        }
        foreach (var suit in TarotSuits)
        {
            for (var rank = 1; rank <= 14; rank++)
            {
                var name = $"tarot_{suit.ToString().ToLowerInvariant()}_{rank}";
                var data = new ArcanaData { Arcana = MajorArcanaName.None, Suit = suit, Rank = rank };
                deck.CardCollection.Add(new TarotCardDefinition { Name = name, Data = data, Art = sprites(name) });
            }
        }
        return deck;
    }

    /// <summary>The resource name of a poker face, "card_hearts_1" to "card_diamonds_13".</summary>
    public static string PokerFaceName(PokerSuit suit, int rank) => $"card_{suit.ToString().ToLowerInvariant()}_{rank}";
}
