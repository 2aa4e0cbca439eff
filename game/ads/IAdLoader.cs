namespace Undersea.Ads;

/// <summary>
/// Fetches ads of one kind. Each <see cref="Load"/> ends later, on the main loop, with exactly one of
/// <see cref="Loaded"/> or <see cref="FailedToLoad"/>; never inside the call.
/// </summary>
public interface IAdLoader<TAd>
    where TAd : IFullScreenAd
{
    event EventHandler<AdLoadedEventArgs<TAd>>? Loaded;

    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    void Load(AdRequest request);
}
