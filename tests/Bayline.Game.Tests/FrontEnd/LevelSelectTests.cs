/*
 * Covers the link between the stored level record and the locks on the level select, in both
 * directions. Opening the menu turns the record into lock overlays, and showing a panel that
 * carries a LevelLock raises the record from MainMenu.LevelNumber. The menu tests use the built
 * scene, while the LevelLock and unlock tests assemble small objects in the boot scene, where no
 * menu interferes with the static level number.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Scenes.Frontend;

namespace Bayline.Game.Tests.FrontEnd;

public class LevelSelectTests
{
    private static GameObject Entries(FrontEndWorld world) => world.Host.Find(LevelSelectPanel.EntriesName);

    /// <summary>
    /// Index k holds the state of level k + 1, and true means that its overlay is active.
    /// </summary>
    private static bool[] Locked(FrontEndWorld world)
        => Entries(world).Children.Select(e => e.GetChild(LevelLockImages.OverlayChild).ActiveSelf).ToArray();

    [Fact]
    public void The_level_select_holds_twenty_entries_in_level_order_each_with_its_button_then_its_lock()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        var entries = Entries(world);

        Assert.Equal(20, entries.ChildCount);
        for (var k = 0; k < 20; k++)
        {
            var entry = entries.GetChild(k);
            Assert.Equal("Level" + (k + 1), entry.Name);
            Assert.NotNull(entry.GetChild(0).GetComponent<Button>());
            Assert.Equal("Lock", entry.GetChild(1).Name);
        }
    }

    /// <summary>
    /// The number of open levels is the record held within 1 to 20: -5 and 0 still open level 1,
    /// and 21 or 1000 open no more than the twenty there are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(20, 20)]
    [InlineData(21, 20)]
    [InlineData(1000, 20)]
    [InlineData(-5, 1)]
    public void The_stored_record_opens_levels_up_to_it_and_no_further(int stored, int open)
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.Levels, stored);

        world.OpenMenu();

        var locked = Locked(world);
        for (var k = 0; k < 20; k++)
            Assert.True(locked[k] == (k + 1 > open), $"level {k + 1}: locked {locked[k]} with \"levels\" {stored}");
    }

    [Fact]
    public void Unlock_stops_after_the_last_entry_there_is_and_skips_an_entry_without_an_overlay()
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        var scene = world.Host.Scene;
        var container = scene.CreateObject("Entries");
        var overlays = new List<GameObject>();
        // Each entry gets its button first and its lock second, because the overlay is found by
        // child position and not by name.
        for (var k = 0; k < 3; k++)
        {
            var entry = scene.CreateObject("Entry" + k, container);
            scene.CreateObject("Button", entry);
            overlays.Add(scene.CreateObject("Lock", entry));
        }
        // A fourth entry with no children at all, so looking up its overlay has nothing to find.
        scene.CreateObject("Bare", container);
        var images = scene.CreateObject("Images").AddComponent(new LevelLockImages { levels = container });

        images.unlock(int.MaxValue);

        // The first overlay stays active because unlock leaves the first entry alone; only the
        // second and third are opened here.
        Assert.True(overlays[0].ActiveSelf);
        Assert.False(overlays[1].ActiveSelf);
        Assert.False(overlays[2].ActiveSelf);
    }

    [Fact]
    public void A_locked_entry_takes_the_players_click_and_an_open_one_passes_it_to_its_button()
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.Levels, 2);
        world.OpenMenu();
        world.Host.Press("RoutesTab");

        Click(world, "Level3");
        // 5 is the number the menu sets when it is created, so finding it unchanged shows that the
        // click chose no level.
        Assert.Equal(5, MainMenu.LevelNumber);
        Assert.False(world.Shown("LevelLoading"));

        Click(world, "Level2");
        Assert.Equal(2, MainMenu.LevelNumber);
        Assert.True(world.Shown("LevelLoading"));
    }

    /// <summary>
    /// Clicks through the pointer at the entry's centre, so whatever lies on top there receives it.
    /// The screen is given the canvas reference size so that resolved canvas positions serve as
    /// pointer positions, and press and release each get a frame of their own to be noticed.
    /// </summary>
    private static void Click(FrontEndWorld world, string entry)
    {
        var at = world.Host.Find(entry).RequireComponent<UiRect>().Resolve().Center;
        var input = world.Runtime.Input;
        input.ScreenSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        input.SetPointer(at, down: true);
        world.Host.Frames(1);
        input.SetPointer(at, down: false);
        world.Host.Frames(1);
    }

    /// <summary>
    /// The result is the larger of the stored record and the played level plus one: stored 7 and
    /// played 3 gives max(7, 4) = 7, while stored 5 and played 5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(7, 3, 7)]
    [InlineData(5, 5, 6)]
    [InlineData(0, 20, 21)]
    [InlineData(21, 20, 21)]
    public void The_complete_panel_raises_the_record_to_the_level_after_the_one_played_and_never_lowers_it(int stored, int played, int expected)
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        world.Prefs.SetInt(Keys.Levels, stored);
        MainMenu.LevelNumber = played;
        var panel = world.Host.Scene.CreateObject("CompletePanel");
        // The panel is hidden before the component is added; on an active object the lock would
        // act at once, before the showing under test.
        panel.SetActive(false);
        panel.AddComponent<LevelLock>();
        Assert.Equal(stored, world.Prefs.GetInt(Keys.Levels));

        panel.SetActive(true);

        Assert.Equal(expected, world.Prefs.GetInt(Keys.Levels));
    }

    [Fact]
    public void The_lock_acts_on_every_showing_of_its_panel()
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        var panel = world.Host.Scene.CreateObject("CompletePanel");
        panel.SetActive(false);
        panel.AddComponent<LevelLock>();

        MainMenu.LevelNumber = 1;
        panel.SetActive(true);
        panel.SetActive(false);
        // The number changes between showings, so the record can reach 3 only if the second
        // showing acts as well: 1 gives 2, then 2 gives 3.
        MainMenu.LevelNumber = 2;
        panel.SetActive(true);

        Assert.Equal(3, world.Prefs.GetInt(Keys.Levels));
    }

    /// <summary>
    /// Valid numbers run from 1 to 20. int.MaxValue matters in particular, since adding one to it
    /// would wrap round to a negative number in unchecked arithmetic.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(21)]
    [InlineData(57)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_level_number_that_names_no_level_opens_nothing_and_says_so(int number)
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        world.Prefs.SetInt(Keys.Levels, 4);
        var panel = world.Host.Scene.CreateObject("CompletePanel");
        panel.SetActive(false);
        panel.AddComponent<LevelLock>();

        MainMenu.LevelNumber = number;
        panel.SetActive(true);

        Assert.Equal(4, world.Prefs.GetInt(Keys.Levels));
        // The space after the number makes the whole number match, so 21 is not satisfied by a
        // message about 210.
        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"level {number} ", StringComparison.Ordinal));
    }
}
