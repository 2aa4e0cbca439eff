namespace Undersea.Content;

/// <summary>
/// Where the pips of a number card sit, as on printed cards: three columns (0 left, 0.5 middle,
/// 1 right) and rows from 0 (top) to 1 (bottom). Pips below the middle row are printed upside down.
/// </summary>
internal static class PipLayout
{
    private static readonly (float Column, float Row)[] Two = [(0.5f, 0), (0.5f, 1)];
    private static readonly (float Column, float Row)[] Three = [(0.5f, 0), (0.5f, 0.5f), (0.5f, 1)];
    private static readonly (float Column, float Row)[] Four = [(0, 0), (1, 0), (0, 1), (1, 1)];
    private static readonly (float Column, float Row)[] Six = [.. Four, (0, 0.5f), (1, 0.5f)];
    private static readonly (float Column, float Row)[] Nine =
        [(0, 0), (1, 0), (0, 1 / 3f), (1, 1 / 3f), (0, 2 / 3f), (1, 2 / 3f), (0, 1), (1, 1)];

    public static IReadOnlyList<(float Column, float Row)> For(int rank) => rank switch
    {
        2 => Two,
        3 => Three,
        4 => Four,
        5 => [.. Four, (0.5f, 0.5f)],
        6 => Six,
        7 => [.. Six, (0.5f, 0.25f)],
        8 => [.. Six, (0.5f, 0.25f), (0.5f, 0.75f)],
        9 => [.. Nine, (0.5f, 0.5f)],
        10 => [.. Nine, (0.5f, 1 / 6f), (0.5f, 5 / 6f)],
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "only 2 to 10 have a pip layout"),
    };
}
