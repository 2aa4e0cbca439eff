using Tide;

namespace Undersea.Ads;

/// <summary>
/// The ad placements' identifiers and how the house ads behave, from the game's "ads.json",
/// overridable from the data folder. A world uses the game's own until the program loads others.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    public required string BannerAdUnitId { get; init; }
    public required string InterstitialAdUnitId { get; init; }
    public required string RewardedAdUnitId { get; init; }
    public required string AppOpenAdUnitId { get; init; }

    /// <summary>How long a house ad takes to load.</summary>
    public required double HouseAdLoadSeconds { get; init; }

    /// <summary>Every house ad load fails, to see the game without ads.</summary>
    public required bool HouseAdLoadsFail { get; init; }

    /// <summary>How long an interstitial shows before its close control appears.</summary>
    public required int InterstitialCloseAfterSeconds { get; init; }

    /// <summary>How long a rewarded ad must be watched before it grants its reward and can be closed.</summary>
    public required int RewardedWatchSeconds { get; init; }

    /// <summary>What a house rewarded ad grants when watched to the end.</summary>
    public required int RewardAmount { get; init; }

    public required string RewardType { get; init; }

    public static AdSettings Current => World.Current.State<Slot>().Settings ??= Read(SettingsFile.Open(FileName, null, World.Current.Log));

    public static void Use(World world, AdSettings settings) => world.State<Slot>().Settings = settings;

    public static AdSettings Read(SettingsFile file) => new()
    {
        BannerAdUnitId = file.Text("bannerAdUnitId", IsAdUnitId),
        InterstitialAdUnitId = file.Text("interstitialAdUnitId", IsAdUnitId),
        RewardedAdUnitId = file.Text("rewardedAdUnitId", IsAdUnitId),
        AppOpenAdUnitId = file.Text("appOpenAdUnitId", IsAdUnitId),
        HouseAdLoadSeconds = file.Number("houseAdLoadSeconds", 0, 60),
        HouseAdLoadsFail = file.Flag("houseAdLoadsFail"),
        InterstitialCloseAfterSeconds = file.Whole("interstitialCloseAfterSeconds", 0, 60),
        RewardedWatchSeconds = file.Whole("rewardedWatchSeconds", 1, 120),
        RewardAmount = file.Whole("rewardAmount", 1, 1000),
        RewardType = file.Text("rewardType", IsAdUnitId),
    };

    private static bool IsAdUnitId(string text) => text.Length is > 0 and <= 200 && !text.Any(char.IsControl);

    private sealed class Slot
    {
        public AdSettings? Settings;
    }
}
