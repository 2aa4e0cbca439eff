/*
 * Poker suits; StandardDecks lower-cases these names into sprite names, so Hearts yields
 * "card_hearts_1".
 */
namespace Velmora;

public enum PokerSuit
{
    None = 0,
    Hearts = 1,
    Spades = 2,
    Clubs = 3,
    Diamonds = 4,
}
