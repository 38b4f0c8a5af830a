/*
 * Checks the full-screen ad from Show to close: its countdown, buttons and events, and its hold on
 * the game's input. Show opens the overlay and blocks input at once, the countdown runs in real
 * time, and the close button works only after it ends. Closing takes the overlay down and restores
 * the input block at once, while the ad's events arrive on a later frame. That is why many tests
 * step one more frame before they look at the events.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.Ads;

public class OverlayTests
{
    /// <summary>
    /// Gives an interstitial that is loaded but not shown. The handlers are attached before the
    /// load, and the list keeps the order in which events arrive.
    /// </summary>
    private static (AdWorld World, IInterstitialAd Ad, List<string> Events) LoadedInterstitial()
    {
        var world = new AdWorld().WithPrimaryReady();
        var ad = world.Primary.CreateInterstitial("unit");
        var events = new List<string>();
        ad.Opened += (_, _) => events.Add("opened");
        ad.Closed += (_, _) => events.Add("closed");
        ad.LeftApplication += (_, _) => events.Add("left");
        ad.Load(AdLoadRequest.Empty);
        world.Host.Until(() => ad.IsLoaded, 30, "interstitial loaded");
        return (world, ad, events);
    }

    [Fact]
    public void InterstitialNotLoadedShowsNothing()
    {
        var world = new AdWorld().WithPrimaryReady();
        var ad = world.Primary.CreateInterstitial("unit");
        ad.Show();
        world.Host.Frames(2);
        Assert.Null(world.Stage.OpenOverlay);
        Assert.False(world.Input.Blocked);
    }

    [Fact]
    public void OverlayBlocksTheGamesInputAndItsOwnCanvasStillTakesThePointer()
    {
        var (world, ad, _) = LoadedInterstitial();
        // The key stays held throughout, so the change in GetKey comes from the block alone, and
        // the key reads as down again once the ad closes.
        world.Host.Hold(Key.W);
        Assert.True(world.Input.GetKey(Key.W));

        ad.Show();
        Assert.True(world.Input.Blocked);
        Assert.False(world.Input.GetKey(Key.W));
        var canvas = world.Host.Find("AdOverlay").RequireComponent<Canvas>();
        Assert.True(canvas.OwnsInput);
        Assert.True(canvas.SortOrder > 900);

        // A script that lowers the block meanwhile does not let input through while the ad is up.
        world.Input.Blocked = false;
        world.Host.Frames(1);
        Assert.True(world.Input.Blocked);

        world.Overlay.FinishCountdown();
        world.Host.Press("AdCloseBtn");
        Assert.False(world.Input.Blocked);
        Assert.True(world.Input.GetKey(Key.W));
    }

    [Fact]
    public void BlockThatWasAlreadyOnStaysOnAfterTheAd()
    {
        var (world, ad, _) = LoadedInterstitial();
        // The stage must put back the block it found, not simply clear it, or a game that had
        // blocked input itself would lose that.
        world.Input.Blocked = true;
        ad.Show();
        world.Overlay.FinishCountdown();
        world.Overlay.Close();
        Assert.True(world.Input.Blocked);
    }

    [Fact]
    public void InterstitialClosesOnlyOnceItsCountdownEnds()
    {
        var (world, ad, events) = LoadedInterstitial();
        ad.Show();
        // Showing uses up the loaded ad, so another show needs another load.
        Assert.False(ad.IsLoaded);
        var overlay = world.Overlay;
        Assert.Equal(AdOverlayStyle.Interstitial, overlay.Style);
        Assert.Equal("Bayline House Ads", overlay.NetworkName);
        Assert.False(world.Host.FindButton("AdCloseBtn").IsActiveAndEnabled);
        Assert.False(world.Host.FindButton("AdSkipBtn").IsActiveAndEnabled);
        world.Host.Frames(1);
        Assert.Equal(new[] { "opened" }, events);

        world.Host.RealSeconds(1.0);
        // A little over 1 s of the 2 s interstitial has passed.
        Assert.Equal("Close in 1 s", world.Host.Find("AdCountdown").RequireComponent<Text>().Value);
        // Press throws for a button that is not active, so an early close is an error and not a
        // silent miss.
        Assert.Throws<InvalidOperationException>(() => world.Host.Press("AdCloseBtn"));

        // Together with the second above this makes 2.05 s, just past the 2 s countdown.
        world.Host.RealSeconds(1.05);
        Assert.True(overlay.CanClose);
        world.Host.Press("AdCloseBtn");
        Assert.Null(world.Stage.OpenOverlay);
        Assert.False(world.Host.Find("AdOverlay").ActiveSelf);
        // The overlay is already gone, but its closed event waits for the next frame.
        Assert.Equal(new[] { "opened" }, events);
        world.Host.Frames(1);
        Assert.Equal(new[] { "opened", "closed" }, events);
    }

    [Fact]
    public void CountdownRunsInRealTimeWhileTheGameIsSlowed()
    {
        var (world, ad, _) = LoadedInterstitial();
        world.Host.Runtime.Time.TimeScale = 0.1f;
        ad.Show();
        // At a scale of 0.1 this is only about 0.2 s of game time, so a countdown on the game's
        // clock would be far from done.
        world.Host.RealSeconds(2.05);
        Assert.True(world.Overlay.CanClose);
    }

    [Fact]
    public void TheVideoTellsItsArtHowFarItHasPlayedAndFillsItsBar()
    {
        var art = new RecordingAdArt();
        var world = new AdWorld(art: art).WithPrimaryReady();
        var ad = world.Primary.CreateInterstitial("unit");
        ad.Load(AdLoadRequest.Empty);
        world.Host.Until(() => ad.IsLoaded, 30, "interstitial loaded");
        ad.Show();
        var screen = world.Host.Find("AdScreen");
        Assert.Equal([(screen, new Vector2(880, 495))], art.Screens);
        Assert.NotNull(screen.Find(RecordingAdArt.PieceName));
        Assert.True(world.Host.Find("AdOverlay").RequireComponent<Canvas>().IsService);

        var bar = world.Host.Find("AdProgress").RequireComponent<Image>();
        world.Host.RealSeconds(1.0);
        // One of two seconds is half the bar; the range leaves room for frame steps.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.Equal(bar.FillAmount, art.Played[^1]);
        Assert.True(art.Played.Count > 10, $"the art heard of the play {art.Played.Count} times in a second");
        world.Overlay.FinishCountdown();
        // FinishCountdown reports the full play to the art itself, with no frame in between.
        Assert.Equal(1f, art.Played[^1]);
    }

    [Fact]
    public void OnlyOneAdIsOnScreenAtATime()
    {
        var (world, first, _) = LoadedInterstitial();
        var second = world.Primary.CreateInterstitial("unit");
        second.Load(AdLoadRequest.Empty);
        world.Host.Until(() => second.IsLoaded, 30, "second interstitial loaded");

        first.Show();
        // The second Show is ignored while the first ad is up. The ad stays loaded, so it is not
        // used up by the refused call.
        second.Show();
        Assert.True(second.IsLoaded);
    }

    [Fact]
    public void OverlaySurvivesASceneLoad()
    {
        var (world, ad, events) = LoadedInterstitial();
        ad.Show();
        world.Host.Load(1);
        world.Host.Frames(1);
        Assert.NotNull(world.Stage.OpenOverlay);
        world.Overlay.FinishCountdown();
        world.Host.Press("AdCloseBtn");
        world.Host.Frames(1);
        Assert.Contains("closed", events);
    }

    [Fact]
    public void LearnMoreReportsLeavingTheApplication()
    {
        var (world, ad, events) = LoadedInterstitial();
        ad.Show();
        world.Host.Press("AdLearnMoreBtn");
        world.Host.Frames(1);
        Assert.Contains("left", events);
        // Learn more reports the event but leaves the ad open.
        Assert.NotNull(world.Stage.OpenOverlay);
    }

    [Fact]
    public void PlayersClickReachesTheAdsCloseButtonAndNotTheGameBeneath()
    {
        var (world, ad, events) = LoadedInterstitial();
        var gameClicks = 0;
        var gameCanvas = world.Host.Scene.CreateObject("GameCanvas");
        gameCanvas.AddComponent(new Canvas());
        var pause = world.Host.Scene.CreateObject("PauseBtn", gameCanvas);
        // This covers x 1000 to 1280 and y 0 to 200, so the game's button lies right under the
        // ad's close button.
        pause.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Offset = new(1000, 0), Size = new(280, 200) });
        pause.AddComponent(new Image());
        pause.AddComponent(new Button()).OnClick(() => gameClicks++);
        void Click(Vector2 at)
        {
            // A click is a press and a release, each seen by a frame of its own.
            foreach (var down in new[] { true, false })
            {
                world.Input.SetPointer(at, down);
                world.Host.Frames(1);
            }
        }

        ad.Show();
        world.Overlay.FinishCountdown();
        var close = world.Host.Find("AdCloseBtn").RequireComponent<UiRect>().Resolve();
        Click(close.Center);
        world.Host.Frames(1);
        Assert.Null(world.Stage.OpenOverlay);
        Assert.Contains("closed", events);
        Assert.Equal(0, gameClicks);

        // The same spot now reaches the game's button, which proves that the overlay alone kept
        // the first click from it.
        Click(close.Center);
        Assert.Equal(1, gameClicks);
    }
}
