/*
 * Lays out a full-screen ad as one object tree: a backdrop, a centred picture of a bus by the sea,
 * and captions and buttons anchored to the corners. Build creates the AdOverlay component first,
 * then hands it the parts that change during an ad and wires the buttons to its methods. Nothing
 * here runs an ad; the result comes back inactive.
 */
using System.Numerics;

namespace Bayline.Engine;

/// <summary>Builds the overlay's canvas once per stage; it is hidden between ads and reused.</summary>
internal static class AdOverlayArt
{
    public const string CloseButtonName = "AdCloseBtn";
    public const string SkipButtonName = "AdSkipBtn";
    public const string LearnMoreButtonName = "AdLearnMoreBtn";

    public static AdOverlay Build(AdStage stage)
    {
        var root = stage.CreatePersistent("AdOverlay");
        root.AddComponent(new Canvas { SortOrder = AdOverlay.SortOrder, OwnsInput = true });
        // Added before the parts below, since they are stored in its properties and the buttons
        // take its methods as handlers.
        var overlay = root.AddComponent(new AdOverlay { Stage = stage });

        HouseAdArt.Fill(root, "AdBackdrop", Color.Black.WithAlpha(0.94f));
        var screen = HouseAdArt.Anchored(root, "AdScreen", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(880, 495), HouseAdArt.Sky);
        // The bands stack without gaps: road 250 to 300, sand to 330, sea to 495, the picture's
        // full height.
        HouseAdArt.Box(screen, "Sea", new Vector2(0, 330), new Vector2(880, 165), HouseAdArt.Teal);
        HouseAdArt.Box(screen, "Sand", new Vector2(0, 300), new Vector2(880, 30), HouseAdArt.Sand);
        var road = HouseAdArt.Box(screen, "Road", new Vector2(0, 250), new Vector2(880, 50), HouseAdArt.Road);
        // Dashes start 110 apart, from 20 to 790; the last ends at 840, inside the 880 wide road.
        for (var i = 0; i < 8; i++)
            HouseAdArt.Box(road, "Dash" + (i + 1), new Vector2(20 + i * 110, 22), new Vector2(50, 6), Color.White);
        overlay.Bus = HouseAdArt.Bus(screen, "AdBus", AdOverlay.BusStart, 3f).RequireComponent<UiRect>();
        HouseAdArt.Label(screen, "AdTitle", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(880, 80), HouseAdArt.Title, 72);
        HouseAdArt.Label(screen, "AdTagline", new Vector2(0.5f, 0), new Vector2(0, 115), new Vector2(880, 40), HouseAdArt.Tagline, 30);
        var track = HouseAdArt.Box(screen, "AdProgressTrack", new Vector2(20, 470), new Vector2(840, 10), HouseAdArt.Road, 5);
        // Same size as its track, so a full bar covers it exactly.
        overlay.Progress = HouseAdArt.Box(track, "AdProgress", Vector2.Zero, new Vector2(840, 10), HouseAdArt.BusYellow, 5).RequireComponent<Image>();
        overlay.Progress.Filled = true;

        overlay.Badge = HouseAdArt.Label(root, "AdBadge", new Vector2(0, 0), new Vector2(24, 20), new Vector2(600, 30), "Ad", 22, TextAlign.Left);
        overlay.Countdown = HouseAdArt.Label(root, "AdCountdown", new Vector2(1, 0), new Vector2(-24, 20), new Vector2(320, 30), "", 22, TextAlign.Right);
        // Sits 10 below the countdown, which ends at 50 in the same corner.
        overlay.CloseButton = HouseAdArt.Button(root, CloseButtonName, new Vector2(1, 0), new Vector2(-24, 60), new Vector2(140, 48), "Close", overlay.Close).GameObject;
        overlay.SkipButton = HouseAdArt.Button(root, SkipButtonName, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(160, 52), "Skip", overlay.Skip).GameObject;
        HouseAdArt.Button(root, LearnMoreButtonName, new Vector2(0, 1), new Vector2(24, -24), new Vector2(200, 52), "Learn more", overlay.LearnMore);
        root.SetActive(false);
        return overlay;
    }
}
