namespace Undersea.Ads;

/// <summary>Why an ad failed to load or to show, in the network's own words.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
