/*
 * Checks the garage as a screen: buttons can be hit where they are drawn, handlers are bound,
 * clicks sound, picks last across visits, and ticks match the store. Input goes through
 * GarageWorld, whose Click fails when the press does not reach the named button and whose
 * Reachable probes without clicking. Visible results are read from the live scene, so the tests
 * depend on object names such as "SkinsBtn" or "SkinCell3" following a fixed pattern.
 */
using System.Reflection;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Scenes.Garage;

namespace Bayline.Game.Tests.Garage;

public class GarageScreenTests
{
    /// <summary>
    /// Each name plus "Btn" must be the name of the button that opens the section.
    /// </summary>
    private static readonly string[] Sections = ["Upgrades", "Skins", "Colours", "Seats", "Tyres", "Rims", "Logos", "Designs", "Drivers"];

    [Fact]
    public void Every_shown_button_of_every_section_takes_a_click_at_its_middle_once_scrolled_into_view()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 0));
        g.Open();
        var unreachable = new List<string>();
        // Probes each button currently active, after scrolling its nearest ScrollView ancestor, if
        // it has one. Misses are collected rather than asserted, so one run reports them together.
        // ToList takes a snapshot because Reachable runs frames while the loop is going.
        void Check()
        {
            foreach (var button in g.Host.Scene.FindComponents<Button>().Where(b => b.IsActiveAndEnabled).ToList())
            {
                var rect = button.GameObject.RequireComponent<UiRect>();
                ScrollView? view = null;
                for (var o = button.GameObject.Parent; o != null && view == null; o = o.Parent)
                    view = o.GetComponent<ScrollView>();
                view?.Reveal(button.GameObject);
                if (!g.Reachable(button))
                    unreachable.Add(button.GameObject.PathName);
            }
        }
        Check();
        foreach (var section in Sections)
        {
            g.Click(section + "Btn");
            Check();
            // Single also checks that an open section has exactly one active back button besides
            // the garage's own. Clicking it returns to the section list, where the next section's
            // button can be clicked.
            var back = g.Host.Scene.FindComponents<Button>().Single(b => b.IsActiveAndEnabled && b.GameObject.Name.EndsWith("BackBtn", StringComparison.Ordinal) && b.GameObject.Name != "GarageBackBtn");
            g.Click(back.GameObject.Name);
        }
        Assert.Empty(unreachable);
    }

    /// <summary>
    /// With 0 coins the message proves that the press reached the buy handler and not the locked
    /// cell below. The second half scrolls to the start, where cell 14 must not take a press, then
    /// reveals it.
    /// </summary>
    [Fact]
    public void A_revealed_buy_button_takes_the_click_over_its_locked_cell_and_a_cell_scrolled_out_of_view_takes_none()
    {
        using var g = new GarageWorld(p => p.SetInt(Keys.Coins, 0));
        g.Open("Skins");
        g.Click("SkinLocked1");
        g.Click("SkinBuy1");
        Assert.True(g.Shown("NotEnoughMsg"));
        g.Click("NotEnoughOkBtn");

        var list = g.Host.Find("SkinList").RequireComponent<ScrollView>();
        list.ScrollTo(0);
        var last = g.Host.FindButton("SkinLocked14");
        Assert.False(g.Reachable(last));
        list.Reveal(last.GameObject);
        Assert.True(list.Scroll > 0);
        Assert.True(g.Reachable(last));
    }

    /// <summary>
    /// Reflection lists the public instance methods VehicleSelection itself declares, and each
    /// needs a binding labelled "VehicleSelection." plus its name. A new public method without a
    /// button fails here, so helpers on that class must not be public.
    /// </summary>
    [Fact]
    public void Every_public_handler_of_the_garage_is_bound_to_a_button_of_the_menu_scene()
    {
        using var g = new GarageWorld();
        var bound = g.Host.Scene.FindComponents<Button>()
            .SelectMany(b => b.Bindings)
            .Select(b => b.Label)
            .Where(l => l.StartsWith("VehicleSelection.", StringComparison.Ordinal))
            .Select(l => l["VehicleSelection.".Length..])
            .ToHashSet();
        var handlers = typeof(VehicleSelection).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(m => m.Name).ToList();

        // Guards the next check, which would pass on an empty list if the reflection flags matched
        // nothing.
        Assert.Contains(nameof(VehicleSelection.backLogo), handlers);
        Assert.All(handlers, h => Assert.Contains(h, bound));
    }

    /// <summary>
    /// Opening sections, leaving the drivers and changing the view stay silent. The two sounds
    /// counted come from RimLocked3 and RimBackBtn, and none goes through the garage's own audio
    /// source.
    /// </summary>
    [Fact]
    public void Every_handler_plays_the_click_first_but_the_roster_refresh_and_the_camera_do_not()
    {
        using var g = new GarageWorld();
        g.Open("Drivers");
        Assert.Equal(0, g.ButtonClicks);
        g.Click("DriverBackBtn");
        g.Click("ViewFrontBtn");
        Assert.Equal(0, g.ButtonClicks);
        g.Click("RimsBtn");
        g.Click("RimLocked3");
        g.Click("RimBackBtn");
        Assert.Equal(2, g.ButtonClicks);
        Assert.Empty(g.GarageSounds);
    }

    /// <summary>
    /// Rim 3 is picked, the garage is left and opened again in the same menu scene, and locked rim
    /// 5 is previewed. Back must still find 3 in selectrim; if reopening reset the picks, this
    /// would fail.
    /// </summary>
    [Fact]
    public void The_opening_runs_once_per_menu_scene_so_back_keeps_the_run_picks_across_visits()
    {
        using var g = new GarageWorld(p => p.SetInt("rim3", 1));
        g.Open("Rims");
        g.Click("RimPick3");
        g.Click("RimBackBtn");
        g.Click("GarageBackBtn");
        g.Open("Rims");
        g.Click("RimLocked5");
        g.Click("RimBackBtn");
        Assert.All(g.Garage.rimRenderer, r => Assert.Same(g.Garage.rims[3], r.Sprite));
        Assert.Equal(3, VehicleSelection.selectrim);
    }
    // Ticks follow the store: the one applied item of a catalogue (none when its mode is off or nothing is owned), every owned design.
    [Theory]
    [InlineData("Skins", "SkinCell", new[] { Keys.SetSkin + "=1", Keys.SkinZ + "=3" }, new[] { 3 })]
    [InlineData("Skins", "SkinCell", new[] { Keys.SetSkin + "=0", Keys.SkinZ + "=3" }, new int[0])]
    [InlineData("Colours", "ColorCell", new[] { Keys.SetColor + "=1", Keys.ColorZ + "=5" }, new[] { 5 })]
    [InlineData("Logos", "LogoCell", new[] { Keys.LogoSprite + "=2" }, new int[0])]
    [InlineData("Logos", "LogoCell", new[] { Keys.LogoPrefix + "4=1", Keys.LogoSprite + "=2" }, new[] { 2 })]
    [InlineData("Designs", "DesignCell", new[] { Keys.DesignPrefix + "1=1", Keys.DesignPrefix + "3=1" }, new[] { 0, 2 })]
    public void A_section_ticks_exactly_the_cells_the_store_says_are_applied(string section, string cell, string[] stored, int[] ticked)
    {
        // Each stored entry is "key=value" text. In the second logo row the key numbered 4 only
        // makes some logo owned; the tick follows LogoSprite to cell 2. Design keys 1 and 3 tick
        // cells 0 and 2, one lower.
        using var g = new GarageWorld(p =>
        {
            foreach (var pair in stored)
            {
                var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
                p.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        g.Open(section);
        g.Host.Frames(1);
        // The number test drops objects that share the prefix but do not end in a plain index.
        var cells = g.Host.Scene.AllObjects.Where(o => o.Name.StartsWith(cell, StringComparison.Ordinal) && int.TryParse(o.Name[cell.Length..], out _)).ToList();
        var shown = cells.Where(c => c.Find("Tick")!.ActiveInHierarchy).Select(c => int.Parse(c.Name[cell.Length..], System.Globalization.CultureInfo.InvariantCulture)).Order();
        // Without this, the rows that expect no tick would pass even if no cell had been found.
        Assert.NotEmpty(cells);
        Assert.Equal(ticked, shown);
    }
}
