/*
 * Builds the world that the ad tests share: the host first, then the stage on its runtime, then
 * both networks on that stage. The networks start uninitialised. A ready method starts one, steps
 * frames until it is usable and returns the same world, so it can be chained to the constructor.
 */
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.Ads;

/// <summary>A headless game with two scenes and a simulated network pair on one ad stage, with short delays.</summary>
internal sealed class AdWorld
{
    public AdWorld(SimulatedAdOptions? primary = null, SimulatedAdOptions? secondary = null, IHouseAdArt? art = null)
    {
        Host = TestWorld.With(s => s.CreateObject("first"), s => s.CreateObject("second"));
        Stage = new AdStage(Host.Runtime, art);
        // Each network without options gets its own Fast object, so a test that changes one
        // network's options leaves the other's alone.
        Primary = new SimulatedPrimaryAdNetwork(Stage, primary ?? Fast());
        Secondary = new SimulatedSecondaryAdNetwork(Stage, secondary ?? Fast());
    }

    public HeadlessHost Host { get; }
    public AdStage Stage { get; }
    public SimulatedPrimaryAdNetwork Primary { get; }
    public SimulatedSecondaryAdNetwork Secondary { get; }
    public InputState Input => Host.Runtime.Input;
    public long Frame => Host.Runtime.Time.FrameCount;

    /// <summary>
    /// Three load frames let a test see an ad still loading, while the five frames the banner tests
    /// step are enough to finish it.
    /// </summary>
    public static SimulatedAdOptions Fast(AdNetworkMode mode = AdNetworkMode.Ok) => new()
    {
        Mode = mode,
        LoadFrames = 3,
        InterstitialSeconds = 2,
        RewardedSeconds = 3,
        RewardAmount = 7,
        RewardType = "coins",
    };

    /// <summary>The primary network, initialised.</summary>
    public AdWorld WithPrimaryReady()
    {
        Primary.Initialize("test-app");
        Host.Until(() => Primary.IsInitialized, 60, "primary network initialised");
        return this;
    }

    /// <summary>The secondary network, initialised, with every placement loaded.</summary>
    public AdWorld WithSecondaryReady(bool testMode = false)
    {
        Secondary.Initialize("test-game", testMode);
        Host.Until(() => Secondary.IsReady("video") && Secondary.IsReady("rewardedVideo"), 60, "secondary placements ready");
        return this;
    }

    /// <summary>
    /// Throws so that a test expecting an ad fails clearly; a test for no ad reads
    /// Stage.OpenOverlay instead.
    /// </summary>
    public AdOverlay Overlay => Stage.OpenOverlay ?? throw new InvalidOperationException("no ad is on screen");
}
