/*
 * Drives the garage catalogues by real clicks and checks three things after each step: the stored
 * keys, the picks VehicleSelection holds for the current run, and what the bus materials and
 * renderers show. SkinMat and SeatMat carry the applied look, while SkinLockMat and SeatLockMat
 * carry the preview that locked items change. A locked item is previewed, then bought or abandoned
 * with the section's back button, which dresses the preview from the run's picks and not from the
 * store. Each test arranges the store through the GarageWorld constructor, before the garage opens
 * and reads it.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Garage;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Tests.Garage;

public class CatalogueTests
{
    /// <summary>
    /// Mid-grey tint (140 of 255, about 0.55 per channel) expected on the body whenever a skin
    /// picture is applied, so that no earlier paint colours it.
    /// </summary>
    private static readonly Color Neutral = new(140 / 255f, 140 / 255f, 140 / 255f, 1f);

    /// <summary>
    /// The two modes exclude each other: the pick must clear SetColor as well as set SetSkin. In
    /// colour mode the body still has a picture, skin 0, beneath the paint. "skin3" is stored as
    /// owned so that SkinPick3 is on show.
    /// </summary>
    [Fact]
    public void Picking_a_skin_after_colour_mode_switches_the_body_to_skin_mode_with_the_neutral_tint()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.SetColor, 1);
            p.SetInt(Keys.ColorZ, 8);
            p.SetInt("skin3", 1);
        });
        g.Open("Skins");
        var paint8 = new Color(0, 218 / 255f, 1f, 0f);
        Assert.Equal(paint8, g.SkinMat.Color);
        Assert.Equal(paint8, g.SkinLockMat.Color);
        Assert.Same(SkinArt.Skin(0), g.SkinMat.MainTexture);

        g.Click("SkinPick3");

        Assert.Equal(0, g.Prefs.GetInt(Keys.SetColor));
        Assert.Equal(1, g.Prefs.GetInt(Keys.SetSkin));
        Assert.Equal(3, g.Prefs.GetInt(Keys.SkinZ));
        Assert.Equal(Neutral, g.SkinMat.Color);
        Assert.Equal(Neutral, g.SkinLockMat.Color);
        Assert.Same(SkinArt.Skin(3), g.SkinMat.MainTexture);
        Assert.Same(SkinArt.Skin(3), g.SkinLockMat.MainTexture);
        Assert.Equal(3, VehicleSelection.selectskin);
        // Only the pick counts; opening the garage and the section plays no button sound.
        Assert.Equal(1, g.ButtonClicks);
    }

    /// <summary>
    /// The reverse switch: SetColor becomes 1, SetSkin 0 and ColorZ 5, and both materials fall back
    /// to skin 0 under paint 5. SkinZ is not checked after the pick.
    /// </summary>
    [Fact]
    public void Picking_a_colour_after_skin_mode_takes_the_skin_picture_off_and_paints_the_body()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.SetSkin, 1);
            p.SetInt(Keys.SkinZ, 3);
            p.SetInt("color5", 1);
        });
        g.Open("Colours");
        Assert.Same(SkinArt.Skin(3), g.SkinMat.MainTexture);

        g.Click("ColorPick5");

        Assert.Same(SkinArt.Skin(0), g.SkinMat.MainTexture);
        Assert.Same(SkinArt.Skin(0), g.SkinLockMat.MainTexture);
        Assert.Equal(PaintTable.Paint(5), g.SkinMat.Color);
        Assert.Equal(PaintTable.Paint(5), g.SkinLockMat.Color);
        Assert.Equal((1, 0, 5), (g.Prefs.GetInt(Keys.SetColor), g.Prefs.GetInt(Keys.SetSkin), g.Prefs.GetInt(Keys.ColorZ)));
        // Paint 5 has alpha 0 in the table; the body is drawn solid all the same.
        Assert.Equal(0f, g.SkinMat.Color.A);
        Assert.Equal(1f, g.SkinMat.DrawnColor.A);
        Assert.Equal(1f, g.SkinLockMat.DrawnColor.A);
    }

    /// <summary>
    /// A colour preview touches more than the preview material: both materials lose skin 3 for skin
    /// 0, but only SkinLockMat takes paint 7, and the store still says skin 3. Back resets the
    /// preview to paint 0 without restoring the picture.
    /// </summary>
    [Fact]
    public void Previewing_a_locked_colour_in_skin_mode_strips_the_applied_skin_picture_until_the_garage_opens_again()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.SetSkin, 1);
            p.SetInt(Keys.SkinZ, 3);
        });
        g.Open("Colours");
        g.Click("ColorLocked7");

        Assert.Same(SkinArt.Skin(0), g.SkinMat.MainTexture);
        Assert.Same(SkinArt.Skin(0), g.SkinLockMat.MainTexture);
        Assert.Equal(Neutral, g.SkinMat.Color);
        Assert.Equal(PaintTable.Paint(7), g.SkinLockMat.Color);
        Assert.Equal((3, 1), (g.Prefs.GetInt(Keys.SkinZ), g.Prefs.GetInt(Keys.SetSkin)));
        Assert.True(g.Shown("ColorBuy7"));
        Assert.False(g.Shown("ColorBuy6"));

        g.Click("ColorBackBtn");
        Assert.Equal(PaintTable.Paint(0), g.SkinLockMat.Color);
        Assert.Same(SkinArt.Skin(0), g.SkinLockMat.MainTexture);
        Assert.False(g.Shown("ColorBuy7"));

        // A new menu scene makes the garage read the store afresh, which brings skin 3 back on
        // both materials. Merely closing and reopening the garage within one scene would not
        // repeat that opening.
        g.World.OpenMenu();
        g.Open();
        Assert.Same(SkinArt.Skin(3), g.SkinMat.MainTexture);
        Assert.Same(SkinArt.Skin(3), g.SkinLockMat.MainTexture);
    }

    /// <summary>
    /// Stored skin 5 is applied at opening but does not count as a pick of this run. Back therefore
    /// puts skin 0 on the preview material, while SkinMat and SkinZ keep 5.
    /// </summary>
    [Fact]
    public void Back_after_a_program_start_shows_skin_zero_on_the_preview_whatever_the_store_holds()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.SetSkin, 1);
            p.SetInt(Keys.SkinZ, 5);
            p.SetInt("skin5", 1);
        });
        g.Open("Skins");
        Assert.Same(SkinArt.Skin(5), g.SkinLockMat.MainTexture);

        g.Click("SkinLocked2");
        Assert.Same(SkinArt.Skin(2), g.SkinLockMat.MainTexture);
        Assert.Same(SkinArt.Skin(5), g.SkinMat.MainTexture);
        g.Click("SkinBackBtn");

        Assert.Same(SkinArt.Skin(0), g.SkinLockMat.MainTexture);
        Assert.Same(SkinArt.Skin(5), g.SkinMat.MainTexture);
        Assert.Equal(5, g.Prefs.GetInt(Keys.SkinZ));
    }

    /// <summary>
    /// Skin 3 costs 15000, so the rows sit on both sides of the limit: 15000 leaves 0 coins, and
    /// 14999 leaves everything as it was and shows the message.
    /// </summary>
    [Theory]
    [InlineData(15000, true)]
    [InlineData(14999, false)]
    public void Buying_skin_three_owns_it_without_picking_it_and_one_coin_short_shows_the_message(int coins, bool bought)
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, coins));
        g.Open("Skins");
        // Kept as displayed text, so the refused case can check that it is unchanged without
        // assuming how 14999 is formatted.
        var before = g.YouHave;
        g.Click("SkinLocked3");
        g.Click("SkinBuy3");

        Assert.Equal(bought ? 1 : 0, g.Prefs.GetInt("skin3"));
        Assert.Equal(bought ? 0 : 14999, g.Coins);
        Assert.Equal(bought ? "0" : before, g.YouHave);
        Assert.Equal(bought, g.Shown("SkinPick3"));
        Assert.Equal(!bought, g.Shown("SkinLocked3"));
        Assert.Equal(!bought, g.Shown("NotEnoughMsg"));
        // Owning is separate from wearing: even after a successful purchase the skin choice, the
        // mode flag and the applied picture stay as they were.
        Assert.Equal(0, g.Prefs.GetInt(Keys.SkinZ));
        Assert.Equal(0, g.Prefs.GetInt(Keys.SetSkin));
        Assert.NotSame(SkinArt.Skin(3), g.SkinMat.MainTexture);
        Assert.Equal(2, g.ButtonClicks);
        if (!bought)
        {
            g.Click("NotEnoughOkBtn");
            Assert.False(g.Shown("NotEnoughMsg"));
        }
    }

    /// <summary>
    /// Unlike a skin, a bought tyre is written as the stored choice at once (TyreSprite 2), yet
    /// selecttyre stays 0. The bus goes on showing tyre 2 until back dresses it from selecttyre, so
    /// garage and store then differ on purpose: tyre 0 on show, 2 stored.
    /// </summary>
    [Fact]
    public void Buying_tyre_two_makes_it_the_level_tyre_and_back_returns_the_garage_bus_to_the_tyre_picked_in_this_run()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 10000));
        g.Open("Tyres");
        var tyres = g.Garage.tyres;

        g.Click("TyreLocked2");
        Assert.All(g.Garage.tyreRenderer, r => Assert.Same(tyres[2], r.Sprite));
        g.Click("TyreBuy2");
        Assert.Equal(1, g.Prefs.GetInt("tyre2"));
        Assert.Equal(2, g.Prefs.GetInt(Keys.TyreSprite));
        Assert.Equal(0, VehicleSelection.selecttyre);
        Assert.Equal("0", g.YouHave);
        Assert.All(g.Garage.tyreRenderer, r => Assert.Same(tyres[2], r.Sprite));

        g.Click("TyreBackBtn");
        Assert.All(g.Garage.tyreRenderer, r => Assert.Same(tyres[0], r.Sprite));
        Assert.Equal(2, g.Prefs.GetInt(Keys.TyreSprite));
    }

    /// <summary>
    /// Seat 4 is owned but not chosen, so the garage opens with cover 0. A pick sets both
    /// materials; previewing locked seat 6 changes only SeatLockMat, and back returns it to 4.
    /// </summary>
    [Fact]
    public void A_seat_pick_dresses_both_seat_materials_and_back_restores_the_preview_to_it()
    {
        using var g = new GarageWorld(p => p.SetInt("seat4", 1));
        g.Open("Seats");
        Assert.Same(SeatArt.Cover(0), g.SeatMat.MainTexture);
        g.Click("SeatPick4");
        Assert.Same(SeatArt.Cover(4), g.SeatMat.MainTexture);
        Assert.Same(SeatArt.Cover(4), g.SeatLockMat.MainTexture);
        Assert.Equal(4, g.Prefs.GetInt(Keys.SeatZ));

        g.Click("SeatLocked6");
        Assert.Same(SeatArt.Cover(6), g.SeatLockMat.MainTexture);
        Assert.Same(SeatArt.Cover(4), g.SeatMat.MainTexture);
        g.Click("SeatBackBtn");
        Assert.Same(SeatArt.Cover(4), g.SeatLockMat.MainTexture);
    }

    [Fact]
    public void Logos_are_bought_by_key_number_and_picked_by_picture_and_back_shows_the_last_one_or_none()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 10000));
        g.Open("Logos");
        var logos = g.Garage.logos;

        g.Click("LogoLocked3");
        Assert.True(g.Garage.LogoObject.ActiveSelf);
        Assert.Same(logos[3], g.Garage.logoRenderer.Sprite);
        // With no logo picked in this run, back hides the logo object instead of falling back to
        // picture 0.
        g.Click("LogoBackBtn");
        Assert.False(g.Garage.LogoObject.ActiveSelf);

        g.Click("LogosBtn");
        g.Click("LogoLocked1");
        g.Click("LogoBuy1");
        // Three numberings meet here. Button 1 and LogoSprite 1 name the picture logos[1], while
        // the ownership key "logo2" and selectlogo 2 are one higher. Buying also sets selectlogo,
        // which buying a tyre does not do for selecttyre, so back after the preview of logo 4
        // shows logos[1].
        Assert.Equal(1, g.Prefs.GetInt("logo2"));
        Assert.Equal(0, g.Prefs.GetInt("logo1"));
        Assert.Equal(1, g.Prefs.GetInt(Keys.LogoSprite));
        Assert.Equal(2, VehicleSelection.selectlogo);
        g.Click("LogoLocked4");
        g.Click("LogoBackBtn");
        Assert.True(g.Garage.LogoObject.ActiveSelf);
        Assert.Same(logos[1], g.Garage.logoRenderer.Sprite);

        g.Click("LogosBtn");
        g.Click("LogoPick1");
        Assert.Equal(2, VehicleSelection.selectlogo);
        Assert.Equal(1, g.Prefs.GetInt(Keys.LogoSprite));
    }

    /// <summary>
    /// Skin 0 is free and 1 to 14 are locked, but logos have no free item: all five, 0 to 4, are
    /// locked. The logo object is hidden although its renderer already holds logos[0].
    /// </summary>
    [Fact]
    public void On_a_fresh_store_only_the_free_items_are_owned_and_the_bus_shows_item_zero()
    {
        using var g = new GarageWorld();
        g.Open("Skins");
        Assert.True(g.Shown("SkinPick0"));
        Assert.All(Enumerable.Range(1, 14), i => Assert.True(g.Shown("SkinLocked" + i)));
        g.Switch("SkinBackBtn", "Logos");
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(g.Shown("LogoLocked" + i)));
        Assert.False(g.Garage.LogoObject.ActiveSelf);
        Assert.Same(g.Garage.logos[0], g.Garage.logoRenderer.Sprite);
        Assert.All(g.Garage.tyreRenderer, r => Assert.Same(g.Garage.tyres[0], r.Sprite));
        Assert.All(g.Garage.rimRenderer, r => Assert.Same(g.Garage.rims[0], r.Sprite));
        Assert.Same(SeatArt.Cover(0), g.SeatLockMat.MainTexture);
    }

    [Fact]
    public void Stored_choices_out_of_range_open_as_item_zero_and_are_reported()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.SetSkin, 1);
            p.SetInt(Keys.SkinZ, 99);
            p.SetInt(Keys.SeatZ, -2);
            p.SetInt(Keys.TyreSprite, 6);
            p.SetInt(Keys.LogoSprite, 12);
            // Owns the logo with picture 0, since ownership keys run one above the picture index.
            p.SetInt("logo1", 1);
        });
        var warnings = new List<string>();
        g.Runtime.Log.Written += line =>
        {
            if (line.Level == LogLevel.Warning)
                warnings.Add(line.Text);
        };
        g.Open("Skins");

        Assert.Same(SkinArt.Skin(0), g.SkinMat.MainTexture);
        Assert.Same(SeatArt.Cover(0), g.SeatMat.MainTexture);
        Assert.All(g.Garage.tyreRenderer, r => Assert.Same(g.Garage.tyres[0], r.Sprite));
        Assert.Same(g.Garage.logos[0], g.Garage.logoRenderer.Sprite);
        Assert.Contains(warnings, w => w.Contains("skin 99", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("tyre 6", StringComparison.Ordinal));
        // Picking the free skin replaces the unusable 99 in the store with 0.
        g.Click("SkinPick0");
        Assert.Equal(0, g.Prefs.GetInt(Keys.SkinZ));
    }
}
