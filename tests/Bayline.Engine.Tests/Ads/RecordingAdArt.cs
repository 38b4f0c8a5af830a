using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Kits.Ads;

namespace Bayline.Engine.Tests.Ads;

/// <summary>House-ad art that puts one marked piece into what it is given and writes down every call.</summary>
internal sealed class RecordingAdArt : IHouseAdArt
{
    public const string PieceName = "ArtPiece";

    public List<(GameObject Panel, BannerSize Size)> Banners { get; } = new();
    public List<(GameObject Screen, Vector2 Size)> Screens { get; } = new();
    public List<float> Played { get; } = new();

    public void FillBanner(GameObject panel, BannerSize size)
    {
        Banners.Add((panel, size));
        panel.Scene.CreateObject(PieceName, panel);
    }

    public Action<float>? FillScreen(GameObject screen, Vector2 size)
    {
        Screens.Add((screen, size));
        screen.Scene.CreateObject(PieceName, screen);
        return Played.Add;
    }
}
