/*
 * Names a card's side; None makes Card.SetFacing return without changing anything.
 */
namespace Velmora;

public enum CardFacing
{
    None = 0,
    FaceUp = 1,
    FaceDown = 2,
}
