/*
 * Tarot card data for TarotCard, which keeps the Data object itself, so later edits reach applied
 * cards.
 */
using Tide;

namespace Velmora;

public class TarotCardDefinition : CardDefinition
{
    public ArcanaData Data = new();

    /// <summary>The face.</summary>
    public Sprite? Art;
}
