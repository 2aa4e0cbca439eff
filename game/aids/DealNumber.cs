using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// Numbers the deals: before each deal the deck is put in the order of a deal number (a new one drawn
/// at random, or the one asked for), so a number always gives the same table. "Restart this deal"
/// (Ctrl+R) asks for the number on the table again, "Play deal number…" for the one typed; both deal
/// as "New game" does, asking first in the middle of a game. Disabled, it leaves the deck as its own
/// shuffle left it and the deal has no number (0).
/// </summary>
public class DealNumber : Component
{
    public const int Largest = 999_999;

    public CardGroup deck = null!;
    public NewGameConfirm newGame = null!;

    /// <summary>The number of the deal on the table; 0 before the first deal.</summary>
    public int Current;

    private int? _requested;

    /// <summary>The next deal is number <paramref name="deal"/> rather than a new one.</summary>
    public void Request(int deal) => _requested = deal;

    public void ForgetRequest() => _requested = null;

    public bool HasRequest => _requested is not null;

    /// <summary>A deal number drawn at random from the shared generator.</summary>
    public static int NewNumber() => Rng.Range(1, Largest + 1);

    /// <summary>Orders the deck for the next deal: by suit and rank, then by the deal's own shuffle.</summary>
    public void Arrange()
    {
        if (!Enabled)
        {
            Current = 0;
            return;
        }
        Current = _requested ?? NewNumber();
        _requested = null;
        var sorted = deck.MountedCards.OrderBy(card => SolitaireRules.PokerCardOf(card).Suit).ThenBy(card => SolitaireRules.PokerCardOf(card).Rank).ToList();
        deck.MountedCards = [.. DealShuffle.Order(Current, sorted.Count).Select(at => sorted[at])];
        deck.ApplyStrategy();
    }

    /// <summary>The table can be dealt again: no deal is under way.</summary>
    public bool CanPlay => newGame.setup.CanDoSetup;

    public void Restart()
    {
        if (Current != 0)
            Play(Current);
    }

    /// <summary>
    /// Deals number <paramref name="deal"/> next, as "New game" deals: at once, or after the player
    /// agrees to abandon the game in progress. Nothing happens while a deal is under way, so the
    /// number is not left to a later "New game".
    /// </summary>
    public void Play(int deal)
    {
        if (deal is < 1 or > Largest)
            throw new ArgumentOutOfRangeException(nameof(deal), deal, $"a deal number is 1 to {Largest}");
        if (!CanPlay)
            return;
        Request(deal);
        newGame.Ask();
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Control) && Input.GetKeyDown(Key.R))
            Restart();
    }
}
