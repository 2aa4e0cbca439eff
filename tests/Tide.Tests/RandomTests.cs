/*
 * Checks that seeded random sources repeat their sequences and keep to the limits of their ranges.
 */
namespace Tide.Tests;

public class RandomTests
{
    private static List<float> Draws(int seed)
    {
        var random = new RandomSource();
        random.Seed(seed);
        return [.. Enumerable.Range(0, 20).Select(_ => random.Range(0f, 52f))];
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndAnotherSeedAnotherOne()
    {
        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Fact]
    public void IntegerRangesExcludeTheMaximumAndReachEveryOtherValue()
    {
        var random = new RandomSource();
        random.Seed(1);

        // The range yields four values, and 2000 draws leave practically no chance of missing one.
        // The fixed seed makes the result repeatable.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(-1, 3)).ToHashSet();

        Assert.Equal([-1, 0, 1, 2], seen.Order());
        Assert.Equal(5, random.Range(5, 5));
        // An empty or reversed range returns its first argument and does not throw.
        Assert.Equal(5, random.Range(5, 2));
    }

    [Fact]
    public void FloatRangesStayWithinBothEnds()
    {
        var random = new RandomSource();
        random.Seed(2);

        for (var i = 0; i < 10_000; i++)
        {
            // InRange accepts both ends, so a draw equal to the maximum passes.
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(random.Value, 0f, 1f);
        }
        Assert.Equal(4f, random.Range(4f, 4f));
    }
}
