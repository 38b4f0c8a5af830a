using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>The house ad of a game that brought no art of its own: a grey panel that says it is an ad.</summary>
public sealed class PlainHouseAdArt : IHouseAdArt
{
    public static readonly PlainHouseAdArt Instance = new();

    public void FillBanner(GameObject panel, BannerSize size)
        => AdUi.Label(panel, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Width, size.Height), "Advertisement", MathF.Min(24, size.Height * 0.4f));

    public Action<float>? FillScreen(GameObject screen, Vector2 size)
    {
        AdUi.Label(screen, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, size, "Advertisement", 48);
        return null;
    }
}
