using Undersea.Ads;

namespace Undersea.Tests.Ads;

internal sealed class ScriptedLoader<TAd>(ScriptedAdNetwork network, string kind) : IAdLoader<TAd>
    where TAd : IFullScreenAd
{
    public event EventHandler<AdLoadedEventArgs<TAd>>? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public string Kind { get; } = kind;

    public int LoadsAsked { get; private set; }

    public void Load(AdRequest request)
    {
        LoadsAsked++;
        network.Calls.Add($"load {Kind} {request.AdUnitId}");
    }

    /// <summary>Ends the latest load with a fresh ad and hands it back for the test to play.</summary>
    public ScriptedAd Succeed()
    {
        var ad = new ScriptedAd(network, Kind);
        Loaded?.Invoke(this, new AdLoadedEventArgs<TAd>((TAd)(IFullScreenAd)ad));
        return ad;
    }

    public void Fail(string message) => FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
}
