namespace Undersea.Ads;

/// <summary>An ad was counted as seen; the network may attach its raw impression record.</summary>
public sealed class ImpressionEventArgs(string? rawData) : EventArgs
{
    public string? RawData { get; } = rawData;
}
