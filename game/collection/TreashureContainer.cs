using Tide;

namespace Undersea.Treasures;

/// <summary>A treasure slot's picture and whether it was opened; the game keeps no behaviour here.</summary>
public class TreashureContainer : Component
{
    public UiImage img = null!;
    public bool isOpened;
}
