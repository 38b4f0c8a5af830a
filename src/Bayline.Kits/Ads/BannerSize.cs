namespace Bayline.Kits.Ads;

/// <summary>A banner's size in UI reference units.</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The standard phone banner.</summary>
    public static readonly BannerSize Standard = new(320, 50);

    /// <summary>The medium rectangle.</summary>
    public static readonly BannerSize MediumRectangle = new(300, 250);
}
