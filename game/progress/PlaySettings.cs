using Tide;

namespace Undersea.Progress;

/// <summary>
/// The table's two rule settings, saved like the others, off by default. A game in progress keeps
/// the rules it was dealt under; a change counts from the next deal.
/// </summary>
public static class PlaySettings
{
    /// <summary>"Draw three": three cards per deck click instead of one.</summary>
    public static readonly SavedSwitch DrawThree = new("drawThree");

    /// <summary>"Winnable deals only": only games the solver has proved can be won are dealt.</summary>
    public static readonly SavedSwitch WinnableDealsOnly = new("winnableDeals");

    /// <summary>Cards one deck click turns under the saved setting: 1 or 3.</summary>
    public static int DrawCount(World world) => DrawThree.IsOn(world) ? 3 : 1;
}
