namespace Bayline.Kits.Ads;

/// <summary>The reward a rewarded video grants, as the ad unit is configured: an amount and a type.</summary>
public sealed class AdRewardEventArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}
