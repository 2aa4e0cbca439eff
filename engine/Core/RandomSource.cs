namespace Tide;

/// <summary>
/// The world's pseudo-random generator. Only the host (from its command line) and tests seed it;
/// game code draws from it through <see cref="Rng"/>.
/// </summary>
public sealed class RandomSource
{
    private Random _random = new();

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
