using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>
/// From pressing a route's button to the first metre driven, with the game's own ad networks and waits and a
/// player who needs a quarter of a second to react to each thing the screen asks of them.
/// </summary>
public class FirstMetreTests
{
    private const double Reaction = 0.25;

    [Fact]
    public void A_new_player_drives_the_first_metre_of_route_1_within_5_seconds_of_pressing_it()
    {
        using var world = new FrontEndWorld(realLevel: true);
        var host = world.Host;
        host.Load(BaylineGame.LaunchScene);
        host.Until(() => world.SceneIndex == BaylineGame.MenuScene, 300, "the launch scene leads on to the menu");
        // The menu's start-up ad comes once; the player closes it as soon as it lets them.
        host.RealSeconds(1);
        CloseAdWhenAllowed(world);
        host.Press("RoutesTab");
        host.Frames(1);

        host.Press("LevelBtn1");
        var pressedAt = world.Runtime.Time.RealTime;
        var reactAt = double.MaxValue;
        Vector3? start = null;
        var engineOn = false;
        var sawAd = false;
        var moved = 0f;
        for (var frame = 0; frame < 60 * 10 && moved < 1f; frame++)
        {
            host.Frames(1);
            var now = world.Runtime.Time.RealTime;
            var wanted = WhatTheScreenAsks(world, engineOn);
            if (wanted == null)
                reactAt = double.MaxValue;
            else if (reactAt == double.MaxValue)
                reactAt = now + Reaction;
            else if (now >= reactAt)
            {
                sawAd |= wanted == "AdCloseBtn";
                host.Press(wanted);
                engineOn |= wanted == "EngineBtn";
                if (engineOn)
                    host.Hold(Key.W);
                reactAt = double.MaxValue;
            }
            // Measured from where the bus stood when the engine started: until then level start places it.
            if (engineOn && Gameplay.Instance?.Bus is { } bus)
            {
                start ??= bus.Transform.Position;
                moved = Vector3.Distance(bus.Transform.Position, start.Value);
            }
        }
        var waited = world.Runtime.Time.RealTime - pressedAt;

        Assert.True(sawAd, "the loading sequence's interstitial was shown");
        Assert.True(moved >= 1f, $"the bus moved {moved:0.00} m");
        Assert.InRange(waited, 0, 5.0);
        // The level's speed readout is wired to this bus, not to whatever a search of the scene finds first.
        host.Frames(1);
        Assert.Matches("^[1-9][0-9]* km/h$", host.Scene.Find("SpeedText")!.GetComponent<Text>()!.Value);
    }

    private static string? WhatTheScreenAsks(FrontEndWorld world, bool engineOn)
    {
        if (world.Overlay is { } ad)
            return ad.CanClose ? "AdCloseBtn" : null;
        if (!engineOn && world.SceneIndex == BaylineGame.LevelScene && world.Host.Scene.Find("EngineBtn") is { ActiveInHierarchy: true })
            return "EngineBtn";
        return null;
    }

    private static void CloseAdWhenAllowed(FrontEndWorld world)
    {
        world.Host.Until(() => world.Overlay is not { CanClose: false }, 600, "the start-up ad can be closed");
        if (world.Overlay != null)
            world.Host.Press("AdCloseBtn");
        world.Host.Frames(1);
    }
}
