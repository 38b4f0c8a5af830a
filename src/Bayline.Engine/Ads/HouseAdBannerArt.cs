using System.Numerics;

namespace Bayline.Engine;

/// <summary>Draws a banner as a house ad for Bayline, laid out for a thin strip or a medium rectangle.</summary>
internal static class HouseAdBannerArt
{
    public const int SortOrder = 900;

    /// <summary>A hidden canvas holding the banner panel in its corner; the panel is named "Banner".</summary>
    public static GameObject Build(GameObject root, BannerSize size, AdCorner corner)
    {
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var panelSize = new Vector2(size.Width, size.Height);
        var panel = HouseAdArt.Anchored(root, "Banner", HouseAdArt.AnchorOf(corner), Vector2.Zero, panelSize, HouseAdArt.Teal);
        var topLeft = Vector2.Zero;
        if (size.Height >= 150)
        {
            HouseAdArt.Box(panel, "Sky", new Vector2(0, 0), new Vector2(size.Width, size.Height * 0.6f), HouseAdArt.Sky);
            HouseAdArt.Box(panel, "Road", new Vector2(0, size.Height * 0.6f - 14), new Vector2(size.Width, 14), HouseAdArt.Road);
            HouseAdArt.Bus(panel, "Bus", new Vector2(size.Width / 2f - 60, size.Height * 0.6f - 66), 2f);
            HouseAdArt.Label(panel, "Title", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(size.Width, 40), HouseAdArt.Title, 34);
            HouseAdArt.Label(panel, "Tagline", new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(size.Width - 16, 56), HouseAdArt.Tagline, 18);
            HouseAdArt.Label(panel, "Ad", new Vector2(1, 1), new Vector2(-6, -4), new Vector2(30, 16), "Ad", 12, TextAlign.Right);
        }
        else
        {
            HouseAdArt.Bus(panel, "Bus", new Vector2(8, (size.Height - 30) / 2f), 1f);
            HouseAdArt.Label(panel, "Title", topLeft, new Vector2(76, 4), new Vector2(size.Width - 84, 22), HouseAdArt.Title, 20, TextAlign.Left);
            // A strip has room for the short line only, at a size still readable at 720p.
            HouseAdArt.Label(panel, "Tagline", topLeft, new Vector2(76, 26), new Vector2(size.Width - 84, 20), HouseAdArt.ShortTagline, 15, TextAlign.Left);
            HouseAdArt.Label(panel, "Ad", new Vector2(1, 0), new Vector2(-4, 2), new Vector2(28, 16), "Ad", 12, TextAlign.Right);
        }
        root.SetActive(false);
        return panel;
    }
}
