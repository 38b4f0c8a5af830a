/*
 * Covers the simulated secondary network from initialisation through loading to showing a
 * placement and reporting how it ended. Each test builds an AdWorld, either with a chosen failure
 * mode or already ready, and moves it on by running frames or real seconds on the headless host.
 * Show results are collected in a list through a callback, and a frame is run before the list is
 * read, because a result does not arrive inside the call that caused it. The overlay and the stage
 * tell whether an ad is really on screen.
 */
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.Ads;

public class SecondaryNetworkTests
{
    [Fact]
    public void InitialisesThenLoadsEachPlacementAfterTheDelay()
    {
        var world = new AdWorld();
        AdInitResult? result = null;
        world.Secondary.Initialize("test-game", false, r => result = r);
        Assert.Null(world.Secondary.GetPlacementContent("video"));

        world.Host.Frames(3);
        Assert.True(world.Secondary.IsInitialized);
        Assert.True(result!.Value.Succeeded);
        // Initialising and loading are separate steps: after three frames the placement has a
        // content object, but nothing is loaded into it yet.
        Assert.False(world.Secondary.IsReady("rewardedVideo"));
        var content = world.Secondary.GetPlacementContent("rewardedVideo");
        Assert.NotNull(content);
        Assert.False(content.IsShowable);

        world.Host.Frames(3);
        Assert.True(world.Secondary.IsReady("rewardedVideo"));
        Assert.True(world.Secondary.IsReady("video"));
        // The content object fetched before loading ended is asked again, so it has to follow the
        // placement's state and not be a snapshot.
        Assert.True(content.IsShowable);
    }

