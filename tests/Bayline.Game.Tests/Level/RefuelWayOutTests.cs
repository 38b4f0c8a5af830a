/*
 * Opens the refuel panel of a RealLevel with chosen coins, fuel and video availability, and checks
 * whether FuelWayOut is offered. Stranded prepares the situation, and the last two tests then
 * press the restart or menu button and look at the scene that follows. The way out appears only
 * when the tank is nearly empty, the cheapest offer is out of reach and no rewarded video is
 * ready.
 */
using Bayline.Engine;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

/// <summary>An empty tank with nothing to pay for fuel never traps the player in the refuel panel.</summary>
public class RefuelWayOutTests
{
    private static RealLevel Stranded(int coins, float fuel, bool videoReady)
    {
        var level = new RealLevel(1);
        // The video is made ready before the panel opens, since its availability is one of the
        // conditions the panel depends on.
        if (videoReady)
        {
            var secondary = AdNetworks.For(level.Runtime).Secondary;
            secondary.Initialize("test-game", false);
            level.Host.Until(() => secondary.IsReady(AdsManager.RewardedPlacement), 300, "a rewarded video ready");
        }
        level.Host.Press("EngineBtn");
        // Coins and fuel are set right before opening, so the panel judges these values and not
        // those the level started with.
        level.Coins = coins;
        fuelbar.health = fuel;
        Gameplay.Instance!.FuelPanelActive();
        level.Host.Frames(2);
        return level;
    }

    /// <summary>
    /// The second and third rows straddle the cheapest price of 100 coins. The fourth and fifth
    /// each lift one condition, a ready video or 30 units of fuel, and the offer disappears.
    /// </summary>
    [Theory]
    [InlineData(0, 4.9f, false, true)]
    [InlineData(99, 4.9f, false, true)]
    [InlineData(100, 4.9f, false, false)]
    [InlineData(0, 4.9f, true, false)]
    [InlineData(0, 30f, false, false)]
    public void The_refuel_panel_offers_restart_and_menu_only_when_no_fuel_can_be_had(int coins, float fuel, bool videoReady, bool offered)
    {
        var level = Stranded(coins, fuel, videoReady);
        Assert.True(level.Shown("Fuelpanel"));
        Assert.Equal(offered, level.Shown("FuelWayOut"));
    }

    [Fact]
    public void Restart_from_the_stranded_panel_starts_the_route_again_with_a_full_tank()
    {
        var level = Stranded(0, 4.9f, false);
        // Kept for comparison by reference: the restarted level has the same scene index, so only
        // a different object proves a reload.
        var before = level.Host.Scene;
        level.Host.Press("FuelRestartBtn");
        level.Host.Frames(2);

        Assert.NotSame(before, level.Host.Scene);
        Assert.Equal(BaylineGame.LevelScene, level.Host.Scene.Index);
        Assert.False(level.Shown("Fuelpanel"));
        // The bound of 99 tolerates a small loss during the frames already run.
        Assert.True(fuelbar.health > 99f);
    }

    [Fact]
    public void Menu_from_the_stranded_panel_leaves_through_the_launch_scene()
    {
        var level = Stranded(0, 4.9f, false);
        level.Host.Press("FuelMenuBtn");
        level.Host.Frames(1);

        Assert.Equal(BaylineGame.LaunchScene, level.Host.Scene.Index);
    }
}
