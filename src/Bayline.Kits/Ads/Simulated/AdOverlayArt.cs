/*
 * Assembles the full-screen ad's object tree and wires it to the AdOverlay component that drives
 * it. AdStage calls Build when it opens its first ad and keeps the result for later ones. Build
 * hands the overlay its labels, bar and buttons, which AdOverlay then updates from the running
 * session.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>Builds the overlay's canvas once per stage; it is hidden between ads and reused.</summary>
internal static class AdOverlayArt
{
    public const string CloseButtonName = "AdCloseBtn";
    public const string SkipButtonName = "AdSkipBtn";
    public const string LearnMoreButtonName = "AdLearnMoreBtn";

    public static readonly Vector2 ScreenSize = new(880, 495);
    private static readonly Color Bar = Color.FromHex("#f2b632");

    public static AdOverlay Build(AdStage stage)
    {
        var root = stage.CreatePersistent("AdOverlay");
        root.AddComponent(new Canvas { SortOrder = AdOverlay.SortOrder, OwnsInput = true, IsService = true });
        var overlay = root.AddComponent(new AdOverlay { Stage = stage });

        AdUi.Fill(root, "AdBackdrop", Color.Black.WithAlpha(0.94f));
        var screen = AdUi.Anchored(root, "AdScreen", new Vector2(0.5f, 0.5f), new Vector2(0, -10), ScreenSize, AdUi.Panel);
        // Null when the art is a still picture; the overlay skips the call then.
        overlay.Play = stage.Art.FillScreen(screen, ScreenSize);
        var track = AdUi.Box(screen, "AdProgressTrack", new Vector2(20, 470), new Vector2(840, 10), AdUi.Ink, 5);
        // As wide as its track, because progress is shown through FillAmount: 5 of 10 seconds
        // played sets it to 0.5 and the size stays 840.
        overlay.Progress = AdUi.Box(track, "AdProgress", Vector2.Zero, new Vector2(840, 10), Bar, 5).RequireComponent<Image>();
        overlay.Progress.Filled = true;

        overlay.Badge = AdUi.Label(root, "AdBadge", new Vector2(0, 0), new Vector2(24, 20), new Vector2(600, 30), "Ad", 22, TextAlign.Left);
        overlay.Countdown = AdUi.Label(root, "AdCountdown", new Vector2(1, 0), new Vector2(-24, 20), new Vector2(320, 30), "", 22, TextAlign.Right);
        overlay.CloseButton = AdUi.Button(root, CloseButtonName, new Vector2(1, 0), new Vector2(-24, 60), new Vector2(140, 48), "Close", overlay.Close).GameObject;
        overlay.SkipButton = AdUi.Button(root, SkipButtonName, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(160, 52), "Skip", overlay.Skip).GameObject;
        // Not kept on the overlay, which toggles only Close and Skip, so this button stays up as
        // long as the ad does.
        AdUi.Button(root, LearnMoreButtonName, new Vector2(0, 1), new Vector2(24, -24), new Vector2(200, 52), "Learn more", overlay.LearnMore);
        // Stays hidden until AdOverlay.Begin activates it for a session.
        root.SetActive(false);
        return overlay;
    }
}
