using Bayline.Engine.UI;
using Bayline.Kits.Ads;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>Where the four banners sit in the 1280×720 reference space; the front end's buttons keep clear of them.</summary>
public static class BannerSlots
{
    /// <summary>Space kept between a banner and the nearest button.</summary>
    public const float Margin = 10f;

    private const float W = Canvas.ReferenceWidth;
    private const float H = Canvas.ReferenceHeight;

    public static readonly RectF TopLeft = new(0, 0, BannerSize.Standard.Width, BannerSize.Standard.Height);
    public static readonly RectF TopRight = new(W - BannerSize.Standard.Width, 0, BannerSize.Standard.Width, BannerSize.Standard.Height);
    public static readonly RectF BottomLeft = new(0, H - BannerSize.MediumRectangle.Height, BannerSize.MediumRectangle.Width, BannerSize.MediumRectangle.Height);
    public static readonly RectF BottomRight = new(W - BannerSize.Standard.Width, H - BannerSize.Standard.Height, BannerSize.Standard.Width, BannerSize.Standard.Height);

    public static IReadOnlyList<RectF> All { get; } = [TopLeft, TopRight, BottomLeft, BottomRight];

    /// <summary>Top of the free band under the top banners.</summary>
    public const float BelowTop = 50f + Margin;

    public static bool Overlap(RectF a, RectF b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
