using Tide.Desktop;

namespace Desktop.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(250, 350, 9)]
    [InlineData(2048, 1024, 12)]
    public void LevelsHalveDownToOnePixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.LevelCount(width, height));

    public static TheoryData<int, int, int, byte[], byte[]> Chains => new()
    {
        // Each channel averages its own 2 × 2 block.
        { 2, 2, 2, [10, 20, 30, 40, 50, 60, 70, 80], [40, 50] },
        // Odd sizes drop the last column or row; a single row or column pairs with itself.
        { 5, 2, 1, [0, 10, 20, 30, 40, 50, 60, 70, 80, 90], [30, 50, 40] },
        { 3, 1, 1, [0, 100, 200], [50] },
        { 1, 3, 1, [0, 100, 200], [50] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void EachLevelFollowsTheOneBefore(int width, int height, int channels, byte[] pixels, byte[] smallerLevels) =>
        Assert.Equal([.. pixels, .. smallerLevels], MipChain.Build(pixels, width, height, channels));

    // A card of 250 × 350 drawn about 70 wide at 1280 × 720 reads its 62-wide level; its two larger levels go unread.
    [Theory]
    [InlineData(250, 350, 70f, 2)]
    [InlineData(250, 350, 88f, 1)]
    [InlineData(250, 350, 176f, 1)]
    [InlineData(250, 350, 177f, 0)]
    [InlineData(250, 350, 2000f, 0)]
    [InlineData(16, 16, 0.5f, 4)]
    [InlineData(1, 1, 0.1f, 0)]
    public void OnlyTheLevelsTheDrawnSizeReadsAreKept(int width, int height, float drawnWidth, int neverRead) =>
        Assert.Equal(neverRead, MipChain.LevelsNeverRead(width, height, drawnWidth));

    // What is kept for a drawn width serves that width, and a width past what it serves keeps more.
    [Theory]
    [InlineData(250, 350, 70f)]
    [InlineData(250, 350, 100f)]
    [InlineData(2048, 64, 300f)]
    [InlineData(16, 16, 0.5f)]
    public void KeptLevelsServeTheWidthTheyWereKeptFor(int width, int height, float drawnWidth)
    {
        var skipped = MipChain.LevelsNeverRead(width, height, drawnWidth);
        var served = MipChain.WidestServed(width, skipped);

        Assert.True(served >= drawnWidth, $"{skipped} levels left out serve {served}, drawn {drawnWidth}");
        Assert.True(MipChain.LevelsNeverRead(width, height, served * 1.01f) < skipped || skipped == 0);
    }
}
