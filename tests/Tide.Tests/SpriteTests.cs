namespace Tide.Tests;

public sealed class SpriteTests
{
    // A picture read from a file can be read again after its upload let it go (to upload it larger);
    // one made in memory has nowhere to come back from.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void ReleasedPixelsComeBackOnlyFromWhereTheyWereRead(bool readFromSource, int reads)
    {
        var read = 0;
        byte[] pixels = [1, 2, 3, 4, 5, 6, 7, 8];
        var sprite = readFromSource
            ? new Sprite("deferred", 2, 1, () => { read++; return (byte[])pixels.Clone(); })
            : new Sprite("made", 2, 1, pixels);

        Assert.Equal(pixels, sprite.Pixels);
        sprite.ReleasePixels();

        Assert.Equal(readFromSource ? pixels : null, sprite.Pixels);
        Assert.Equal(reads, read);
    }
}
