using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Kits.Ads;

/// <summary>What the simulated networks' house ads show: the game draws the banners' and the full-screen ad's picture.</summary>
public interface IHouseAdArt
{
    /// <summary>Fills a banner's panel, which is <paramref name="size"/> in reference units and has an image of its own behind.</summary>
    void FillBanner(GameObject panel, BannerSize size);

    /// <summary>
    /// Fills the full-screen ad's screen (<paramref name="size"/> in reference units, with its own image behind) and
    /// returns what moves as the ad plays: it is called with the share played, 0 to 1, or null for a still picture.
    /// </summary>
    Action<float>? FillScreen(GameObject screen, Vector2 size);
}
