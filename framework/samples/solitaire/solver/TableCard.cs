namespace Velmora;

/// <summary>One card of a table held as plain data: its identity and whether it shows its face.</summary>
public readonly record struct TableCard(int Rank, PokerSuit Suit, bool FaceUp)
{
    public override string ToString() => $"{Rank}{Suit}{(FaceUp ? "" : " (down)")}";
}
