namespace Tide.Desktop;

/// <summary>
/// The characters the font atlas holds: what the game's texts can show (printable ASCII, the
/// Latin-1 letters and signs a typed name may use, and the marks the game writes) and no more,
/// since every glyph costs texture memory. Any other character draws as <see cref="Fallback"/>.
/// </summary>
public static class FontCharacters
{
    public const int Fallback = '?';

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E), // Basic Latin
        (0xA0, 0xFF), // Latin-1 letters and signs, × among them
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotation marks
        (0x2022, 0x2022), // bullet
        (0x2026, 0x2026), // ellipsis
        (0x2190, 0x2193), // arrows
        (0x2212, 0x2212), // minus
        (0x25B2, 0x25B2),
        (0x25B6, 0x25B6),
        (0x25BC, 0x25BC),
        (0x25C0, 0x25C0), // play and page triangles
        (0x2605, 0x2606), // stars
        (0x2660, 0x2667), // card suits
        (0x266A, 0x266B), // notes
        (0x2713, 0x2713), // check mark
    ];

    /// <summary>Every character of the atlas, in the order its glyphs are rasterised.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
                codepoints.Add(c);
        }
        return [.. codepoints];
    }

    /// <summary>The character whose glyph stands for <paramref name="codepoint"/>: itself when the atlas holds it.</summary>
    public static int Drawn(int codepoint)
    {
        foreach (var (first, last) in Ranges)
        {
            if (codepoint >= first && codepoint <= last)
                return codepoint;
        }
        return Fallback;
    }
}
