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
}
