/*
 * Keeps the titles and taglines of the promoted games in one fixed table, whose length also sets
 * how many promotion buttons and links there are.
 */
namespace Undersea.Promo;

/// <summary>The publisher's other games, counted from 1 as the promotion links and buttons are.</summary>
public static class PromotedGames
{
    private static readonly (string Title, string Tagline)[] Games =
    [
        ("Pearl Mahjong", "Match the tiles of a sunken palace"),
        ("Reef Spider", "Eight columns, two suits, one clever crab"),
        ("Kelp FreeCell", "Four free cells, and every deal can be won"),
        ("Tide Pyramid", "Pair the cards to thirteen before the tide turns"),
        ("Lagoon Match", "Turn two shells and find the twin fish"),
    ];

    public static int Count => Games.Length;

    /// <summary>
    /// Number 1 reads entry 0; 0 or a number above Count throws IndexOutOfRangeException.
    /// </summary>
    public static string Title(int number) => Games[number - 1].Title;

    public static string Tagline(int number) => Games[number - 1].Tagline;
}
