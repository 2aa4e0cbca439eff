namespace Undersea.Ads;

/// <summary>A load that succeeded, carrying the ad, which is now the receiver's to show and destroy.</summary>
public sealed class AdLoadedEventArgs<TAd>(TAd ad) : EventArgs
    where TAd : IFullScreenAd
{
    public TAd Ad { get; } = ad;
}
