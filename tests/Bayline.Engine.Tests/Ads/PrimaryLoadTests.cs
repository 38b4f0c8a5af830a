/*
 * Checks when the primary network's load requests finish, and with what result. A load waits for
 * the configured frames and real seconds, then raises either Loaded or FailedToLoad with a reason.
 * The tests change the network's options after it is ready, so the options in force when a load is
 * requested are the ones that count. Failures come as events or callback results, not as
 * exceptions.
 */
using Bayline.Kits.Ads;

namespace Bayline.Engine.Tests.Ads;

public class PrimaryLoadTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void LoadTakesTheConfiguredFrames(int frames)
    {
        var world = new AdWorld().WithPrimaryReady();
        world.Primary.Options.LoadFrames = frames;
        var interstitial = world.Primary.CreateInterstitial("unit");
        interstitial.Load(AdLoadRequest.Empty);

        // With one load frame this steps none, so the ad is checked straight after the request.
        // With five, it is still loading after four and done on the fifth.
        world.Host.Frames(frames - 1);
        Assert.False(interstitial.IsLoaded);
        world.Host.Frames(1);
        Assert.True(interstitial.IsLoaded);
    }

    [Fact]
    public void LoadTakesTheConfiguredRealSeconds()
    {
        var world = new AdWorld().WithPrimaryReady();
        // One frame is soon over, so the half second decides: 0.45 s is too early and 0.55 s is
        // enough.
        world.Primary.Options.LoadFrames = 1;
        world.Primary.Options.LoadSeconds = 0.5;
        world.Primary.RewardedVideo.Load(AdLoadRequest.Empty, "unit");

        world.Host.RealSeconds(0.45);
        Assert.False(world.Primary.RewardedVideo.IsLoaded);
        world.Host.RealSeconds(0.1);
        Assert.True(world.Primary.RewardedVideo.IsLoaded);
    }

    [Theory]
    [InlineData(AdNetworkMode.FailLoad, "network error")]
    [InlineData(AdNetworkMode.NoFill, "no fill")]
    [InlineData(AdNetworkMode.Unsupported, "not supported")]
    public void FailingModeReportsWhyTheLoadFailed(AdNetworkMode mode, string reason)
    {
        var world = new AdWorld().WithPrimaryReady();
        // The mode is set only after initialisation, because an Unsupported network would not have
        // initialised at all.
        world.Primary.Options.Mode = mode;
        var banner = world.Primary.CreateBanner("unit", BannerSize.Standard, AdCorner.TopLeft);
        var messages = new List<string>();
        var loaded = false;
        banner.FailedToLoad += (_, e) => messages.Add(e.Message);
        banner.Loaded += (_, _) => loaded = true;
        banner.Load(AdLoadRequest.Empty);

        // Ten frames are well over the three a load takes, so a second message or a late Loaded
        // would show up here.
        world.Host.Frames(10);
        var message = Assert.Single(messages);
        Assert.Contains(reason, message);
        Assert.False(loaded);
        Assert.False(banner.IsLoaded);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void UnsupportedPlatformFailsInitialisation()
    {
        var world = new AdWorld(primary: AdWorld.Fast(AdNetworkMode.Unsupported));
        AdInitResult? result = null;
        // The callback must come for a failure too; if it never came, result would still be null
        // and the test would fail.
        world.Primary.Initialize("test-app", r => result = r);
        world.Host.Frames(10);
        Assert.False(world.Primary.IsInitialized);
        Assert.False(result!.Value.Succeeded);
        Assert.Contains("not supported", result.Value.Message);
    }

    [Fact]
    public void RequestsBeforeInitialisationFailAndRequestsRightAfterItAreFilled()
    {
        var world = new AdWorld();
        var early = world.Primary.CreateInterstitial("unit");
        var failures = new List<string>();
        early.FailedToLoad += (_, e) => failures.Add(e.Message);
        early.Load(AdLoadRequest.Empty);
        // A request made before any initialisation is not kept for later. It fails, and is
        // reported once.
        world.Host.Frames(10);
        Assert.Contains("not initialized", Assert.Single(failures));

        // A request made in the same frame as the initialisation waits for it, as real networks queue them.
        world.Primary.Initialize("test-app");
        var onTime = world.Primary.CreateInterstitial("unit");
        onTime.Load(AdLoadRequest.Empty);
        world.Host.Frames(10);
        Assert.True(onTime.IsLoaded);
    }

    [Fact]
    public void EmptyAdUnitIsNeverFilled()
    {
        var world = new AdWorld().WithPrimaryReady();
        // The network is ready and in Ok mode, so the empty ID is the only cause of the failure.
        var interstitial = world.Primary.CreateInterstitial("");
        string? failure = null;
        interstitial.FailedToLoad += (_, e) => failure = e.Message;
        interstitial.Load(AdLoadRequest.Empty);
        world.Host.Frames(10);
        Assert.False(interstitial.IsLoaded);
        Assert.Contains("ad unit ID is empty", failure);
    }

    [Fact]
    public void EventsArriveOnTheMainThreadOnALaterFrame()
    {
        var world = new AdWorld().WithPrimaryReady();
        // This is the shortest load used here, and even so Loaded must not be raised inside Load
        // or in the frame of the request.
        world.Primary.Options.LoadFrames = 1;
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(long Frame, int Thread)>();
        // The rewarded video is one object of the network that is given its ad unit with each
        // load, whereas an interstitial is created for its unit.
        var video = world.Primary.RewardedVideo;
        video.Loaded += (_, _) => seen.Add((world.Frame, Environment.CurrentManagedThreadId));
        var requestedAt = world.Frame;
        video.Load(AdLoadRequest.Empty, "unit");
        Assert.Empty(seen);

        world.Host.Frames(2);
        var (frame, thread) = Assert.Single(seen);
        Assert.True(frame > requestedAt);
        Assert.Equal(mainThread, thread);
    }
}
