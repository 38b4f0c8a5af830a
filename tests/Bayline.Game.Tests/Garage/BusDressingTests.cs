/*
 * Checks that the look kept in the store reaches the bus outside the garage: on the bus of a
 * loaded level, and on the shared body and seat materials after the launch scene. The level tests
 * arrange the store through GarageWorld, optionally click through the garage, then call LevelBus
 * and compare renderers by reference with the design arrays. The launch test uses FrontEndWorld
 * directly. Materials.SkinMat and SeatMat are process-wide, so state is cleared through
 * Assets.Clear around each test.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Tests.FrontEnd;

namespace Bayline.Game.Tests.Garage;

public class BusDressingTests
{
    /// <summary>
    /// Leaves the menu for level 1, runs one frame and gathers the bus parts the tests compare.
    /// Call it after the store and any garage clicks are finished, since the bus is dressed from
    /// what is stored by then. Find results are taken as present, so a renamed "Body" or "Stripe"
    /// surfaces only where it is used.
    /// </summary>
    private static BusLooks LevelBus(FrontEndWorld world)
    {
        MainMenu.LevelNumber = 1;
        world.Host.Load(BaylineGame.LevelScene);
        world.Host.Frames(1);
        var bus = world.Host.Find(BusPrefab.Name);
        var design = bus.RequireComponent<GameplayBusDesign>();
        return new BusLooks
        {
            Root = bus,
            Body = bus.Find("Body")!,
            Stripe = bus.Find("Stripe")!,
            Personalize = design.Personalize,
            LogoObject = design.LogoObject,
            logoRenderer = design.logoRenderer,
            tyreRenderer = design.tyreRenderer,
            rimRenderer = design.rimRenderer,
            tyres = design.tyres,
            rims = design.rims,
            logos = design.logos,
            Wheels = bus.RequireComponent<BusWheels>(),
        };
    }

    /// <summary>
    /// Designs and logos are stored under numbers one above their array index: "Design2" and
    /// "Design4" switch on Personalize[1] and [3], and "logo3" owns the picture logos[2] that
    /// LogoSprite 2 selects. Tyre and rim values index their arrays directly.
    /// </summary>
    [Fact]
    public void The_level_bus_wears_the_stored_tyre_rim_designs_and_logo()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.TyreSprite, 4);
            p.SetInt(Keys.RimSprite, 2);
            p.SetInt("Design2", 1);
            p.SetInt("Design4", 1);
            p.SetInt("logo3", 1);
            p.SetInt(Keys.LogoSprite, 2);
        }, realLevel: true);
        var bus = LevelBus(g.World);

        Assert.All(bus.tyreRenderer, r => Assert.Same(bus.tyres[4], r.Sprite));
        Assert.All(bus.rimRenderer, r => Assert.Same(bus.rims[2], r.Sprite));
        Assert.Equal([false, true, false, true, false], bus.Personalize.Select(d => d.ActiveSelf));
        Assert.True(bus.LogoObject.ActiveSelf);
        Assert.Same(bus.logos[2], bus.logoRenderer.Sprite);
    }

    [Fact]
    public void A_fresh_store_leaves_the_level_bus_plain()
    {
        using var g = new GarageWorld(realLevel: true);
        var bus = LevelBus(g.World);

        Assert.All(bus.tyreRenderer, r => Assert.Same(bus.tyres[0], r.Sprite));
        Assert.All(bus.rimRenderer, r => Assert.Same(bus.rims[0], r.Sprite));
        Assert.All(bus.Personalize, d => Assert.False(d.ActiveSelf));
        Assert.False(bus.LogoObject.ActiveSelf);
        Assert.Same(Materials.SkinMat, bus.Body.Find("FarUpper")!.RequireComponent<MeshRenderer>().SharedMaterial);
    }

    /// <summary>
    /// The purchase alone must be enough: buying writes the tyre to the store, and the level reads
    /// it from there. Skin 6 is owned beforehand because SkinPick6 has to be visible, otherwise
    /// Click throws.
    /// </summary>
    [Fact]
    public void A_tyre_bought_in_the_garage_without_a_pick_is_on_the_level_bus_with_the_picked_skin()
    {
        using var g = new GarageWorld(p =>
        {
            p.SetInt(Keys.Coins, 10000);
            p.SetInt("skin6", 1);
        }, realLevel: true);
        g.Open("Tyres");
        g.Click("TyreLocked4");
        g.Click("TyreBuy4");
        g.Switch("TyreBackBtn", "Skins");
        g.Click("SkinPick6");
        var bus = LevelBus(g.World);

        Assert.All(bus.tyreRenderer, r => Assert.Same(bus.tyres[4], r.Sprite));
        Assert.Same(SkinArt.Skin(6), bus.Body.Find("FarUpper")!.RequireComponent<MeshRenderer>().SharedMaterial.MainTexture);
    }

    [Fact]
    public void A_damaged_stored_tyre_shows_tyre_zero_in_the_level_and_is_reported()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.TyreSprite, 17), realLevel: true);
        var warnings = new List<string>();
        // Subscribed after the menu is open but before the level loads, so the warning that is
        // checked comes from dressing the level bus.
        g.Runtime.Log.Written += line =>
        {
            if (line.Level == LogLevel.Warning)
                warnings.Add(line.Text);
        };
        var bus = LevelBus(g.World);

        Assert.All(bus.tyreRenderer, r => Assert.Same(bus.tyres[0], r.Sprite));
        Assert.Contains(warnings, w => w.Contains("tyre 17", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same number goes into both SkinZ and ColorZ, so only the two mode flags decide which one
    /// is used. Row 1,1,2,1 shows that skin mode wins when both are set: skin 2 with the grey tint,
    /// not paint 2. Row 0,0,5,2 ignores the 5 and expects no picture and the default bus paint. The
    /// seat is applied in every row.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 9, 3)]
    [InlineData(0, 1, 4, 5)]
    [InlineData(1, 1, 2, 1)]
    [InlineData(0, 0, 5, 2)]
    public void The_launch_puts_the_stored_body_and_seat_look_on_the_shared_materials(int setSkin, int setColor, int skinOrColour, int seat)
    {
        // No GarageWorld is built here to clear the process-wide materials, so the test does it
        // before the launch scene dresses them.
        Assets.Clear();
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.SetSkin, setSkin);
        world.Prefs.SetInt(Keys.SetColor, setColor);
        world.Prefs.SetInt(Keys.SkinZ, skinOrColour);
        world.Prefs.SetInt(Keys.ColorZ, skinOrColour);
        world.Prefs.SetInt(Keys.SeatZ, seat);
        world.Host.Load(BaylineGame.LaunchScene);
        world.Host.Frames(1);

        var skin = Materials.SkinMat;
        if (setSkin == 1)
        {
            Assert.Same(SkinArt.Skin(skinOrColour), skin.MainTexture);
            Assert.Equal(new Color(140 / 255f, 140 / 255f, 140 / 255f, 1f), skin.Color);
        }
        else if (setColor == 1)
        {
            Assert.Same(SkinArt.Skin(0), skin.MainTexture);
            Assert.Equal(Bayline.Game.Garage.PaintTable.Paint(skinOrColour), skin.Color);
        }
        else
        {
            Assert.Null(skin.MainTexture);
            Assert.Equal(Palette.BusPaint, skin.Color);
        }
        Assert.Same(SeatArt.Cover(seat), Materials.SeatMat.MainTexture);
        Assets.Clear();
    }
}
