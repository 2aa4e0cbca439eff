namespace Velmora;

/// <summary>
/// The shuffle of a numbered deal: the same number gives the same order on every machine and every
/// run, because it is its own generator (SplitMix64 seeded by the number, then Fisher–Yates), not the
/// shared one.
/// </summary>
public static class DealShuffle
{
    /// <summary>The positions, in a sorted pile of <paramref name="count"/> cards, of the cards from bottom to top.</summary>
    public static int[] Order(int deal, int count)
    {
        var order = new int[count];
        for (var i = 0; i < count; i++)
            order[i] = i;
        var state = (ulong)(uint)deal;
        for (var i = count - 1; i > 0; i--)
        {
            var pick = (int)(Next(ref state) % (ulong)(i + 1));
            (order[i], order[pick]) = (order[pick], order[i]);
        }
        return order;
    }

    private static ulong Next(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
