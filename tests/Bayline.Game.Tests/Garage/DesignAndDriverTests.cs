/*
 * Covers the two garage sections whose items add up instead of replacing each other: body designs,
 * which can all be worn together, and hired drivers. Each test starts from a prepared store, works
 * the section's buttons through GarageWorld, and then compares the stored keys, the coins and what
 * is on show. Items count from zero on the buttons and from one in the keys, so button 2 belongs
 * to Design3 and driver 0 to D1.
 */
namespace Bayline.Game.Tests.Garage;

public class DesignAndDriverTests
{
    /// <summary>
    /// Reads which decals are lit, in list order, so one comparison covers the wanted designs and
    /// the unwanted ones.
    /// </summary>
    private static bool[] Decals(GarageWorld g) => g.Garage.Personalize.Select(d => d.ActiveSelf).ToArray();

    [Fact]
    public void Previewing_design_two_beside_owned_designs_shows_all_three_and_only_its_own_buttons_and_back_hides_it()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt("Design1", 1);
            p.SetInt("Design5", 1);
        });
        g.Open("Designs");
        // Design1 and Design5 light the first and the last decal.
        Assert.Equal([true, false, false, false, true], Decals(g));

        g.Click("DesignPreview2");
        Assert.Equal([true, false, true, false, true], Decals(g));
        // Of the five buy buttons only the one of the previewed design may show, or a click could
        // buy another design.
        Assert.Equal([false, false, true, false, false], g.Garage.BuyDesignButton.Select(b => b.ActiveSelf));
        Assert.Equal([false, false, true, false, false], g.Garage.DesignUnlockButton.Select(b => b.ActiveSelf));

        // Design 0 is owned, so previewing it offers nothing to buy and must also clear the
        // buttons left by design 2.
        g.Click("DesignPreview0");
        Assert.All(g.Garage.BuyDesignButton, b => Assert.False(b.ActiveSelf));
        Assert.All(g.Garage.DesignUnlockButton, b => Assert.False(b.ActiveSelf));

        g.Click("DesignBackBtn");
        // Back rebuilds the decals from ownership: the unbought design 2 goes, the two owned ones
        // stay.
        Assert.Equal([true, false, false, false, true], Decals(g));
    }

    [Fact]
    public void Buying_design_two_with_exactly_its_price_keeps_the_decal_on_show_through_back()
    {
        // The balance equals the price of design 2, so the purchase must succeed and leave 0
        // coins.
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 20000));
        g.Open("Designs");
        g.Click("DesignPreview2");
        g.Click("DesignBuy2");

        Assert.Equal(1, g.Prefs.GetInt("Design3"));
        Assert.Equal(0, g.Coins);
        Assert.Equal("0", g.YouHave);
        Assert.False(g.Shown("DesignBuy2"));
        Assert.False(g.Shown("DesignPrice2"));
        // The decal was lit by the preview; after the purchase it stays because the design is
        // owned, which is why back no longer hides it.
        Assert.True(g.Garage.Personalize[2].ActiveSelf);
        g.Click("DesignBackBtn");
        Assert.True(g.Garage.Personalize[2].ActiveSelf);

        g.Click("DesignsBtn");
        g.Click("DesignPreview3");
        // Nothing is left to spend, so this attempt ends in the message and the key of design 3
        // stays unset.
        g.Click("DesignBuy3");
        Assert.True(g.Shown("NotEnoughMsg"));
        Assert.Equal(0, g.Prefs.GetInt("Design4"));
    }

    [Theory]
    [InlineData(10100, true)]
    [InlineData(10099, false)]
    public void Hiring_driver_zero_takes_exactly_its_price_and_leaves_the_balance_label_alone(int coins, bool hired)
    {
        // Driver 0 costs 10100, so the first row ends at 0 coins and the second is one coin short.
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, coins));
        g.Open("Drivers");
        var label = g.YouHave;
        g.Click("DriverHire0");

        Assert.Equal(hired ? 1 : 0, g.Prefs.GetInt("D1"));
        Assert.Equal(hired ? 0 : 10099, g.Coins);
        // Hiring takes the coins but does not rewrite the balance text, unlike buying a skin,
        // where the label follows at once.
        Assert.Equal(label, g.YouHave);
        Assert.Equal(!hired, g.Shown("DriverHire0"));
        Assert.Equal(hired, g.Shown("DriverHired0"));
        Assert.Equal(!hired, g.Shown("NotEnoughMsg"));
    }

    [Fact]
    public void The_last_driver_is_reached_by_scrolling_and_stores_d10_and_the_roster_shows_him_hired_next_time()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 19900));
        g.Open("Drivers");
        g.Click("DriverHire9");
        Assert.Equal(1, g.Prefs.GetInt("D10"));
        // The neighbouring key is checked as well, since an index used without adding one would
        // have hired driver 8.
        Assert.Equal(0, g.Prefs.GetInt("D9"));
        Assert.Equal(0, g.Coins);

        // A fresh menu scene has to rebuild the roster from the store, which shows that the hired
        // state does not live in the old buttons.
        g.World.OpenMenu();
        g.Open("Drivers");
        Assert.False(g.Shown("DriverHire9"));
        Assert.True(g.Shown("DriverHired9"));
        Assert.True(g.Shown("DriverHire8"));
    }
}
