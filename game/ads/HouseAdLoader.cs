/*
 * Answers each Load with one delayed event through the service's Deliver, either a new HouseAd or
 * an error, and keeps no record of pending requests.
 */
namespace Undersea.Ads;

/// <summary>Loads house ads of one kind after the configured latency, or fails them all when so configured.</summary>
public sealed class HouseAdLoader<TAd>(HouseAdService service, HouseAdKind kind) : IAdLoader<TAd>
    where TAd : IFullScreenAd
{
    public event EventHandler<AdLoadedEventArgs<TAd>>? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public void Load(AdRequest request)
    {
        // Taken at the call, so the delay and the outcome come from the same settings object.
        var settings = service.Settings;
        service.Deliver(() =>
        {
            // The configured failure is checked first, so it also hides an empty ad unit
            // identifier.
            if (settings.HouseAdLoadsFail)
                FailedToLoad?.Invoke(this, new AdErrorEventArgs("No house ad to serve: loads are set to fail"));
            else if (request.AdUnitId.Length == 0)
                FailedToLoad?.Invoke(this, new AdErrorEventArgs("The request names no ad unit"));
            else
                Loaded?.Invoke(this, new AdLoadedEventArgs<TAd>((TAd)(IFullScreenAd)new HouseAd(service, kind, service.NextGame())));
        }, settings.HouseAdLoadSeconds);
    }
}
