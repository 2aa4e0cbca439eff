using Tide;
using Undersea.Promo;

namespace Undersea.Ads;

/// <summary>
/// Sets up a world's ads once, at launch: the settings, the house-ad network with its overlay, and the
/// app-open ad manager, all on one object kept alive across scene loads. Call it once per world,
/// once the content is registered (the overlay is built from it) and before the first frame; the
/// scenes' own <see cref="AdsManager"/>s then find the network.
/// </summary>
public static class AdsLaunch
{
    public const string ObjectName = "Ads";

    /// <param name="dataDirectory">Where "ads.json" and "promo.json" may override the game's own settings; null reads none.</param>
    public static AppOpenAdsManager Start(World world, string? dataDirectory)
    {
        world.MakeCurrent();
        if (AdNetwork.Current is not null)
            throw new InvalidOperationException("the ads of this world are set up already");
        AdSettings.Use(world, AdSettings.Read(SettingsFile.Open(AdSettings.FileName, dataDirectory, world.Log)));
        PromoSettings.Use(world, PromoSettings.Read(SettingsFile.Open(PromoSettings.FileName, dataDirectory, world.Log)));
        var ads = new SceneObject(ObjectName);
        world.Scenes.KeepAlive(ads);
        var service = ads.AddComponent<HouseAdService>();
        service.Overlay = HouseAdOverlay.Build(ads.Transform);
        AdNetwork.Install(world, new HouseAdNetwork(service, world));
        return ads.AddComponent<AppOpenAdsManager>();
    }
}
