/*
 * Reads fonts embedded in the assembly and hands out one shared typeface, which callers must not
 * dispose.
 */
using System.Reflection;
using SkiaSharp;

namespace Undersea.Content;

/// <summary>The fonts shipped inside the assembly, loaded once and shared by every drawing thread.</summary>
internal static class ContentFonts
{
    /// <summary>
    /// Lazy lets one thread run Load while others wait; if Load throws, the same exception is
    /// rethrown on later reads.
    /// </summary>
    private static readonly Lazy<SKTypeface> LazySerifBold = new(() => Load("fonts/DejaVuSerif-Bold.ttf"));

    public static SKTypeface SerifBold => LazySerifBold.Value;

    public static byte[] Bytes(string resourceName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"embedded font \"{resourceName}\" is missing");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static SKTypeface Load(string resourceName)
    {
        // The typeface keeps its own reference to the data, so this handle can be released on
        // return.
        using var data = SKData.CreateCopy(Bytes(resourceName));
        return SKTypeface.FromData(data)
            ?? throw new InvalidOperationException($"embedded font \"{resourceName}\" could not be read");
    }
}
