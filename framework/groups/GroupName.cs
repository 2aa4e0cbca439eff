namespace Velmora;

/// <summary>The role of a group on the table; lookups in the registry go by it.</summary>
public enum GroupName
{
    None = 0,
    Discard = 1,
    Deck = 2,
    Hand = 3,
    Board = 4,
    A = 5,
    B = 6,
    C = 7,
    D = 8,
}
