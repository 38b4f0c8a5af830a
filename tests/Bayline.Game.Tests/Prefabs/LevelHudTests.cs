/*
 * Checks what the HUD builder hands to the game: objects with fixed names, their starting
 * visibility, captions, shortcuts and the HudParts references. Most tests build a fresh HUD in a
 * headless world and read it as it stands after loading. Two go further, one running frames with a
 * bus to see the speed text follow it and one pressing a button to see its handler work. The names
 * act as a contract, since lookups and button presses here go by them.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Hud;
using Bayline.Game.Ui;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

public class LevelHudTests
{
    private static (PrefabWorld World, HudParts Hud) Build()
    {
        HudParts hud = null!;
        // The builder runs while the PrefabWorld constructor loads the scene, so hud is set by the
        // time the constructor returns and the null placeholder is not seen by a test.
        var world = new PrefabWorld(s => hud = LevelHud.Build(s));
        return (world, hud);
    }

    // Name, shown in the hierarchy at start.
    public static TheoryData<string, bool> Named => new()
    {
        { "DriveCanvas", true }, { "ControlerButtons", true }, { "brake", true }, { "PauseBtn", true }, { "EngineBtn", true },
        { "fuelbar", true }, { "SpeedText", true }, { "FuelBtn", false }, { "Map", true }, { "Coins", true },
        { "DoorOpenBtn", false },
        { "CompletePanel", false }, { "NextBtn", false }, { "RestartBtn", false }, { "HomeBtn", false },
        { "FailPanel", false }, { "FailRestartBtn", false }, { "FailHomeBtn", false },
        { "PausePanel", false }, { "ResumeBtn", false }, { "PauseRestartBtn", false }, { "PauseHomeBtn", false }, { "PauseLevelsBtn", false },
        { "Fuelpanel", false }, { "Fuel100Btn", false }, { "Fuel300Btn", false }, { "Fuel500Btn", false }, { "dummyfuelbar", false },
        { "FuelVideoBtn", false }, { "FuelCloseBtn", false },
        { "nocoins", false }, { "NoCoinsCloseBtn", false },
        { "Toolpanel", false }, { "TollPayBtn", false }, { "TollVideoBtn", false },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void Every_named_part_exists_once_and_starts_shown_or_hidden(string name, bool shown)
    {
        var (world, _) = Build();

        // Fails when the name is missing and also when two objects carry it, in which case a
        // lookup by name would be ambiguous.
        var part = Assert.Single(world.Scene.AllObjects, o => o.Name == name);
        // The expected value covers the parents too. NextBtn is listed as hidden along with
        // CompletePanel, whereas FuelBtn sits directly under the shown DriveCanvas, so it has to
        // be switched off itself.
        Assert.Equal(shown, part.ActiveInHierarchy);
    }

    [Fact]
    public void The_parts_the_scripts_take_are_the_named_objects_with_the_right_widgets()
    {
        var (world, hud) = Build();

        Assert.Same(world.Scene.Require("fuelbar").RequireComponent<Image>(), hud.fuelbar);
        Assert.True(hud.fuelbar.Filled);
        Assert.Same(world.Scene.Require("dummyfuelbar").RequireComponent<Image>(), hud.dummyfuelbar);
        Assert.True(hud.dummyfuelbar.Filled);
        Assert.Same(world.Scene.Require("Coins").RequireComponent<Text>(), hud.Coins);
        // The fill bars may be nested at any depth, so the ancestor chain is searched: one bar has
        // to belong to the driving canvas and the other to the refuel panel, or a script would
        // fill the wrong one.
        Assert.Same(hud.DriveCanvas, Ancestor(hud.fuelbar.GameObject, "DriveCanvas"));
        Assert.Same(hud.Fuelpanel, Ancestor(hud.dummyfuelbar.GameObject, "Fuelpanel"));
        Assert.Same(hud.DriveCanvas, hud.ControlerButtons.Parent);
        Assert.Same(hud.DriveCanvas, hud.FuelBtn.GameObject.Parent);
        // SingleOrDefault gives null for none and throws for two or more, so together with the
        // null check this demands exactly one set of on-screen controls.
        Assert.NotNull(hud.ControlerButtons.GetComponentsInChildren<OnScreenControls>().SingleOrDefault());
        Assert.NotNull(hud.MapImage);
        Assert.Same(hud.Map, hud.MapImage.GameObject.Parent);
    }

    [Fact]
    public void Button_names_are_unique_across_the_hud()
    {
        var (world, _) = Build();

        var names = world.Scene.FindComponents<Button>().Select(b => b.GameObject.Name).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
    }

    /// <summary>
    /// PauseBtn and ResumeBtn share Escape on purpose of the same toggle; at the start PauseBtn is
    /// the one shown, while ResumeBtn is hidden with its panel.
    /// </summary>
    [Theory]
    [InlineData("PauseBtn", Key.Escape)]
    [InlineData("ResumeBtn", Key.Escape)]
    [InlineData("EngineBtn", Key.E)]
    [InlineData("DoorOpenBtn", Key.F)]
    public void Keys_work_the_main_buttons(string name, Key key)
    {
        var (world, _) = Build();

        Assert.Equal(key, world.Scene.Require(name).RequireComponent<Button>().Shortcut);
    }

    [Theory]
    [InlineData("Fuel100Btn", "+25 fuel — 100")]
    [InlineData("Fuel300Btn", "+50 fuel — 300")]
    [InlineData("Fuel500Btn", "Full tank — 500")]
    [InlineData("FuelVideoBtn", "Watch video: full tank")]
    [InlineData("TollPayBtn", "Pay 500 coins")]
    [InlineData("TollVideoBtn", "Watch video to pass")]
    [InlineData("DoorOpenBtn", "Open door")]
    public void Buttons_say_what_they_do(string name, string caption)
    {
        var (world, _) = Build();

        Assert.Equal(caption, UiKit.CaptionOf(world.Scene.Require(name).RequireComponent<Button>()).Value);
    }

    [Theory]
    [InlineData("CompletePanel", "Level complete!")]
    [InlineData("FailPanel", "Level failed")]
    [InlineData("PausePanel", "Paused")]
    [InlineData("Fuelpanel", "Refuel")]
    [InlineData("nocoins", "Not enough coins")]
    [InlineData("Toolpanel", "Toll plaza")]
    public void Panels_carry_their_titles(string panel, string title)
    {
        var (world, _) = Build();

        var texts = world.Scene.Require(panel).GetComponentsInChildren<Text>().Select(t => t.Value);
        Assert.Contains(title, texts);
    }

    [Fact]
    public void The_speed_readout_follows_the_driven_bus_in_kilometres_an_hour()
    {
        HudParts hud = null!;
        BusParts bus = null!;
        var world = new PrefabWorld(s =>
        {
            bus = BusPrefab.Build(s);
            // LevelHud.Build receives just the scene, never this bus, so the readout has to find
            // the driven body itself. The Same check further down confirms that it did.
            BusPrefab.AddDrive(bus, () => false);
            hud = LevelHud.Build(s);
        });
        world.Host.Frames(1);
        Assert.Equal("0 km/h", hud.SpeedText.Value);

        // The body has to be non-kinematic to move by its velocity.
        bus.Body.IsKinematic = false;
        bus.Body.Velocity = bus.Root.Transform.Forward * 10f;
        world.Host.Frames(1);

        Assert.Same(bus.Body, hud.Speed.Body);
        // 10 m/s times 3.6 is 36 km/h. The pattern also accepts 35, leaving room for a little
        // speed lost during the frame or for rounding down.
        Assert.Matches("^3[56] km/h$", hud.SpeedText.Value);
    }

    [Fact]
    public void The_complete_panel_notes_the_fare()
    {
        var (_, hud) = Build();

        Assert.Equal("+1000", hud.FareText.Value);
    }

    [Fact]
    public void The_not_enough_coins_message_closes_itself()
    {
        var (world, hud) = Build();
        // Both panels start hidden, so they are opened by hand. Having the refuel panel open
        // underneath shows that the close button shuts its own message and leaves the other panel
        // alone.
        hud.Fuelpanel.SetActive(true);
        hud.nocoins.SetActive(true);

        world.Host.Press("NoCoinsCloseBtn");

        Assert.False(hud.nocoins.ActiveSelf);
        Assert.True(hud.Fuelpanel.ActiveSelf);
    }

    private static GameObject? Ancestor(GameObject o, string name)
    {
        // Starts at the parent, so the object itself is never returned even if its name matches.
        // The nearest matching ancestor wins, and null means the root was passed without a match.
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Name == name)
                return p;
        return null;
    }
}
