using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Game;
using Bayline.Game.World;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Tests.Fixtures;

/// <summary>
/// The level fixture with a road of toll facilities along +z: a toll stop (its barrier controller, switched
/// off, as first child), a fuel stop, a traffic toll lane (its lane collider, switched off, as first child),
/// a lane barrier volume, and fast simulated ad networks with an initialised facade.
/// </summary>
internal sealed class TollWorld
{
    public const float TollZ = 150f;
    public const float FuelStopZ = 250f;
    public const float LaneZ = 350f;
    public const float BarrierZ = 450f;
    public const float OpenRoadZ = 520f;

    public TollWorld(int level = 1, Action<LevelScene>? extra = null)
    {
        Level = new LevelWorld(level, s =>
        {
            var toll = s.Volume("TollStop", ToolPlazaController.ToolStopTag, new(0f, 0f, TollZ), new(6f, 4f, 4f));
            s.Make("TollBarrier", parent: toll).AddComponent(new Animator { Enabled = false });
            s.Volume("FuelStop", ToolPlazaController.FuelStopTag, new(0f, 0f, FuelStopZ), new(6f, 4f, 4f));
            var lane = s.Volume("Lane", ToolPlazaController.TrafficTollLaneTag, new(0f, 0f, LaneZ), new(6f, 4f, 4f));
            var block = s.Make("LaneBlock", parent: lane);
            block.Transform.Position = new(12f, 0f, LaneZ);
            block.AddComponent(new BoxCollider { Enabled = false, Size = new(2f, 2f, 2f) });
            var barrier = s.Volume("BarrierVolume", ToolPlazaController.BarrierTag, new(0f, 0f, BarrierZ), new(6f, 4f, 8f));
            s.Make("LaneBarrier", parent: barrier).AddComponent(new Animator { Enabled = false });
            extra?.Invoke(s);
        });
        Level.Start();
        // The level's start made a facade without these networks: this world makes and initialises its own.
        RunState.Reset(typeof(AdsManager), typeof(ToolPlazaController));
        var stage = new AdStage(Level.Runtime);
        AdNetworks.Install(Level.Runtime, new AdNetworks(
            new SimulatedPrimaryAdNetwork(stage, Fast()), Secondary = new SimulatedSecondaryAdNetwork(stage, Fast())));
        var ads = AdsManager.Instance;
        ads.PrimaryAppID = "test-app";
        ads.SecondaryGameID = "test-game";
        ads.InitializeAds();
        Level.Host.Frames(10);
        Level.Gameplay.Engine();
    }

    public LevelWorld Level { get; }
    public SimulatedSecondaryAdNetwork Secondary { get; }
    public HeadlessHost Host => Level.Host;
    public ToolPlazaController Plaza => Level.Bus.RequireComponent<ToolPlazaController>();
    public Animator TollBarrier => Level.Find("TollBarrier").RequireComponent<Animator>();
    public Animator LaneBarrier => Level.Find("LaneBarrier").RequireComponent<Animator>();
    public bool Held => Level.BusBody.IsKinematic && Level.Shown("Toolpanel");

    public AdOverlay Overlay => Secondary.Stage.OpenOverlay ?? throw new InvalidOperationException("no ad is on screen");

    /// <summary>Drives into the toll stop and lets physics report it: the bus is held.</summary>
    public void AtToll()
    {
        Level.DriveTo(TollZ);
        Assert.True(Held, "held at the toll");
    }

    /// <summary>Watches the video on screen to the end and closes it; the result arrives on a later frame.</summary>
    public void WatchToTheEnd()
    {
        Overlay.FinishCountdown();
        Host.Press("AdCloseBtn");
    }

    private static SimulatedAdOptions Fast() => new() { LoadFrames = 3, InterstitialSeconds = 1, RewardedSeconds = 2 };
}
