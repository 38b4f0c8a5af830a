/*
 * Checks the geometry of the built HUD without drawing it: a scene is built headless, UI objects
 * are looked up by name, and their UiRect is resolved to a rectangle in screen units. Overlaps and
 * Within then compare those rectangles with one another, with the screen and with the banner
 * areas. Objects that start hidden are measured as well, so the tests need no gameplay to bring up
 * a panel or a button. Renaming a HUD object means changing the name lists here too.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Hud;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

/// <summary>The HUD at the 1280×720 reference size: nothing overlaps, and the ad banner corners stay clear.</summary>
public class HudLayoutTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);

    /// <summary>
    /// Order matters: the top-left and top-right banners come first, because the top corner test
    /// takes just the first two entries. The other two reach down to the bottom edge, 470 + 250 and
    /// 670 + 50 both making 720.
    /// </summary>
    private static readonly RectF[] Banners =
    [
        new(0, 0, 320, 50), new(960, 0, 320, 50), new(0, 470, 300, 250), new(960, 670, 320, 50),
    ];

    // Shown together while driving (the arrows or the steering wheel, never both).
    private static readonly string[] Overlay =
    [
        "CoinChip", "Map", "FuelGauge", "PauseBtn", "EngineBtn", "brake", "SpeedChip", "FuelBtn", "DoorOpenBtn",
        "LeftBtn", "RightBtn", "AccelBtn", "BrakePedal", "SteeringWheel",
        "GuideChip", "LessonChip", "RouteChip", "AboardChip", "IndicatorLeftBtn", "IndicatorRightBtn", "LightsBtn", "HornBtn", "ReverseChip",
    ];

    private static Scene Build() => new PrefabWorld(s => LevelHud.Build(s)).Scene;

    private static RectF Rect(Scene scene, string name) => scene.Require(name).RequireComponent<UiRect>().Resolve();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap. A button
    /// from x = 0 to 100 and one starting at x = 100 pass, while one starting at 99 fails if their
    /// heights also cross.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The comparisons are inclusive, so an element may lie flush with the edge of its container: x
    /// = 1180 with width 100 ends at 1280 and is still on screen.
    /// </summary>
    private static bool Within(RectF inner, RectF outer)
        => inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    [Fact]
    public void Driving_overlay_elements_are_on_screen_and_never_overlap()
    {
        var scene = Build();

        foreach (var name in Overlay)
            Assert.True(Within(Rect(scene, name), Screen), $"{name} at {Rect(scene, name)} leaves the screen");
        // Compares each unordered pair once, with a always earlier in Overlay than b. The
        // exceptions below depend on that order: moving SteeringWheel ahead of the arrows, or
        // FuelBtn ahead of EngineBtn, would stop them from matching.
        for (var i = 0; i < Overlay.Length; i++)
            for (var j = i + 1; j < Overlay.Length; j++)
            {
                var (a, b) = (Overlay[i], Overlay[j]);
                // The pattern reads as a being either arrow, combined with b being the wheel. The
                // arrows are still compared with each other and with the rest of the overlay.
                if (b == "SteeringWheel" && a is "LeftBtn" or "RightBtn")
                    continue;
                // The refuel button takes the engine button's place: that one is gone before a fuel station can be reached.
                if (a == "EngineBtn" && b == "FuelBtn")
                    continue;
                Assert.False(Overlaps(Rect(scene, a), Rect(scene, b)), $"{a} {Rect(scene, a)} overlaps {b} {Rect(scene, b)}");
            }
    }

    [Theory]
    [InlineData("CoinChip")]
    [InlineData("Map")]
    [InlineData("FuelGauge")]
    [InlineData("PauseBtn")]
    public void The_top_corners_stay_free_for_banners(string name)
    {
        var scene = Build();

        Assert.DoesNotContain(Banners.Take(2), banner => Overlaps(banner, Rect(scene, name)));
    }

    public static TheoryData<string> Panels => new("CompletePanel", "FailPanel", "PausePanel", "Fuelpanel", "nocoins", "Toolpanel");

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_sits_in_the_middle_clear_of_every_banner_with_its_buttons_apart_and_inside(string name)
    {
        var scene = Build();
        var panel = scene.Require(name);
        // Some panels hold their visible box in a child called Frame; for a panel without one, the
        // panel's own rectangle is the box.
        var frame = panel.Find("Frame") ?? panel;
        var box = frame.RequireComponent<UiRect>().Resolve();

        Assert.True(Within(box, Screen));
        Assert.DoesNotContain(Banners, banner => Overlaps(banner, box));
        var buttons = panel.GetComponentsInChildren<Button>().Select(b => (b.GameObject.Name, Rect: b.GameObject.RequireComponent<UiRect>().Resolve())).ToList();
        // Without this check a panel that lost its buttons would pass, since the loops below would
        // have nothing to compare.
        Assert.NotEmpty(buttons);
        foreach (var (button, rect) in buttons)
            Assert.True(Within(rect, box), $"{button} {rect} sticks out of {name} {box}");
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlaps(buttons[i].Rect, buttons[j].Rect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
    }

    [Fact]
    public void Texts_are_large_enough_to_read()
    {
        var scene = Build();

        Assert.All(scene.FindComponents<Text>(), t => Assert.True(t.FontSize >= 20f, $"'{t.Value}' is set in {t.FontSize}"));
    }

    [Fact]
    public void The_cab_view_s_mirrors_and_dashboard_fit_between_the_driving_overlay()
    {
        // The cab view is built on top of a HUD and a bus in the same scene, so its parts can be
        // measured against the overlay they share the screen with.
        var scene = new PrefabWorld(s => CabViewBuilder.Build(LevelHud.Build(s), BusPrefab.Build(s), 1u)).Scene;
        string[] cab = ["MirrorLeftFrame", "MirrorRightFrame", "CabDash"];

        foreach (var name in cab)
        {
            Assert.True(Within(Rect(scene, name), Screen), $"{name} at {Rect(scene, name)} leaves the screen");
            Assert.DoesNotContain(Banners, banner => Overlaps(banner, Rect(scene, name)));
            // The door button comes at a bay, where the bay camera has taken the screen and the cab parts are away.
            foreach (var other in Overlay.Where(o => o != "DoorOpenBtn"))
                Assert.False(Overlaps(Rect(scene, name), Rect(scene, other)), $"{name} {Rect(scene, name)} overlaps {other} {Rect(scene, other)}");
        }
        Assert.False(Overlaps(Rect(scene, "MirrorLeftFrame"), Rect(scene, "MirrorRightFrame")));
        Assert.All(scene.Require("CabDash").GetComponentsInChildren<Text>(), t => Assert.True(t.FontSize >= 20f, $"'{t.Value}' is set in {t.FontSize}"));
    }
}
