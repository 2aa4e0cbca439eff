using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tide;
using Undersea.Content;

namespace Undersea.Tests.Content;

/// <summary>Reads the shared generated content by name, as the game's scenes do.</summary>
internal static class ContentLookup
{
    public static T Load<T>(string name) where T : Asset =>
        GameContent.Shared.TryLoad(name, typeof(T), out var asset) ? (T)asset! : throw new InvalidOperationException($"no {typeof(T).Name} \"{name}\"");

    /// <summary>A digest of an asset's pixels or samples: equal digests, equal content.</summary>
    public static string Fingerprint(Asset asset) => Convert.ToHexString(SHA256.HashData(asset switch
    {
        Sprite sprite => sprite.Pixels!,
        AudioClip clip => MemoryMarshal.AsBytes(clip.Samples.AsSpan()),
        _ => throw new ArgumentException($"{asset.GetType().Name} has no content to compare", nameof(asset)),
    }));
}
