using System.Text;
using System.Text.Json;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// The game in progress as it is kept between runs: every pile's cards from bottom to top with their
/// facing, the cards a deck click turns, the moves, the clock and the undo and redo steps. Cards are named by suit and rank
/// ("Hearts 9"), piles by their object's name. <see cref="Parse"/> refuses a file of another version
/// or one that does not hold each of the 52 cards exactly once. Properties with a default are
/// settable, not init-only: the build-time JSON reader leaves a settable property the file lacks at
/// its default, where it would zero an init-only one.
/// </summary>
public sealed record SavedGame
{
    public const int CurrentVersion = 1;
    public const string FileName = "game.json";

    public int Version { get; set; } = CurrentVersion;

    /// <summary>The number of the deal on the table, when it has one.</summary>
    public int? Deal { get; init; }

    /// <summary>Cards one deck click turns in this game (1 or 3); a game saved before there was a choice turned one.</summary>
    public int Draw { get; set; } = 1;

    public int Moves { get; init; }

    public double Seconds { get; init; }

    /// <summary>True once the game ended in a win or was given up for a new deal: the next table deals anew.</summary>
    public bool Finished { get; init; }

    public Dictionary<string, List<PlacedCard>> Piles { get; set; } = [];

    public List<List<Change>> Undo { get; set; } = [];

    public List<List<Change>> Redo { get; set; } = [];

    public sealed record PlacedCard(string Card, bool Up);

    public sealed record Change(string Card, string? From, int FromIndex, bool FromUp, string? To, int ToIndex, bool ToUp);

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, SavedGameJson.Default.SavedGame);

    /// <exception cref="FormatException">The bytes are not a whole saved game of this version; the message says why.</exception>
    public static SavedGame Parse(byte[] bytes, int cardCount)
    {
        SavedGame? game;
        try
        {
            // A byte-order mark, which an editor may put in, is no part of the document.
            var text = bytes.AsSpan();
            if (text.StartsWith(Encoding.UTF8.Preamble))
                text = text[Encoding.UTF8.Preamble.Length..];
            game = JsonSerializer.Deserialize(text, SavedGameJson.Default.SavedGame);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"it is not a saved game ({ex.Message})", ex);
        }
        if (game is null)
            throw new FormatException("it is empty");
        if (game.Version != CurrentVersion)
            throw new FormatException($"it was saved by another version ({game.Version})");
        if (game.Finished)
            return game;
        // Never written so, and a clock of infinity or below zero would show and count as nonsense.
        if (game.Moves < 0 || !double.IsFinite(game.Seconds) || game.Seconds < 0)
            throw new FormatException($"its moves ({game.Moves}) or its clock ({game.Seconds} s) are out of range");
        if (!DeckDraw.IsValid(game.Draw))
            throw new FormatException($"its deck turns {game.Draw} cards at a time, not 1 or 3");
        var cards = game.Piles.Values.SelectMany(pile => pile).Select(placed => placed.Card).ToList();
        if (cards.Count != cardCount || cards.Distinct().Count() != cardCount)
            throw new FormatException($"it holds {cards.Distinct().Count()} different cards in {cards.Count} places, not {cardCount}");
        return game;
    }

    public static string NameOf(Card card)
    {
        var poker = SolitaireRules.PokerCardOf(card);
        return $"{poker.Suit} {poker.Rank}";
    }
}
