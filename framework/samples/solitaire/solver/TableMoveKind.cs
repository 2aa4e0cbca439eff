/*
 * Tells card moves, which name piles, from deck clicks, whose pile fields are -1.
 */
namespace Velmora;

public enum TableMoveKind
{
    Cards,
    Turn,
    Recycle,
}
