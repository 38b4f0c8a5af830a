/*
 * Buys upgrades through the garage's buttons and checks stored levels and prices, coins, labels
 * and sounds together. A GarageWorld is seeded with preferences before it opens, so stored values
 * are in place when the panel is first drawn. Purchases go to the keys of bus 0, while the spec
 * card reads the keys of the bus numbered in its carNumb. A purchase charges the stored price and
 * then raises both level and price.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Tests.Garage;

public class UpgradeTests
{
    /// <summary>
    /// Reads the purchase panel, "upgradePanal"; the card rows hang under another object,
    /// "upgradePannal", so neither spelling can be changed on its own.
    /// </summary>
    private static string Label(GarageWorld g, string row, string child)
        => g.Host.Find("upgradePanal").Find($"UpgradeRows/{row}Row/{child}")!.RequireComponent<Text>().Value;

    [Fact]
    public void Ten_engine_upgrades_cost_forty_five_thousand_the_last_shows_max_and_an_eleventh_is_refused()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 45000));
        g.Open("Upgrades");
        Assert.Equal("Lvl 0", Label(g, "Engine", "Level"));
        Assert.Equal("$0", Label(g, "Engine", "Price"));

        var paid = 0;
        for (var k = 1; k <= 10; k++)
        {
            g.Click("EngineUpgradeBtn");
            // Purchase k pays the price stored by the one before: the first is free, the second
            // costs 1000, the tenth 9000, and 0 + 1000 + ... + 9000 makes the 45000 seeded above.
            paid += 1000 * (k - 1);
            Assert.Equal(k, g.Prefs.GetInt("LvlEngine0"));
            Assert.Equal(1000 * k, g.Prefs.GetInt("priceEngine0"));
            Assert.Equal(45000 - paid, g.Coins);
            Assert.Equal("Lvl " + k, Label(g, "Engine", "Level"));
            // Only the label turns to "Max" at level 10; the stored price still goes up to 10000.
            Assert.Equal(k == 10 ? "Max" : "$" + 1000 * k, Label(g, "Engine", "Price"));
            Assert.Equal("$" + (45000 - paid), g.YouHave);
        }
        Assert.Equal(0, g.Coins);
        // With 50000 coins against a price of 10000, a refusal can only come from the level cap,
        // not from a lack of money.
        g.Prefs.SetInt(Keys.Coins, 50000);
        g.Click("EngineUpgradeBtn");

        Assert.Equal(10, g.Prefs.GetInt("LvlEngine0"));
        Assert.Equal(10000, g.Prefs.GetInt("priceEngine0"));
        Assert.Equal(50000, g.Coins);
        Assert.Equal([.. Enumerable.Repeat("upgrade", 10), "error"], g.GarageSounds);
        Assert.False(g.Shown("NotEnoughMsg"));
        Assert.Equal(0, g.Prefs.GetInt("LvlNitro0"));
    }

    [Theory]
    [InlineData(3000, true)]
    [InlineData(2999, false)]
    public void Coins_equal_to_the_price_buy_the_upgrade_and_one_short_plays_the_error_only(int coins, bool bought)
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.Coins, coins);
            p.SetInt("LvlHandle0", 3);
            p.SetInt("priceHandle0", 3000);
        });
        g.Open("Upgrades");
        g.Click("HandlingUpgradeBtn");

        Assert.Equal(bought ? 0 : 2999, g.Coins);
        Assert.Equal(bought ? 4 : 3, g.Prefs.GetInt("LvlHandle0"));
        Assert.Equal(bought ? 4000 : 3000, g.Prefs.GetInt("priceHandle0"));
        // The Handling row stores under "LvlHandle0"; a key built from the row's name would show
        // up here as a non-zero level.
        Assert.Equal(0, g.Prefs.GetInt("LvlHandling0"));
        Assert.Equal([bought ? "upgrade" : "error"], g.GarageSounds);
        Assert.False(g.Shown("NotEnoughMsg"));
    }

    /// <summary>
    /// Only the level is seeded, with no price, so "Max" has to be derived from the level itself.
    /// </summary>
    [Theory]
    [InlineData("Engine", "LvlEngine0")]
    [InlineData("Nitro", "LvlNitro0")]
    [InlineData("Handling", "LvlHandle0")]
    [InlineData("Speed", "LvlSpeed0")]
    public void A_stored_level_ten_opens_as_max_on_the_panel_and_the_card(string row, string key)
    {
        using var g = new GarageWorld(p => p.SetInt(key, 10));
        g.Open("Upgrades");

        Assert.Equal("Lvl 10", Label(g, row, "Level"));
        Assert.Equal("Max", Label(g, row, "Price"));
        var card = g.Host.Find("upgradePannal").Find(row + "CardRow")!;
        Assert.Equal("Max", card.Find("Price")!.RequireComponent<Text>().Value);
    }

    [Fact]
    public void The_card_beside_the_upgrades_shows_each_purchase_at_once()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 5000));
        g.Open("Upgrades");
        g.Click("EngineUpgradeBtn");
        g.Click("EngineUpgradeBtn");

        var engine = g.Host.Find("upgradePannal").Find("EngineCardRow")!;
        Assert.Equal("Lvl 2", engine.Find("Level")!.RequireComponent<Text>().Value);
        // The first purchase is free and the second costs 1000, so 5000 coins cover both and the
        // next price reads $2000.
        Assert.Equal("$2000", engine.Find("Price")!.RequireComponent<Text>().Value);
    }

    [Fact]
    public void A_card_for_another_bus_shows_that_bus_and_its_bars_scaled_across()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt("LvlEngine1", 7);
            p.SetInt("priceEngine1", 7000);
            p.SetInt(Keys.Coins, 5000);
        });
        g.Open("Upgrades");
        var card = g.Host.Scene.FindComponents<CarSpecs>().Single();
        card.carNumb = 1;
        // The new number is set while the card is showing, so the card is switched off and on to
        // make it read the keys of bus 1.
        card.GameObject.SetActive(false);
        card.GameObject.SetActive(true);
        var engine = card.upgradePannal.Find("EngineCardRow")!;
        Assert.Equal("Lvl 7", engine.Find("Level")!.RequireComponent<Text>().Value);
        Assert.Equal("$7000", engine.Find("Price")!.RequireComponent<Text>().Value);

        // The button still buys for bus 0: its level goes from 0 to 1 while bus 1 stays at 7,
        // whatever the card shows.
        g.Click("EngineUpgradeBtn");
        Assert.Equal(7, g.Prefs.GetInt("LvlEngine1"));
        Assert.Equal(1, g.Prefs.GetInt("LvlEngine0"));

        Assert.Equal(card.topValue, card.top.Transform.LocalScale.X);
        // A bar is its track scaled across by the value: same left edge, width equal to track
        // width times topValue, compared to three decimals.
        var track = card.top.Parent!.RequireComponent<UiRect>().Resolve();
        var bar = card.top.RequireComponent<UiRect>().Resolve();
        Assert.Equal(track.Width * card.topValue, bar.Width, 3);
        Assert.Equal(track.X, bar.X, 3);
        Assert.NotEqual(card.handle.RequireComponent<UiRect>().Resolve().Width, bar.Width);
    }
}
