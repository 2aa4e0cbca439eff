using Tide;

namespace Undersea.Progress;

/// <summary>
/// The table's two rule settings, saved like the others (1 on, 0 off; both off by default): "Draw
/// three" turns three cards per deck click instead of one, and "Winnable deals only" deals only
/// games the solver has proved can be won. A game in progress keeps the rules it was dealt under;
/// a change counts from the next deal.
/// </summary>
public static class PlaySettings
{
    public const string DrawThreeKey = "drawThree";
    public const string WinnableDealsKey = "winnableDeals";

    public static bool DrawThree(World world) => world.Prefs.GetInt(DrawThreeKey, 0) == 1;

    /// <summary>Cards one deck click turns under the saved setting: 1 or 3.</summary>
    public static int DrawCount(World world) => DrawThree(world) ? 3 : 1;

    public static void SaveDrawThree(World world, bool on) => world.Prefs.SetInt(DrawThreeKey, on ? 1 : 0);

    public static bool WinnableDealsOnly(World world) => world.Prefs.GetInt(WinnableDealsKey, 0) == 1;

    public static void SaveWinnableDealsOnly(World world, bool on) => world.Prefs.SetInt(WinnableDealsKey, on ? 1 : 0);
}
