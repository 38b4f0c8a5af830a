/*
 * Checks the screens of the launch, menu and end scenes as they are built, without comparing
 * pictures. Two theories load a scene by its index, gather the buttons or texts found in it, and
 * test their resolved rectangles or font sizes. Objects under a persistent root are left out of
 * both, since they do not belong to the screen being checked. The other tests open the menu,
 * compare the labels bound to its buttons with the methods of MainMenu, and press tabs to see
 * which panels show. Each test builds its own world and disposes it.
 */
using System.Reflection;
using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Scenes.Frontend;

namespace Bayline.Game.Tests.FrontEnd;

public class MenuLayoutTests
{
    public static TheoryData<int> FrontScenes => new() { BaylineGame.LaunchScene, BaylineGame.MenuScene, BaylineGame.EndScene };

    // The ad networks' own objects live on across scenes; everything else belongs to the screen.
    private static bool OfTheScreen(GameObject o)
    {
        // Persistence is read from the topmost ancestor, so a button deep inside an ad object
        // counts as the ad's although only the root carries the mark.
        while (o.Parent != null)
            o = o.Parent;
        return !o.IsPersistent;
    }

    private static IEnumerable<Button> GameButtons(Scene scene)
        => scene.FindComponents<Button>().Where(b => OfTheScreen(b.GameObject));

    [Theory]
    [MemberData(nameof(FrontScenes))]
    public void No_button_of_a_front_end_screen_lies_under_a_banner_or_off_the_screen(int sceneIndex)
    {
        using var world = new FrontEndWorld().WithAds();
        world.Host.Load(sceneIndex);
        // The share sheet is made when asked for; the menu's own panels are there from the start, hidden or not.
        if (sceneIndex == BaylineGame.MenuScene)
        {
            // The sheet exists only after this call and one frame, so without both its buttons
            // would miss the check below.
            world.Host.Find(MenuHomeFeatures.ShareName).RequireComponent<ShareAndRate>().OnAndroidTextSharingClick();
            world.Host.Frames(1);
            Assert.NotNull(world.Host.Scene.Find(ShareChooser.ObjectName));
        }
        var ads = AdsManager.Instance;
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft();
        ads.ShowBanner_BottomRight();
        var banners = world.Host.Scene.AllObjects
            .Where(o => o.Name == "Banner" && o.Parent?.Name.StartsWith("AdBanner", StringComparison.Ordinal) == true)
            .Select(o => o.RequireComponent<UiRect>().Resolve())
            .ToList();
        // The count comes first so that a banner missing or found twice fails here; the next line
        // then ties the found rectangles to the slots.
        Assert.Equal(4, banners.Count);
        Assert.All(BannerSlots.All, slot => Assert.Contains(slot, banners));

        foreach (var button in GameButtons(world.Host.Scene))
        {
            // In a scrolling list only the part inside the list can be seen and clicked; the list keeps clear.
            var rect = button.GameObject.RequireComponent<UiRect>();
            // A row half scrolled out of its list is judged by the half still showing: a button 80
            // high with 30 inside the clip is tested as 30 high.
            var r = rect.Clip() is { } clip ? rect.Resolve().Intersect(clip) : rect.Resolve();
            // Nothing of this button can be seen, so its place does not matter.
            if (r.Width <= 0 || r.Height <= 0)
                continue;
            // Touching an edge is allowed: a button whose right side equals the reference width
            // passes.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= Canvas.ReferenceWidth && r.Y + r.Height <= Canvas.ReferenceHeight,
                $"{button.GameObject.PathName} at {r} leaves the screen");
            foreach (var banner in banners)
                Assert.False(BannerSlots.Overlap(r, banner), $"{button.GameObject.PathName} at {r} lies under the banner at {banner}");
        }
    }

    [Theory]
    [MemberData(nameof(FrontScenes))]
    public void Every_text_is_large_enough_to_read_at_720p(int sceneIndex)
    {
        using var world = new FrontEndWorld();
        world.Host.Load(sceneIndex);

        // The limit itself passes: 20 is accepted, 19.5 is listed. The list keeps path and size,
        // so a failure names the texts to enlarge.
        var small = world.Host.Scene.FindComponents<Text>()
            .Where(t => OfTheScreen(t.GameObject) && t.FontSize < 20f)
            .Select(t => $"{t.GameObject.PathName} ({t.FontSize})")
            .ToList();

        Assert.Empty(small);
    }

    // Open_URL is reached through the link commands and rewards; BackStore is the back button of screens still to come.
    private static readonly string[] CalledFromOtherOperations = [nameof(MainMenu.Open_URL), nameof(MainMenu.BackStore)];

    [Fact]
    public void Every_operation_of_the_menu_is_bound_to_a_button_of_the_menu_scene()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        // A label such as "MainMenu.Levels" is reduced to "Levels" to match the method names
        // below. The set folds together buttons bound to the same operation.
        var bound = GameButtons(world.Host.Scene)
            .SelectMany(b => b.Bindings)
            .Select(b => b.Label)
            .Where(l => l.StartsWith("MainMenu.", StringComparison.Ordinal))
            .Select(l => l["MainMenu.".Length..])
            .ToHashSet();
        // DeclaredOnly keeps inherited methods out. A new public instance method on MainMenu must
        // therefore get a button or be named in the exceptions above; a public property would
        // count too, through its accessor.
        var operations = typeof(MainMenu).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(m => m.Name)
            .Except(CalledFromOtherOperations)
            .ToList();

        // Assert.All passes on an empty list, so one known operation is required first.
        Assert.Contains("Levels", operations);
        Assert.All(operations, op => Assert.Contains(op, bound));
    }

    [Fact]
    public void The_garage_tab_opens_the_garage_over_its_showroom_and_the_garage_returns_to_the_main_panel()
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();

        world.Host.Press("GarageTab");
        Assert.True(world.Shown("Garage"));
        Assert.True(world.Shown("Showroom"));
        Assert.False(world.Shown("Main"));
        Assert.True(menu.TopButtonGlow[MenuTopBar.GarageTab].ActiveSelf);

        world.Host.Press("GarageBackBtn");
        Assert.False(world.Shown("Garage"));
        Assert.False(world.Shown("Showroom"));
        Assert.True(world.Shown("Main"));
        Assert.True(menu.TopButtonGlow[MenuTopBar.HomeTab].ActiveSelf);

        // Leaving by another tab instead of the back button must also take the showroom away.
        world.Host.Press("GarageTab");
        world.Host.Press("RoutesTab");
        Assert.False(world.Shown("Garage"));
        Assert.False(world.Shown("Showroom"));
        Assert.True(world.Shown("Level"));
    }

    [Fact]
    public void The_tabs_switch_between_the_main_panel_and_the_level_select()
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();

        world.Host.Press("ChooseRouteBtn");
        Assert.False(world.Shown("Main"));
        Assert.True(world.Shown("Level"));
        // Index 1 is the glow of the level select and index 0 that of the main panel.
        Assert.True(menu.TopButtonGlow[1].ActiveSelf);

        world.Host.Press("LevelBackBtn");
        Assert.True(world.Shown("Main"));
        Assert.False(world.Shown("Level"));
        Assert.True(menu.TopButtonGlow[0].ActiveSelf);
        Assert.False(menu.TopButtonGlow[1].ActiveSelf);
    }
}
