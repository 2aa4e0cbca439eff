namespace Undersea.Content;

/// <summary>The four poker suits, numbered as the card framework numbers them.</summary>
internal enum CardSuit
{
    Hearts = 1,
    Spades = 2,
    Clubs = 3,
    Diamonds = 4,
}
