using Tide;

namespace Undersea.Content;

/// <summary>One generated asset: its resource name and how to make it from a seeded generator.</summary>
internal readonly record struct AssetRecipe(string Name, Func<Random, Asset> Make)
{
    /// <summary>
    /// The generator for this asset depends only on the content seed and the asset's name, so
    /// assets can be made in any order, on any thread, and adding one never changes another.
    /// </summary>
    public Random RandomFor(int seed)
    {
        var hash = 2166136261u;
        foreach (var c in Name)
            hash = (hash ^ c) * 16777619u;
        return new Random(unchecked((int)(hash ^ (uint)seed * 2654435761u)));
    }
}
