using Tide;
using Undersea.Progress;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// How many cards a deck click turns in the game on the table, one or three: the deck's turn operator
/// takes that many (fewer when the deck runs short) and the waste fans that many. A new deal takes the
/// saved setting; a game continued from a save keeps the count it was dealt with.
/// </summary>
public class DeckDraw : Component
{
    public CardTransferOperator flip = null!;
    public WasteFanLayout wasteLayout = null!;

    public int Count => flip.NumberToTransfer;

    public static bool IsValid(int count) => count is 1 or 3;

    public void TakeSetting() => Use(PlaySettings.DrawCount(World.Current));

    public void Use(int count)
    {
        if (!IsValid(count))
            throw new ArgumentOutOfRangeException(nameof(count), count, "the deck turns one or three cards");
        flip.NumberToTransfer = count;
        if (wasteLayout.Fanned == count)
            return;
        wasteLayout.Fanned = count;
        wasteLayout.GetComponent<CardGroup>()!.ApplyStrategy();
    }
}
