using Tide;
using Undersea.Content;

namespace Undersea.Progress;

/// <summary>The looks of the cards a player may choose on the settings panel, saved like the other settings, off by default.</summary>
public static class CardLook
{
    /// <summary>"Four-colour suits": clubs green and diamonds blue, hearts red and spades black, wherever the poker faces show.</summary>
    public static readonly SavedSwitch FourColourSuits = new("fourColourSuits");

    /// <summary>"Large cards": the table's cards larger, set closer, with a larger corner index.</summary>
    public static readonly SavedSwitch LargeCards = new("largeCards");

    /// <summary>The faces the poker cards show away from the table, where the cards keep their standard size.</summary>
    public static CardFaceStyle Faces(World world) => new(FourColourSuits.IsOn(world), LargeIndex: false);
}
