using Raylib_cs;
using Tide.Desktop;

namespace Desktop.Tests;

public sealed class FontGlyphsTests
{
    // The atlas keeps the rows down to its lowest glyph and that glyph's padding, in blocks of 64 rows.
    [Theory]
    [InlineData(0f, 10f, 1024, 64)]
    [InlineData(500f, 55f, 1024, 576)]
    [InlineData(500f, 72f, 1024, 576)]
    [InlineData(500f, 73f, 1024, 640)]
    [InlineData(960f, 70f, 1024, 1024)]
    [InlineData(10f, 20f, 32, 32)]
    public void TheAtlasKeepsTheRowsItsGlyphsFill(float lowestTop, float lowestHeight, int atlasHeight, int kept)
    {
        Rectangle[] glyphs = [new(0f, 0f, 30f, 40f), new(40f, lowestTop, 30f, lowestHeight), new(80f, 0f, 0f, 0f)];

        Assert.Equal(kept, FontGlyphs.UsedHeight(glyphs, atlasHeight));
    }
}
