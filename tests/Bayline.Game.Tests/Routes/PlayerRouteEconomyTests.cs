/*
 * Checks what changes in fuel, tolls, fares, unlocking and the complete panel while
 * PlayerRoute.Chosen holds a route. That choice is static, as are the fuel level and the menu's
 * level number, so each test sets what it needs and Dispose resets the run state afterwards. Small
 * built worlds serve most tests; the panel wording is read from a RealLevel.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Frontend;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.Tests.Launcher;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Routes;

/// <summary>A route of the player's own earns nothing, costs nothing and opens nothing; it keeps its own best time.</summary>
public sealed class PlayerRouteEconomyTests : IDisposable
{
    private static readonly string TwoStops = Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml");

    /// <summary>
    /// Reads the example against the standard map and fails with the reader's own reason if it is
    /// unsound, so a broken example is not mistaken for a broken economy.
    /// </summary>
    private static RouteFile Chosen()
    {
        var route = RouteFolder.Read(TwoStops, World.WorldMap.Standard);
        Assert.True(route.IsValid, route.Problem);
        return route;
    }

    /// <summary>
    /// Sets the route after the world is built but before Start, so whatever Start runs already
    /// finds it chosen.
    /// </summary>
    private static LevelWorld OnRoute(LevelWorld world)
    {
        PlayerRoute.Chosen = Chosen();
        return world.Start();
    }

    [Theory]
    [InlineData(nameof(Gameplay.Fuel100), 25f)]
    [InlineData(nameof(Gameplay.Fuel300), 50f)]
    [InlineData(nameof(Gameplay.Fuel500), 90f)]
    public void Fuel_is_free(string offer, float added)
    {
        var world = OnRoute(new LevelWorld(5));
        world.Coins = 0;
        // From 10, the largest offer of 90 ends at exactly 100, so the plain sum is the expected
        // value in all three cases.
        fuelbar.health = 10f;

        // The offers are parameterless methods called by name. GetMethod finds public ones only,
        // so making one private would end in a null reference here.
        typeof(Gameplay).GetMethod(offer)!.Invoke(world.Gameplay, null);

        Assert.Equal(10f + added, fuelbar.health, 3);
        Assert.Equal(0, world.Coins);
        Assert.False(world.Shown("nocoins"));
    }

    [Theory]
    [InlineData(true, "+25 fuel — free", "Drive on — free", false)]
    [InlineData(false, "+25 fuel — 100", "Pay 500 coins", true)]
    public void The_fuel_and_toll_panels_say_free_on_a_route_of_the_player_s_own(bool playerRoute, string fuelOffer, string tollPay, bool coinShown)
    {
        var level = new RealLevel(5);
        // The choice is made after the level is built and before the panels are switched on, so
        // the wording must follow the choice in force when a panel opens.
        PlayerRoute.Chosen = playerRoute ? Chosen() : null;

        level.Host.Find("Fuelpanel").SetActive(true);
        level.Host.Find("Toolpanel").SetActive(true);

        var fuel = level.Host.Find("Fuel100Btn");
        Assert.Equal(fuelOffer, fuel.GetComponentsInChildren<Text>().First().Value);
        Assert.Equal(coinShown, fuel.Find("Coin")!.ActiveSelf);
        Assert.Equal(tollPay, level.Host.Find("TollPayBtn").GetComponentsInChildren<Text>().First().Value);
    }

    [Fact]
    public void A_toll_opens_without_coins()
    {
        var toll = new TollWorld(5);
        PlayerRoute.Chosen = Chosen();
        toll.Level.Coins = 0;
        toll.Level.BusTo(TollWorld.TollZ);
        // The bus has to be at the toll, with a fixed step run, before the pay handler is called;
        // the barrier is then judged for a bus that has arrived.
        toll.Level.UntilFixedStep();

        toll.Plaza.ToolplazaCoins();

        Assert.Equal(0, toll.Level.Coins);
        Assert.False(toll.Held);
        Assert.True(toll.TollBarrier.Enabled);
        Assert.False(toll.Level.Shown("nocoins"));
    }

    [Fact]
    public void The_terminal_pays_no_fare()
    {
        var world = OnRoute(new LevelWorld(5, s => s.Volume("FinishVolume", "Finish", new(0f, 0f, 200f), new(6f, 4f, 4f))));
        // A balance above zero lets the final check catch a charge as well as a payment.
        world.Coins = 700;

        world.DriveTo(200f);

        // Without this check the test would also pass if the bus never reached the finish, since
        // the coins would be unchanged then too.
        Assert.True(PlayerScript.complete, "the terminal was reached");
        Assert.Equal(700, world.Coins);
    }

    [Fact]
    public void Completing_opens_no_level_and_keeps_the_best_time_only_when_it_is_better()
    {
        var world = OnRoute(new LevelWorld(5, s =>
        {
            var panel = s.Scene.Require("CompletePanel");
            foreach (var name in new[] { "Title", "FareText", "FareNote" })
                s.Make(name, parent: panel).AddComponent(new Bayline.Engine.UI.Text());
            panel.AddComponent(new LevelLock());
            panel.AddComponent(new RouteBestTime());
        }));
        var key = RouteFile.BestTimePrefix + "lake-road-two-stops.toml";
        world.Prefs.SetInt(Keys.Levels, 3);
        // 120 frames make about 2 seconds of run time, which is why the first best must lie
        // between 1.9 and 2.1.
        world.Host.Frames(120);

        world.Gameplay.LevelComplete();
        var first = world.Prefs.GetFloat(key);
        // The panel is hidden so that the second completion shows it afresh. The run's time
        // carries on: another 120 frames bring it to about 4 seconds, shown as 0:04, and the
        // slower time must leave the stored 2 seconds alone.
        world.Gameplay.CompletePanel.SetActive(false);
        world.Host.Frames(120);
        world.Gameplay.LevelComplete();

        Assert.Equal(3, world.Prefs.GetInt(Keys.Levels));
        Assert.InRange(first, 1.9f, 2.1f);
        Assert.Equal(first, world.Prefs.GetFloat(key));
        Assert.Equal("Route complete!", world.Find("CompletePanel").Find("Title")!.RequireComponent<Bayline.Engine.UI.Text>().Value);
        Assert.Equal("0:04", world.Find("CompletePanel").Find("FareText")!.RequireComponent<Bayline.Engine.UI.Text>().Value);
        Assert.Equal("Your time; your best is 0:02", world.Find("CompletePanel").Find("FareNote")!.RequireComponent<Bayline.Engine.UI.Text>().Value);
    }

    [Fact]
    public void Next_goes_back_to_the_route_list()
    {
        var world = OnRoute(new LevelWorld(5));

        world.Gameplay.Next();

        Assert.Equal(BaylineGame.MenuScene, world.LoadedSceneAfterFrame());
        Assert.True(Gameplay.levels);
        Assert.Equal(5, MainMenu.LevelNumber);
    }

    /// <summary>
    /// xUnit disposes the class after each test case, so no chosen route or run state leaks into
    /// the next one.
    /// </summary>
    public void Dispose() => RunState.Reset();
}
