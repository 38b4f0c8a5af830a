/*
 * Drives the bus into toll, fuel and traffic lane volumes and checks how the plaza holds, charges
 * and frees it. Entering a toll or fuel stop records its volume in Plaza.Sound; paying 500 coins
 * or watching a video to the end then opens the toll barrier and clears IsKinematic on the bus.
 * Video rewards pass through the static flags ToolAd and FuelAd, which a later frame applies and
 * lowers, so the tests run frames before they look at the result. Leaving a stop switches its
 * collider on again for the next passage.
 */
using Bayline.Engine.Physics;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Road;

public class TollPlazaTests
{
    private readonly TollWorld world = new();
    private LevelWorld Level => world.Level;

    [Fact]
    public void A_toll_stop_holds_the_bus_and_shows_the_toll_panel()
    {
        // Entering the stop is noticed in a physics step, so one must pass before the hold can be
        // read.
        Level.BusTo(TollWorld.TollZ);
        Level.UntilFixedStep();

        Assert.True(Level.BusBody.IsKinematic);
        Assert.True(Level.Shown("Toolpanel"));
        Assert.False(Level.Find("TollStop").RequireComponent<BoxCollider>().Enabled);
        Assert.Same(Level.Find("TollStop"), world.Plaza.Sound);

        Level.Host.Frames(30);
        Assert.True(world.Held, "still held while nothing is paid");
        Assert.False(Level.Find("TollStop").RequireComponent<BoxCollider>().Enabled, "the stop stays off while the bus stands in it");
    }

    [Fact]
    public void Exactly_500_coins_pays_the_toll_opens_the_barrier_and_frees_the_bus()
    {
        world.AtToll();
        // The price is 500 and the limit is inclusive: 500 - 500 leaves 0, while 499 in the next
        // test buys nothing.
        Level.Coins = 500;
        world.Plaza.ToolplazaCoins();

        Assert.Equal(0, Level.Coins);
        Assert.True(world.TollBarrier.Enabled);
        Assert.False(Level.BusBody.IsKinematic);
        Assert.False(Level.Shown("Toolpanel"));
        Assert.False(Level.Shown("nocoins"));
    }

    [Fact]
    public void With_499_coins_only_the_no_coins_panel_appears()
    {
        world.AtToll();
        Level.Coins = 499;
        world.Plaza.ToolplazaCoins();
        Level.Host.Frames(5);

        Assert.True(Level.Shown("nocoins"));
        Assert.Equal(499, Level.Coins);
        Assert.True(world.Held);
        Assert.False(world.TollBarrier.Enabled);
    }

    [Fact]
    public void A_toll_video_watched_to_the_end_frees_the_bus_without_touching_the_coins()
    {
        world.AtToll();
        Level.Coins = 120;
        // Raised beforehand, as choosing a fuel video does, to show that choosing the toll video
        // clears it and the reward goes to the toll.
        ToolPlazaController.justfuel = true;
        world.Plaza.WatchVedio();
        Assert.False(ToolPlazaController.justfuel);
        world.WatchToTheEnd();
        // The end of the video does not free the bus by itself; a following frame applies the
        // reward, so the test waits up to 10 frames.
        Level.Host.Until(() => !Level.BusBody.IsKinematic, 10, "the bus is released");

        Assert.True(world.TollBarrier.Enabled);
        Assert.False(Level.Shown("Toolpanel"));
        Assert.Equal(120, Level.Coins);
        Assert.False(ToolPlazaController.ToolAd);
        Assert.False(MainMenu.ShowAd);
    }

    public static TheoryData<string> Unwatched => new() { "skipped", "failed" };

