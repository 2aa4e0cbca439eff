/*
 * Fills a PositionSet with 100,000 hashes, enough to make it grow, and checks membership before
 * and after Clear.
 */
namespace Velmora.Tests.Solver;

public sealed class PositionSetTests
{
    [Fact]
    public void KnowsEachHashOnceThroughGrowthAndForgetsThemAllOnClear()
    {
        var set = new PositionSet();
        // Multiplying by an odd number modulo 2^64 maps different inputs to different results, so
        // no key repeats and each first Add must return true.
        var keys = Enumerable.Range(0, 100_000).Select(i => (ulong)i * 0x9E3779B97F4A7C15UL).ToList();

        Assert.All(keys, key => Assert.True(set.Add(key)));
        Assert.All(keys, key => Assert.False(set.Add(key)));
        Assert.All(keys, key => Assert.True(set.Contains(key)));
        Assert.False(set.Contains(0x5555_5555_5555_5500UL));
        set.Clear();

        Assert.Equal(0, set.Count);
        Assert.False(set.Contains(keys[^1]));
        Assert.True(set.Add(keys[^1]));
        Assert.False(set.Add(keys[^1]));
    }
}
