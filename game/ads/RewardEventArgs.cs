namespace Undersea.Ads;

/// <summary>What a rewarded ad grants once it has been watched to the end.</summary>
public sealed class RewardEventArgs(int amount, string type) : EventArgs
{
    public int Amount { get; } = amount;

    public string Type { get; } = type;
}