    [Theory]
    [MemberData(nameof(Unwatched))]
    public void A_video_not_watched_to_the_end_keeps_the_bus_held(string ending)
    {
        world.AtToll();
        world.Plaza.WatchVedio();
        if (ending == "skipped")
            Level.Host.Press("AdSkipBtn");
        else
            world.Overlay.FailPlayback();
        // Ten frames give a wrongly raised reward time to be applied, so a bus still held after
        // them shows that none was given.
        Level.Host.Frames(10);

        Assert.True(world.Held);
        Assert.False(world.TollBarrier.Enabled);
        Assert.False(ToolPlazaController.ToolAd || ToolPlazaController.FuelAd || MainMenu.ShowAd);
    }

    [Fact]
    public void A_fuel_video_fills_the_tank_and_leaves_the_toll_as_it_was()
    {
        world.AtToll();
        fuelbar.health = 20f;
        world.Plaza.WatchVedioFuel();
        Assert.True(ToolPlazaController.justfuel);
        world.WatchToTheEnd();
        Level.Host.Until(() => fuelbar.health == 100f, 10, "the tank is filled");

        Assert.True(Gameplay.full);
        Assert.False(ToolPlazaController.FuelAd || ToolPlazaController.justfuel || MainMenu.ShowAd);
        Assert.True(world.Held);
        Assert.False(world.TollBarrier.Enabled);
        Assert.False(ToolPlazaController.ToolAd);
    }

    [Fact]
    public void Both_rewards_raised_together_are_both_applied_in_one_frame()
    {
        world.AtToll();
        fuelbar.health = 20f;
        // Both flags are raised by hand, without a video. The frame must check each one
        // separately, or one reward would keep the other waiting.
        ToolPlazaController.ToolAd = true;
        ToolPlazaController.FuelAd = true;
        Level.Host.Frames(1);

        Assert.False(Level.BusBody.IsKinematic);
        Assert.Equal(100f, fuelbar.health);
        Assert.False(ToolPlazaController.ToolAd || ToolPlazaController.FuelAd);
    }

