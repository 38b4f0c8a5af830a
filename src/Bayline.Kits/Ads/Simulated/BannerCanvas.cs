using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>A banner's own canvas over the game, holding the panel in its corner that the house-ad art fills.</summary>
internal static class BannerCanvas
{
    public const int SortOrder = 900;

    /// <summary>A hidden canvas holding the banner panel in its corner; the panel is named "Banner".</summary>
    public static GameObject Build(GameObject root, BannerSize size, AdCorner corner, IHouseAdArt art)
    {
        root.AddComponent(new Canvas { SortOrder = SortOrder, IsService = true });
        var panel = AdUi.Anchored(root, "Banner", AdUi.AnchorOf(corner), Vector2.Zero, new Vector2(size.Width, size.Height), AdUi.Panel);
        art.FillBanner(panel, size);
        root.SetActive(false);
        return panel;
    }
}
