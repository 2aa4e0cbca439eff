using System.Diagnostics;
using Tide;

namespace Undersea.Content;

/// <summary>
/// The game's generated art and sound. Nothing is made until it is asked for: <see cref="Prepare"/>
/// makes a scene's pictures side by side before its first frame, and any other asset is made the
/// first time it is loaded, once, whichever thread asks. The same seed always gives the same bytes;
/// the seed only varies decoration such as bubble placement and noise.
/// </summary>
public sealed class GameContent : IResourceProvider
{
    private static readonly Lazy<GameContent> LazyShared = new(() => Generate(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Lazy<Asset>> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<ContentSet, string[]> _sets = [];
    private readonly int _seed;
    private PictureCache? _pictures;
    private SoundCache? _sounds;

    private GameContent(int seed)
    {
        _seed = seed;
        foreach (var (set, recipes) in RecipeSets())
        {
            _sets[set] = [.. recipes.Select(r => r.Name)];
            foreach (var recipe in recipes)
                _assets[recipe.Name] = new Lazy<Asset>(() => Make(recipe, seed), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>Content for seed 1, one per process; every world can register the same instance.</summary>
    public static GameContent Shared => LazyShared.Value;

    /// <summary>Every asset, each made now if it was not yet.</summary>
    public IEnumerable<Asset> All => _assets.Values.Select(lazy => lazy.Value);

    /// <summary>Recipes only: each asset is made on its first use.</summary>
    public static GameContent Generate(int seed = 1) => new(seed);

    /// <summary>The TrueType bytes of the game's font (regular or bold), for the desktop's text rendering.</summary>
    public static byte[] FontBytes(bool bold) => ContentFonts.Bytes(bold ? "fonts/DejaVuSans-Bold.ttf" : "fonts/DejaVuSans.ttf");

    public void Register(World world) => world.Resources.Register(this);

    /// <summary>
    /// Raised, on a writing thread, whenever the pictures (or the sounds) being kept are all written: the
    /// copies their writes held are garbage then, for the host to give back.
    /// </summary>
    public event Action? KeptContentWritten;

    /// <summary>From now on pictures and sounds are read from the caches under <paramref name="dataFolder"/> where they have them, and kept there once made.</summary>
    public void KeepContentIn(string dataFolder)
    {
        _pictures = PictureCache.Open(dataFolder, _seed);
        _sounds = SoundCache.Open(dataFolder, _seed);
        _pictures.AllWritten += () => KeptContentWritten?.Invoke();
        _sounds.AllWritten += () => KeptContentWritten?.Invoke();
    }

    /// <summary>Makes every asset of <paramref name="sets"/> not made yet, side by side on the thread pool.</summary>
    /// <returns>How long it took, wall clock.</returns>
    public TimeSpan Prepare(ContentSet sets)
    {
        var watch = Stopwatch.StartNew();
        var names = _sets.Where(s => sets.HasFlag(s.Key)).SelectMany(s => s.Value).ToArray();
        Parallel.ForEach(names, name => _ = _assets[name].Value);
        return watch.Elapsed;
    }

    public bool TryLoad(string name, Type type, out Asset? asset)
    {
        if (_assets.TryGetValue(name, out var lazy) && type.IsInstanceOfType(lazy.Value))
        {
            asset = lazy.Value;
            return true;
        }
        asset = null;
        return false;
    }

    private Asset Make(AssetRecipe recipe, int seed)
    {
        var (pictures, sounds) = (_pictures, _sounds);
        Sprite Remake() => (Sprite)recipe.Make(recipe.RandomFor(seed));
        if (pictures?.Load(recipe.Name, Remake) is { } keptPicture)
            return keptPicture;
        if (sounds?.Load(recipe.Name) is { } keptSound)
            return keptSound;
        var made = recipe.Make(recipe.RandomFor(seed));
        if (made is Sprite sprite && pictures is not null)
            return pictures.Keep(sprite, Remake);
        if (made is AudioClip clip)
            _ = sounds?.Store(clip);
        return made;
    }

    private static IEnumerable<(ContentSet Set, AssetRecipe[] Recipes)> RecipeSets() =>
    [
        (ContentSet.Scenery, [.. SceneryArt.Recipes()]),
        (ContentSet.PokerCards, [.. CardArt.Recipes(), .. CardBackArt.Recipes()]),
        (ContentSet.StyledPokerFaces, [.. CardArt.StyledRecipes()]),
        (ContentSet.Piles, [.. PileArt.Recipes()]),
        (ContentSet.Ui, [.. UiArt.Recipes()]),
        (ContentSet.SeaLife, [.. SeaLifeArt.Recipes()]),
        (ContentSet.Treasures, [.. TreasureArt.Recipes()]),
        (ContentSet.Tarot, [.. TarotArt.Recipes()]),
        (ContentSet.Sounds, [.. SoundArt.Recipes()]),
        (ContentSet.HouseAds, [.. HouseAdArt.Recipes()]),
    ];
}
