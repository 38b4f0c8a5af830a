namespace Bayline.Kits.Ads;

/// <summary>How a secondary-network video ended.</summary>
public enum SecondaryShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
