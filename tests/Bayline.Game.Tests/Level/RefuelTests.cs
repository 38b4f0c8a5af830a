/*
 * Takes each fuel offer and checks the tank, the coins and the refill flag it raises. Three offers
 * charge 100, 300 or 500 coins and show the nocoins panel when the balance is short; the video
 * reward is free. Buy turns an offer name into the method call, and RaisedFlag folds the three
 * static flags of Gameplay into one string for comparison.
 */
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class RefuelTests
{
    private readonly LevelWorld world = new LevelWorld(2).Start();

    /// <summary>
    /// Columns are offer, tank before, tank after and flag. Fuel100 adds 25 below 70, so 69.9
    /// becomes 94.9, but from 70 on it fills to 100 although 70 + 25 is 95. Fuel300 adds 50 below
    /// 45 in the same way: 44 becomes 94, 45 becomes 100. The other two fill the tank from the
    /// levels listed.
    /// </summary>
    public static TheoryData<string, float, float, string> Offers => new()
    {
        { nameof(Gameplay.Fuel100), 69.9f, 94.9f, "quarter" },
        { nameof(Gameplay.Fuel100), 70f, 100f, "full" },
        { nameof(Gameplay.Fuel100), 3f, 28f, "quarter" },
        { nameof(Gameplay.Fuel300), 44f, 94f, "half" },
        { nameof(Gameplay.Fuel300), 45f, 100f, "full" },
        { nameof(Gameplay.Fuel300), 99f, 100f, "full" },
        { nameof(Gameplay.Fuel500), 1f, 100f, "full" },
        { nameof(Gameplay.Fuel500), 100f, 100f, "full" },
        { nameof(Gameplay.AddFuel500fromvedio), 2f, 100f, "full" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_sets_the_tank_and_raises_one_refill_flag(string offer, float before, float after, string flag)
    {
        // Enough for the dearest offer, so price plays no part in these rows.
        world.Coins = 10_000;
        fuelbar.health = before;

        Buy(offer);

        Assert.Equal(after, fuelbar.health, 3);
        Assert.Equal(flag, RaisedFlag());
        Assert.False(world.Shown("nocoins"));
    }

    [Theory]
    [InlineData(nameof(Gameplay.Fuel100), 100)]
    [InlineData(nameof(Gameplay.Fuel300), 300)]
    [InlineData(nameof(Gameplay.Fuel500), 500)]
    public void The_exact_price_is_affordable_and_leaves_nothing(string offer, int price)
    {
        // A balance equal to the price must be accepted, which a strict greater-than comparison
        // would refuse.
        world.Coins = price;
        fuelbar.health = 10f;
        Buy(offer);
        Assert.Equal(0, world.Coins);
        Assert.NotEqual("none", RaisedFlag());
        Assert.False(world.Shown("nocoins"));
    }

    [Theory]
    [InlineData(nameof(Gameplay.Fuel100), 99)]
    [InlineData(nameof(Gameplay.Fuel300), 299)]
    [InlineData(nameof(Gameplay.Fuel500), 499)]
    public void One_coin_short_only_shows_the_no_coins_panel(string offer, int coins)
    {
        // A refused purchase must change nothing but the panel: coins, tank and flags are checked
        // against their values before the call.
        world.Coins = coins;
        fuelbar.health = 10f;
        Buy(offer);
        Assert.True(world.Shown("nocoins"));
        Assert.Equal(coins, world.Coins);
        Assert.Equal(10f, fuelbar.health);
        Assert.Equal("none", RaisedFlag());
    }

    [Fact]
    public void The_video_reward_costs_nothing()
    {
        world.Coins = 0;
        fuelbar.health = 10f;
        world.Gameplay.AddFuel500fromvedio();
        Assert.Equal(0, world.Coins);
        Assert.False(world.Shown("nocoins"));
    }

    [Fact]
    public void Buying_leaves_the_panel_open_and_the_bus_held()
    {
        world.Coins = 1000;
        // Opening the panel sets the held drag. Buying leaves it in place, since it is
        // FuelPanelClose that restores driving.
        world.Gameplay.FuelPanelActive();
        world.Gameplay.Fuel500();
        Assert.True(world.Shown("Fuelpanel"));
        Assert.Equal(Gameplay.HeldDrag, world.BusBody.Drag);
    }

    private void Buy(string offer)
    {
        Action buy = offer switch
        {
            nameof(Gameplay.Fuel100) => world.Gameplay.Fuel100,
            nameof(Gameplay.Fuel300) => world.Gameplay.Fuel300,
            nameof(Gameplay.Fuel500) => world.Gameplay.Fuel500,
            nameof(Gameplay.AddFuel500fromvedio) => world.Gameplay.AddFuel500fromvedio,
            _ => throw new ArgumentException(offer),
        };
        buy();
    }

    /// <summary>
    /// Several raised flags are joined, such as "full+half", which equals no expected value. A
    /// match with one name therefore also proves that the other two are down.
    /// </summary>
    private static string RaisedFlag()
    {
        var raised = new[] { ("full", Gameplay.full), ("half", Gameplay.half), ("quarter", Gameplay.quarter) }
            .Where(f => f.Item2).Select(f => f.Item1).ToList();
        return raised.Count switch { 0 => "none", 1 => raised[0], _ => string.Join("+", raised) };
    }
}
