namespace Undersea.Ads;

/// <summary>A full-screen ad shown as the app opens or comes back to the foreground.</summary>
public interface IAppOpenAd : IFullScreenAd;
