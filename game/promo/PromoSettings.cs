using Tide;
using Undersea.Ads;

namespace Undersea.Promo;

/// <summary>
/// The promotion links, one per promoted game in order, from the game's "promo.json", overridable from
/// the data folder. Only absolute http and https links are taken.
/// </summary>
public sealed class PromoSettings
{
    public const string FileName = "promo.json";

    /// <summary>The links the promotion buttons and the house ads open.</summary>
    public required IReadOnlyList<string> Links { get; init; }

    /// <summary>The games' pages within the store, kept with the links; nothing opens them.</summary>
    public required IReadOnlyList<string> StorePaths { get; init; }

    public static PromoSettings Current => World.Current.State<Slot>().Settings ??= Read(SettingsFile.Open(FileName, null, World.Current.Log));

    public static void Use(World world, PromoSettings settings) => world.State<Slot>().Settings = settings;

    public static PromoSettings Read(SettingsFile file) => new()
    {
        Links = file.Texts("promoLinks", PromotedGames.Count, IsWebLink),
        StorePaths = file.Texts("storePaths", PromotedGames.Count, path => path.StartsWith('/') && !path.Any(char.IsControl)),
    };

    private static bool IsWebLink(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private sealed class Slot
    {
        public PromoSettings? Settings;
    }
}
