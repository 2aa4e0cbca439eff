using System.Diagnostics;
using Tide;

namespace Undersea.Content;

/// <summary>
/// The game's generated art and sound, drawn and synthesised at start-up. The same seed always
/// gives the same bytes; the seed only varies decoration such as bubble placement and noise.
/// </summary>
public sealed class GameContent
{
    private static readonly Lazy<GameContent> LazyShared = new(() => Generate(), LazyThreadSafetyMode.ExecutionAndPublication);

    private GameContent(ResourceTable table, TimeSpan generationTime)
    {
        Table = table;
        GenerationTime = generationTime;
    }

    /// <summary>Content for seed 1, made once per process; every world can register the same instance.</summary>
    public static GameContent Shared => LazyShared.Value;

    public ResourceTable Table { get; }

    /// <summary>How long <see cref="Generate"/> took, wall clock.</summary>
    public TimeSpan GenerationTime { get; }

    public static GameContent Generate(int seed = 1)
    {
        var watch = Stopwatch.StartNew();
        var recipes = Recipes().ToArray();
        var assets = new Asset[recipes.Length];
        Parallel.For(0, recipes.Length, i => assets[i] = recipes[i].Make(recipes[i].RandomFor(seed)));

        var table = new ResourceTable();
        foreach (var asset in assets)
            table.Add(asset);
        return new GameContent(table, watch.Elapsed);
    }

    /// <summary>The TrueType bytes of the game's font (regular or bold), for the desktop's text rendering.</summary>
    public static byte[] FontBytes(bool bold) => ContentFonts.Bytes(bold ? "fonts/DejaVuSans-Bold.ttf" : "fonts/DejaVuSans.ttf");

    public void Register(World world) => world.Resources.Register(Table);

    private static IEnumerable<AssetRecipe> Recipes() =>
        // The large background goes first so it starts at once while the cards are drawn beside it.
        [.. SceneryArt.Recipes(), .. CardArt.Recipes(), .. CardBackArt.Recipes(), .. PileArt.Recipes(), .. TreasureArt.Recipes(), .. SeaLifeArt.Recipes(), .. UiArt.Recipes(), .. TarotArt.Recipes(), .. SoundArt.Recipes()];
}
