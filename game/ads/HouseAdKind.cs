namespace Undersea.Ads;

/// <summary>The three full-screen placements the house ads serve.</summary>
public enum HouseAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
