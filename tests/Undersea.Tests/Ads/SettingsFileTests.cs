/*
 * Checks how ad and promotion settings are read: SettingsFile.Open looks for a local file in the
 * given folder, and AdSettings.Read or PromoSettings.Read lays its values over the game's own. A
 * missing file is silent, whereas an unfit value or an unreadable file leaves the game's own value
 * in place and logs one warning. Each test works in its own temporary folder with its own log.
 */
using Tide;
using Tide.Testing;
using Undersea.Ads;
using Undersea.Promo;

namespace Undersea.Tests.Ads;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("settings-file").FullName;
    private readonly LogBook _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LocalAds => Path.Combine(_folder, AdSettings.FileName);

    private IEnumerable<string> Warnings => _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    [Fact]
    public void WithoutALocalFileTheGamesOwnSettingsHoldQuietly()
    {
        var ads = AdSettings.Read(SettingsFile.Open(AdSettings.FileName, _folder, _log));
        var promo = PromoSettings.Read(SettingsFile.Open(PromoSettings.FileName, _folder, _log));

        Assert.Equal(("velmora-house/interstitial", "velmora-house/rewarded", "velmora-house/app-open", "velmora-house/banner"), (ads.InterstitialAdUnitId, ads.RewardedAdUnitId, ads.AppOpenAdUnitId, ads.BannerAdUnitId));
        Assert.Equal(5, promo.Links.Distinct().Count());
        // Checks entries of every level, so even an informational note about the missing file
        // would fail the test.
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Zero is a valid load time and passes without a warning, while -2 falls back to 1.5. The
    /// second row shows that values are judged one by one: the empty unit is refused, yet the 3
    /// beside it is taken. The last two rows spoil the whole file, one with an array at the top and
    /// one with JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "interstitialAdUnitId": "studio/interstitial-7", "houseAdLoadSeconds": 0 }""", "studio/interstitial-7", 0.0, null)]
    [InlineData("""{ "interstitialAdUnitId": "", "houseAdLoadSeconds": 3 }""", "velmora-house/interstitial", 3.0, "\"interstitialAdUnitId\"")]
    [InlineData("""{ "houseAdLoadSeconds": -2 }""", "velmora-house/interstitial", 1.5, "\"houseAdLoadSeconds\"")]
    [InlineData("""{ "houseAdLoadSeconds": "soon" }""", "velmora-house/interstitial", 1.5, "\"houseAdLoadSeconds\"")]
    [InlineData("""{ "interstitialAdUnitId": "a\u0007b" }""", "velmora-house/interstitial", 1.5, "\"interstitialAdUnitId\"")]
    [InlineData("""[ "not", "an", "object" ]""", "velmora-house/interstitial", 1.5, "not a JSON object")]
    [InlineData("""{ "interstitialAdUnitId": """, "velmora-house/interstitial", 1.5, "could not be read")]
    public void ALocalValueOverridesTheGamesOwnAndAnUnfitOneKeepsItWithAWarning(string local, string unit, double latency, string? warning)
    {
        File.WriteAllText(LocalAds, local);

        var ads = AdSettings.Read(SettingsFile.Open(AdSettings.FileName, _folder, _log));

        Assert.Equal((unit, latency), (ads.InterstitialAdUnitId, ads.HouseAdLoadSeconds));
        if (warning is null)
            Assert.Empty(Warnings);
        else
            Assert.Contains(warning, Assert.Single(Warnings));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("velmora.example/go/relative")]
    public void OnlyWebLinksAreTakenForThePromotionButtons(string link)
    {
        var links = Enumerable.Range(1, 5).Select(n => $"\"https://example.org/{n}\"").ToArray();
        // Only the third of five otherwise valid links is spoiled, so the warning and the fallback
        // can only come from this entry.
        links[2] = $"\"{link}\"";
        File.WriteAllText(Path.Combine(_folder, PromoSettings.FileName), $$"""{ "promoLinks": [{{string.Join(", ", links)}}] }""");

        var promo = PromoSettings.Read(SettingsFile.Open(PromoSettings.FileName, _folder, _log));

        Assert.Equal("https://velmora.example/go/kelp-freecell", promo.Links[2]);
        Assert.Contains("\"promoLinks\"", Assert.Single(Warnings));
    }

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void SomethingOtherThanAFileInItsPlaceIsPassedOverWithAWarning(FileKind kind)
    {
        var outside = Path.Combine(_folder, "elsewhere.json");
        // Holds a valid, distinct unit, so a reader that followed the odd entry through to this
        // file would return "linked/unit" and be caught by the assertion.
        File.WriteAllText(outside, """{ "interstitialAdUnitId": "linked/unit" }""");
        OddFiles.Make(kind, LocalAds, outside);

        var ads = AdSettings.Read(SettingsFile.Open(AdSettings.FileName, _folder, _log));

        Assert.Equal("velmora-house/interstitial", ads.InterstitialAdUnitId);
        Assert.Contains("could not be read", Assert.Single(Warnings));
    }

    public static TheoryData<FileKind> OddKinds() => [.. OddFiles.Kinds()];
}