    [Fact]
    public void A_toll_paid_while_a_fuel_stop_was_entered_last_still_frees_the_bus()
    {
        // A fuel stop overlapping the toll lane leaves no barrier to open in the remembered volume.
        world.AtToll();
        Level.DriveTo(TollWorld.FuelStopZ);
        Assert.Same(Level.Find("FuelStop"), world.Plaza.Sound);
        Level.Coins = 500;

        // Payment must take the 500 coins and free the bus even though Sound now names the fuel
        // stop, and the missing barrier must not log an error.
        world.Plaza.ToolplazaCoins();

        Assert.Equal(0, Level.Coins);
        Assert.False(Level.BusBody.IsKinematic);
        Assert.False(Level.Shown("Toolpanel"));
        Assert.Equal(0, Level.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_toll_reward_with_no_stop_remembered_releases_the_bus_and_is_used_up()
    {
        Assert.Null(world.Plaza.Sound);
        // No stop has been entered, so the test sets the hold, the panel and the reward flags
        // itself.
        Level.BusBody.IsKinematic = true;
        Level.Find("Toolpanel").SetActive(true);
        ToolPlazaController.ToolAd = true;
        MainMenu.ShowAd = true;
        Level.Host.Frames(1);

        Assert.False(Level.BusBody.IsKinematic);
        Assert.False(Level.Shown("Toolpanel"));
        Assert.False(ToolPlazaController.ToolAd || MainMenu.ShowAd);
        Assert.Equal(0, Level.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Leaving_the_toll_arms_its_volume_for_the_next_passage()
    {
        world.AtToll();
        Level.Coins = 1000;
        world.Plaza.ToolplazaCoins();
        Level.DriveTo(TollWorld.TollZ + 20f);
        Level.UntilFixedStep();
        Assert.True(Level.Find("TollStop").RequireComponent<BoxCollider>().Enabled);
        Assert.False(Level.BusBody.IsKinematic);

        world.AtToll();
        // Stopping again charges nothing by itself: 1000 - 500 from the first payment stays 500
        // until the second toll is paid.
        Assert.Equal(500, Level.Coins);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("video")]
    public void A_bus_that_rolls_back_out_of_the_stop_after_paying_is_let_through_again_without_paying(string paidWith)
    {
        world.AtToll();
        Level.Coins = 1000;
        if (paidWith == "coins")
            world.Plaza.ToolplazaCoins();
        else
        {
            world.Plaza.WatchVedio();
            Level.Host.Until(() => world.Secondary.Stage.OpenOverlay != null, 300, "the video");
            world.WatchToTheEnd();
            Level.Host.Frames(2);
        }
        // 500 coins remain after paying with coins and 1000 after the video, so the later checks
        // compare with this amount. The next paid passage leaves 0 or 500.
        var paid = Level.Coins;
        Assert.False(world.Held);

        // Backed out of the near side of the stop, then in again: the same passage.
        Level.DriveTo(TollWorld.TollZ - 12f);
        Assert.True(Level.Find("TollStop").RequireComponent<BoxCollider>().Enabled, "leaving arms the stop");
        // Backing out to 12 before the stop does not end the passage, unlike driving on to 20 past
        // it, so the earlier payment still counts and the barrier opens without a second charge.
        Level.DriveTo(TollWorld.TollZ);
        Level.Host.Frames(1);

        Assert.False(world.Held, "let through at once");
        Assert.True(world.TollBarrier.Enabled);
        Assert.Equal(paid, Level.Coins);

        // Driven on through, the passage is over: the next one pays.
        Level.DriveTo(TollWorld.TollZ + 20f);
        world.AtToll();
        world.Plaza.ToolplazaCoins();
        Assert.Equal(paid - 500, Level.Coins);
    }

    [Fact]
    public void A_reward_left_over_from_another_scene_is_dropped_at_level_start()
    {
        Level.Gameplay.Restart();
        Assert.Equal(BaylineGame.LevelScene, Level.LoadedSceneAfterFrame());
        // Raised between the load and the new level's first frame, as a video finished in another scene leaves them.
        ToolPlazaController.ToolAd = ToolPlazaController.FuelAd = ToolPlazaController.justfuel = true;
        MainMenu.ShowAd = true;
        Level.Host.Frames(3);

        Assert.False(ToolPlazaController.ToolAd || ToolPlazaController.FuelAd || ToolPlazaController.justfuel);
        // Applying the fuel reward would raise this flag, so finding it lowered shows that the
        // reward was dropped and not paid out.
        Assert.False(Gameplay.full);
        Assert.True(MainMenu.ShowAd, "the menu's own flag waits for the menu");
    }

    [Fact]
    public void The_refuel_button_is_shown_exactly_while_the_bus_is_in_a_fuel_stop()
    {
        Level.DriveTo(TollWorld.FuelStopZ);
        Assert.True(Level.Shown("FuelBtn"));
        Assert.Same(Level.Find("FuelStop"), world.Plaza.Sound);
        // Switched off while the bus is inside; leaving arms it again.
        Level.Find("FuelStop").RequireComponent<BoxCollider>().Enabled = false;

        Level.DriveTo(TollWorld.FuelStopZ + 20f);
        Assert.False(Level.Shown("FuelBtn"));
        Assert.True(Level.Find("FuelStop").RequireComponent<BoxCollider>().Enabled);
        Assert.False(Level.BusBody.IsKinematic);
    }

    [Fact]
    public void A_traffic_toll_lane_switches_its_lane_collider_on_while_the_bus_is_in_it()
    {
        // The same collider is read inside the lane and again 20 past it, so a switch made on
        // entry but not undone on exit fails the second check.
        var block = Level.Find("LaneBlock").RequireComponent<BoxCollider>();
        Level.DriveTo(TollWorld.LaneZ);
        Assert.True(block.Enabled);

        Level.DriveTo(TollWorld.LaneZ + 20f);
        Assert.False(block.Enabled);
    }
}
