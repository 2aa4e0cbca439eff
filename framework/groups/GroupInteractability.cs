/*
 * Defines exclusive modes, not combinable flags: Active | Inactive would equal OnlyTopActive.
 */
namespace Velmora;

public enum GroupInteractability
{
    None = 0,
    Active = 1,
    Inactive = 2,
    OnlyTopActive = 3,
}
