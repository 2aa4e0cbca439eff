using System.Globalization;
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The treasure pictures, one per level, each 256 × 256 with transparency.</summary>
public static class TreasureArt
{
    public const int Size = 256;

    private static readonly Action<SKCanvas, Random>[] Painters =
    [
        JewelleryPainter.Chest,
        SeaFindsPainter.ShellWithPearl,
        JewelleryPainter.Necklace,
        JewelleryPainter.Crown,
        SeaFindsPainter.Amphora,
        SeaFindsPainter.Starfish,
        JewelleryPainter.Coins,
        SeaFindsPainter.Trident,
        SeaFindsPainter.Conch,
        JewelleryPainter.CutRuby,
        SeaFindsPainter.Anchor,
        JewelleryPainter.Goblet,
        SeaFindsPainter.Compass,
        SeaFindsPainter.Bottle,
    ];

    public static int Count => Painters.Length;

    /// <summary>The treasure of a level; levels past the last picture start again from the first, negative ones give the first.</summary>
    public static string Name(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"treasure_{Math.Max(level, 0) % Count}");

    internal static IEnumerable<AssetRecipe> Recipes() =>
        Painters.Select((paint, index) =>
        {
            var name = Name(index);
            return new AssetRecipe(name, random => SpriteRaster.Render(name, Size, Size, 100, canvas => paint(canvas, random)));
        });
}
