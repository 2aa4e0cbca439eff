using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// Numbers the deals: before each deal the deck is put in the order of a deal number (a new one drawn
/// at random, or the one asked for), so a number always gives the same table. "Restart this deal"
/// (Ctrl+R) asks for the number on the table again. Disabled, it leaves the deck as its own shuffle
/// left it and the deal has no number (0).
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

    /// <summary>Orders the deck for the next deal: by suit and rank, then by the deal's own shuffle.</summary>
    public void Arrange()
    {
        if (!Enabled)
        {
            Current = 0;
            return;
        }
        Current = _requested ?? Rng.Range(1, Largest + 1);
        _requested = null;
        var sorted = deck.MountedCards.OrderBy(card => SolitaireRules.PokerCardOf(card).Suit).ThenBy(card => SolitaireRules.PokerCardOf(card).Rank).ToList();
        deck.MountedCards = [.. DealShuffle.Order(Current, sorted.Count).Select(at => sorted[at])];
        deck.ApplyStrategy();
    }

    public void Restart()
    {
        if (Current == 0)
            return;
        Request(Current);
        newGame.Ask();
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Control) && Input.GetKeyDown(Key.R))
            Restart();
    }
}