    /// <summary>
    /// The first two modes fail initialisation itself. NoFill initialises successfully and only
    /// leaves the placements empty, which is why its row expects success and the message "ready".
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Unsupported, false, false, "not supported")]
    [InlineData(AdNetworkMode.FailLoad, true, false, "could not be reached")]
    [InlineData(AdNetworkMode.NoFill, true, true, "ready")]
    public void FailuresAtInitialisation(AdNetworkMode mode, bool supported, bool initialised, string message)
    {
        var world = new AdWorld(secondary: AdWorld.Fast(mode));
        AdInitResult? result = null;
        world.Secondary.Initialize("test-game", false, r => result = r);
        world.Host.Frames(60);

        Assert.Equal(supported, world.Secondary.IsSupported);
        Assert.Equal(initialised, world.Secondary.IsInitialized);
        Assert.Equal(initialised, result!.Value.Succeeded);
        Assert.Contains(message, result.Value.Message);
        Assert.False(world.Secondary.IsReady("video"));
        Assert.False(world.Secondary.IsReady("rewardedVideo"));
        // The null fallback lets one line serve every row: content is missing when initialisation
        // failed, and present but not showable under NoFill. The next line tells these two cases
        // apart.
        Assert.False(world.Secondary.GetPlacementContent("rewardedVideo")?.IsShowable ?? false);
        Assert.Equal(initialised, world.Secondary.GetPlacementContent("rewardedVideo") != null);

        var results = new List<SecondaryShowResult>();
        world.Secondary.Show("rewardedVideo", results.Add);
        // A Show that cannot succeed still reports through the callback on the next frame, not
        // during the call.
        Assert.Empty(results);
        world.Host.Frames(1);
        Assert.Equal(new[] { SecondaryShowResult.Failed }, results);
        Assert.Null(world.Stage.OpenOverlay);
    }

    [Fact]
    public void NoFillThatClearsUpFillsOnALaterTry()
    {
        var world = new AdWorld(secondary: AdWorld.Fast(AdNetworkMode.NoFill));
        world.Secondary.Initialize("test-game", false);
        world.Host.Frames(20);
        Assert.False(world.Secondary.IsReady("video"));
        // The mode is changed on the live options after the network has already come up empty.
        // Nothing asks for a load again, so the video that appears within six frames comes from
        // the network's own retry.
        world.Secondary.Options.Mode = AdNetworkMode.Ok;
        world.Host.Frames(6);
        Assert.True(world.Secondary.IsReady("video"));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the action that ends the ad, and the result
    /// it must give. The 3.05 seconds in the second row outlast the rewarded countdown, so the
    /// close button can be pressed.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, AdOverlay>, SecondaryShowResult> Endings => new()
    {
        { "skip", (host, _) => host.Press("AdSkipBtn"), SecondaryShowResult.Skipped },
        { "watch and close", (host, _) => { host.RealSeconds(3.05); host.Press("AdCloseBtn"); }, SecondaryShowResult.Finished },
        { "playback failure", (_, overlay) => overlay.FailPlayback(), SecondaryShowResult.Failed },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void RewardedPlacementReportsHowTheVideoEnded(string ending, Action<HeadlessHost, AdOverlay> act, SecondaryShowResult expected)
    {
        var world = new AdWorld().WithSecondaryReady();
        var results = new List<SecondaryShowResult>();
        world.Secondary.GetPlacementContent("rewardedVideo")!.Show(results.Add);
        Assert.Equal("rewardedVideo", world.Overlay.Placement);
        Assert.True(world.Input.Blocked);

        act(world.Host, world.Overlay);
        Assert.Empty(results);
        world.Host.Frames(1);
        // Comparing with SequenceEqual inside Assert.True allows a message that names the ending,
        // and it also fails if the callback ran twice.
        Assert.True(new[] { expected }.SequenceEqual(results), $"{ending}: got {string.Join(",", results)}");
        Assert.False(world.Input.Blocked);
    }

    [Fact]
    public void InterstitialPlacementCannotBeSkippedAndFinishesWhenClosed()
    {
        var world = new AdWorld().WithSecondaryReady();
        var results = new List<SecondaryShowResult>();
        world.Secondary.Show("video", results.Add);
        Assert.False(world.Overlay.CanSkip);
        // Skip is called on the overlay directly, and it must be ignored when CanSkip is false,
        // leaving the ad open.
        world.Overlay.Skip();
        Assert.NotNull(world.Stage.OpenOverlay);
        world.Host.RealSeconds(2.05);
        world.Host.Press("AdCloseBtn");
        world.Host.Frames(1);
        Assert.Equal(new[] { SecondaryShowResult.Finished }, results);
    }

    [Fact]
    public void ShownPlacementLoadsItsNextVideo()
    {
        var world = new AdWorld().WithSecondaryReady();
        world.Secondary.Show("rewardedVideo");
        Assert.False(world.Secondary.IsReady("rewardedVideo"));
        Assert.True(world.Secondary.IsReady("video"));
        world.Overlay.FailPlayback();
        world.Host.Frames(2);
        // The next load takes three frames: not ready after two, ready after the third. No frame
        // runs between Show and FailPlayback, so the count is the same from either.
        Assert.False(world.Secondary.IsReady("rewardedVideo"));
        world.Host.Frames(1);
        Assert.True(world.Secondary.IsReady("rewardedVideo"));
    }

    [Fact]
    public void ShowWhileAnotherAdIsOnScreenFails()
    {
        var world = new AdWorld().WithSecondaryReady();
        world.Secondary.Show("video");
        var results = new List<SecondaryShowResult>();
        world.Secondary.Show("rewardedVideo", results.Add);
        world.Host.Frames(1);
        Assert.Equal(new[] { SecondaryShowResult.Failed }, results);
        Assert.Equal("video", world.Overlay.Placement);
        // A refused Show must not spend the loaded video; the placement stays ready while the
        // first ad keeps the screen.
        Assert.True(world.Secondary.IsReady("rewardedVideo"));
    }

    [Fact]
    public void UnknownPlacementHasNoContent()
    {
        var world = new AdWorld().WithSecondaryReady();
        Assert.Null(world.Secondary.GetPlacementContent("banner"));
        Assert.False(world.Secondary.IsReady("banner"));
    }

    [Fact]
    public void TestModeIsMarkedOnTheAd()
    {
        var world = new AdWorld().WithSecondaryReady(testMode: true);
        world.Secondary.Show("video");
        Assert.Contains("test mode", world.Host.Find("AdBadge").RequireComponent<Text>().Value);
    }
}
