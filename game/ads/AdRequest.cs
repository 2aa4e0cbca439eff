namespace Undersea.Ads;

/// <summary>What a loader is asked to fetch: the placement's ad unit identifier and nothing else.</summary>
public sealed record AdRequest(string AdUnitId);
