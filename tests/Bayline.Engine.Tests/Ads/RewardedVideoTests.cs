/*
 * Plays the simulated primary network's rewarded video on a headless host and checks which events
 * a listener gets and in what order. LoadedVideo builds the world, attaches the handlers before
 * loading and runs until the video is loaded, so a test that uses it starts just short of Show.
 * The test then ends the ad by button or overlay call and compares the collected events.
 */
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.Ads;

public class RewardedVideoTests
{
    private static (AdWorld World, IRewardedVideoAd Video, List<string> Events) LoadedVideo()
    {
        var world = new AdWorld().WithPrimaryReady();
        var video = world.Primary.RewardedVideo;
        var events = new List<string>();
        video.Opened += (_, _) => events.Add("opened");
        video.Started += (_, _) => events.Add("started");
        video.Rewarded += (_, e) => events.Add($"rewarded {e.Amount} {e.Type}");
        video.Closed += (_, _) => events.Add("closed");
        video.Load(AdLoadRequest.Empty, "unit");
        world.Host.Until(() => video.IsLoaded, 30, "video loaded");
        return (world, video, events);
    }

    [Fact]
    public void NetworkHasOneSharedVideoObject()
    {
        var world = new AdWorld();
        // Reference equality matters because handlers attached through one read of the property
        // must sit on the object that the next read returns.
        Assert.Same(world.Primary.RewardedVideo, world.Primary.RewardedVideo);
    }

    [Fact]
    public void WatchedToTheEndAndClosedRewardsThenCloses()
    {
        var (world, video, events) = LoadedVideo();
        video.Show();
        Assert.False(video.IsLoaded);
        Assert.Equal(AdOverlayStyle.Rewarded, world.Overlay.Style);
        Assert.True(world.Host.FindButton("AdSkipBtn").IsActiveAndEnabled);

        // Just over three seconds of real time ends the countdown, after which the skip button is
        // gone and the close button can be pressed.
        world.Host.RealSeconds(3.05);
        Assert.False(world.Host.FindButton("AdSkipBtn").IsActiveAndEnabled);
        world.Host.Press("AdCloseBtn");
        world.Host.Frames(1);
        Assert.Equal(new[] { "opened", "started", "rewarded 7 coins", "closed" }, events);
    }

    [Fact]
    public void SkippedVideoClosesWithoutAReward()
    {
        var (world, video, events) = LoadedVideo();
        video.Show();
        world.Host.RealSeconds(1);
        world.Host.Press("AdSkipBtn");
        world.Host.Frames(1);
        Assert.Equal(new[] { "opened", "started", "closed" }, events);
        Assert.False(world.Input.Blocked);
    }

    [Fact]
    public void VideoIsSpentByItsShowAndCanBeLoadedAgain()
    {
        var (world, video, _) = LoadedVideo();
        video.Show();
        world.Overlay.FinishCountdown();
        world.Overlay.Close();
        // No Load came before this Show, so it must open nothing; the spent video needs the new
        // Load below.
        video.Show();
        Assert.Null(world.Stage.OpenOverlay);

        video.Load(AdLoadRequest.Empty, "unit");
        world.Host.Until(() => video.IsLoaded, 30, "video loaded again");
        video.Show();
        Assert.NotNull(world.Stage.OpenOverlay);
    }
}
