/*
 * Names the buttons a pointer can report; PointerRouter reads Primary alone.
 */
namespace Tide;

public enum PointerButton
{
    Primary,
    Secondary,
}
