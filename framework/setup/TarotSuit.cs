/*
 * Tarot suits; None marks major arcana, and the other names, lower-cased, form sprite names such
 * as "tarot_cups_3".
 */
namespace Velmora;

public enum TarotSuit
{
    None = 0,
    Swords = 1,
    Cups = 2,
    Pentacles = 3,
    Wands = 4,
}
