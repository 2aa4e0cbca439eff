using Tide;

namespace Velmora;

/// <summary>The owner a card carries itself, for when its group belongs to no one.</summary>
public class CardLoyalty : Component
{
    public int PlayerIndex;
}
