/*
 * Puts the main menu together in two phases: every panel is built first, then the buttons are
 * wired to the controller and to each other's panels. The panel builders hand back their roots and
 * buttons as parts, and the binding methods work only on those parts. Navigation is done by
 * showing and hiding panel roots within one scene, so each route between panels must hide what it
 * leaves as well as show what it opens. A button may collect handlers from several binding
 * methods, so its full behaviour can be spread over more than one of them.
 */
using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Sound;
using Bayline.Game.Scenes.Frontend;
using Bayline.Game.Scenes.Garage;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>
/// Builds the main-menu scene: the bus at its stop behind the menu's canvas, the main panel and the level
/// select, the free-coins, quit and loading panels, and the <see cref="MainMenu"/> controller with every
/// button bound to it. Each binding is labelled with the operation it calls.
/// </summary>
public static class FrontMenuSceneBuilder
{
    public const string CanvasName = "MenuCanvas";
    public const string ControllerName = "MainMenu";

    public static void Build(Scene scene, GameContent content)
    {
        MenuBackdrop.Build(scene);
        var canvas = Canvas(scene, CanvasName);
        var top = MenuTopBar.Build(canvas);
        var main = MenuMainPanel.Build(canvas);
        var level = LevelSelectPanel.Build(canvas, LevelLoader.LevelCount);
        var free = FreeCoinsPanel.Build(canvas, "+" + MainMenu.RewardCoins.ToString(CultureInfo.InvariantCulture));
        var quit = QuitPanel.Build(canvas);
        var garage = GarageScreen.Build(canvas);
        var loading = LevelLoadingCard.Build(canvas);

        var click = scene.CreateObject("ButtonSound");
        click.AddComponent(new AudioSource { Clip = Chimes.Click(), Volume = 0.7f });
        var controller = scene.CreateObject(ControllerName);
        controller.AddComponent(new AudioSource { Clip = Chimes.SafeJourney(), Volume = 0.7f });
        // The reward buttons are handed over in the order of free.Rewards, the same order
        // BindPanels numbers them in for FreeMoney. Reordering one without the other would make an
        // index point at a different button.
        var menu = controller.AddComponent(new MainMenu
        {
            Main = main.Root,
            Level = level.Root,
            FreeMoneyButtons = free.Rewards.Select(b => b.GameObject).ToArray(),
            TopButtonGlow = top.Glows,
            totalCoins = top.Coins,
            ButtonSound = click,
        });
        controller.AddComponent(new LevelLockImages { levels = level.Entries });
        controller.AddComponent(new FinishedRouteMarks { Entries = level.Entries });
        controller.AddComponent(new TopBarGlow { Panels = [main.Root, level.Root, null], Glows = top.Glows });
        StartupAdsOnce(scene);
        // Takes the fourth reward button by position, so the free-coins panel has to supply at
        // least four. It also needs the click sound's AudioSource, where the controller above was
        // given the whole object.
        MenuHomeFeatures.Build(canvas, main.Root, top.Root, main.RateUs, free.Rewards[3], click.GetComponent<AudioSource>()!);

        BindTabs(menu, top, main, level);
        BindMain(menu, main, free, quit, loading);
        BindLevels(menu, level, loading);
        BindYourRoutes(controller, menu, level, loading, content);
        BindPanels(menu, free, quit);
        BindGarage(menu, top, main, level, garage);
    }

    /// <summary>The object carrying <see cref="StartupAds"/>; kept across scene loads, so it is made once a launch.</summary>
    public const string StartupAdsName = "StartupAds";

    // The start-up ads belong to the first menu of a launch: made on every return to the menu, they put an
    // interstitial between the player and each route they finish.
    private static void StartupAdsOnce(Scene scene)
    {
        var scenes = scene.Runtime.Scenes;
        // The persistent objects outlive this scene, so finding the name there means an earlier
        // menu of this launch already made it. A destroyed object still in the list does not
        // count, and a new one is then made.
        if (scenes.PersistentObjects.Any(o => o.Name == StartupAdsName && !o.IsDestroyed))
            return;
        var startup = scene.CreateObject(StartupAdsName);
        startup.AddComponent(new StartupAds());
        // Without this the object would go with the menu scene, the search above would find
        // nothing on the next visit, and the start-up ads would be created again.
        scenes.DontDestroyOnLoad(startup);
    }

    /// <summary>
    /// Adds one handler under a readable label. Callers use it repeatedly on the same button, which
    /// relies on OnClick adding to the earlier handlers and not replacing them.
    /// </summary>
    private static void Bind(Button button, string operation, Action call) => button.OnClick(call, "MainMenu." + operation);

    /// <summary>
    /// The label is composed once, at binding time, from the target's current name, while the
    /// target itself is switched on each click.
    /// </summary>
    private static void Show(Button button, GameObject target, bool shown) => button.OnClick(() => target.SetActive(shown), (shown ? "show " : "hide ") + target.Name);

    private static void BindTabs(MainMenu menu, MenuTopBar.Parts top, MenuMainPanel.Parts main, LevelSelectPanel.Parts level)
    {
        // The home tab and the level select's back button share one set of handlers, so both end
        // on the main panel. BindGarage adds the garage's hiding to the same two buttons.
        foreach (var home in new[] { top.Tabs[MenuTopBar.HomeTab], level.Back })
        {
            Bind(home, nameof(MainMenu.Topbtn), () => menu.Topbtn(MenuTopBar.HomeTab));
            Show(home, level.Root, false);
            Show(home, main.Root, true);
            Bind(home, nameof(MainMenu.ShowAds), menu.ShowAds);
        }
        foreach (var routes in new[] { top.Tabs[MenuTopBar.RoutesTab], main.ChooseRoute })
        {
            Bind(routes, nameof(MainMenu.Topbtn), () => menu.Topbtn(MenuTopBar.RoutesTab));
            Show(routes, main.Root, false);
            Show(routes, level.Root, true);
        }
    }

    private static void BindMain(MainMenu menu, MenuMainPanel.Parts main, FreeCoinsPanel.Parts free, QuitPanel.Parts quit, GameObject loading)
    {
        Bind(main.FreeCoins, nameof(MainMenu.FreeMoneyButton), menu.FreeMoneyButton);
        Bind(main.FreeCoins, nameof(MainMenu.HideAds3), menu.HideAds3);
        Show(main.FreeCoins, free.Root, true);
        Bind(main.ControlButtons, nameof(MainMenu.ChangeControlbtnz), menu.ChangeControlbtnz);
        Bind(main.ControlWheel, nameof(MainMenu.ChangeControlSteering), menu.ChangeControlSteering);
        Bind(main.MoreGames, nameof(MainMenu.MenuSelection), () => menu.MenuSelection("more"));
        Bind(main.Policy, nameof(MainMenu.MenuSelection), () => menu.MenuSelection("policy"));
        Show(main.Quit, quit.Root, true);
        // Opening the quit panel calls ShowAds1 and HideAds2; its No button in BindPanels calls
        // the opposite pair, HideAds1 and ShowAds2. Change both places together, or declining to
        // quit will not undo what opening did.
        Bind(main.Quit, nameof(MainMenu.ShowAds1), menu.ShowAds1);
        Bind(main.Quit, nameof(MainMenu.HideAds2), menu.HideAds2);
        Bind(main.QuickDrive, nameof(MainMenu.HideAds), menu.HideAds);
        Bind(main.QuickDrive, nameof(MainMenu.MenuSelection), () => menu.MenuSelection("play"));
        Show(main.QuickDrive, loading, true);
    }

    private static void BindLevels(MainMenu menu, LevelSelectPanel.Parts level, GameObject loading)
    {
        for (var i = 0; i < level.LevelButtons.Length; i++)
        {
            // The handler needs its own copy, because a for loop has a single i that all closures
            // would share and read after the loop has ended. Levels count from 1: the button at
            // index 0 calls Levels(1).
            var number = i + 1;
            Bind(level.LevelButtons[i], nameof(MainMenu.Levels), () => menu.Levels(number));
            Show(level.LevelButtons[i], loading, true);
        }
    }

    private static void BindYourRoutes(GameObject controller, MainMenu menu, LevelSelectPanel.Parts level, GameObject loading, GameContent content)
    {
        var list = controller.AddComponent(new YourRoutesList
        {
            Folder = content.RoutesFolder,
            Prove = content.ProveRoute,
            Grid = level.Entries,
            Yours = level.YourRoutes,
            List = level.RouteList.Grid,
            View = level.RouteList.View,
            Tab = level.YourRoutesTab.GameObject,
            GameTab = level.GameRoutesTab.GameObject,
            Hint = level.RoutesHint,
            Checks = level.Checks,
            ChecksBar = level.ChecksBar,
            ChecksText = level.ChecksText,
        });
        // Set after construction because the handler pairs the controller's PlayRoute with the
        // loading card, as the game's own level buttons do in BindLevels.
        list.Play = route =>
        {
            menu.PlayRoute(route);
            loading.SetActive(true);
        };
        level.YourRoutesTab.OnClick(list.ShowYours, "YourRoutesList.ShowYours");
        // The scene is looked up through the controller at click time and loaded directly, without
        // showing the loading card.
        level.MakeRoute.OnClick(() => controller.Scene.Runtime.Scenes.LoadScene(BaylineGame.RouteMakerScene), "load RouteMaker");
        level.GameRoutesTab.OnClick(list.ShowGame, "YourRoutesList.ShowGame");
    }

    // The garage tab opens the garage over its showroom; its back button and the other tabs leave it.
    private static void BindGarage(MainMenu menu, MenuTopBar.Parts top, MenuMainPanel.Parts main, LevelSelectPanel.Parts level, GarageScreen.Parts garage)
    {
        var tab = top.Tabs[MenuTopBar.GarageTab];
        Bind(tab, nameof(MainMenu.Topbtn), () => menu.Topbtn(MenuTopBar.GarageTab));
        // Both other roots are hidden because the tab can be pressed from either the main panel or
        // the level select.
        Show(tab, main.Root, false);
        Show(tab, level.Root, false);
        Show(tab, garage.Showroom, true);
        Show(tab, garage.Root, true);
        // These buttons already have their handlers from BindTabs, and this only adds closing the
        // garage. Any further button that can leave the garage must be listed here too, or the
        // garage and its showroom would stay on behind the next panel.
        foreach (var leave in new[] { top.Tabs[MenuTopBar.HomeTab], top.Tabs[MenuTopBar.RoutesTab], level.Back })
        {
            Show(leave, garage.Root, false);
            Show(leave, garage.Showroom, false);
        }
        Bind(garage.Back, nameof(MainMenu.Topbtn), () => menu.Topbtn(MenuTopBar.HomeTab));
        Show(garage.Back, garage.Root, false);
        Show(garage.Back, garage.Showroom, false);
        // The level select needs no hiding here, since the garage tab hid it on the way in. Unlike
        // the home tab, this way back does not call ShowAds.
        Show(garage.Back, main.Root, true);
    }

    private static void BindPanels(MainMenu menu, FreeCoinsPanel.Parts free, QuitPanel.Parts quit)
    {
        for (var i = 0; i < free.Rewards.Length; i++)
        {
            // Copied for the same closure reason as in BindLevels, but passed on counting from 0:
            // the first reward calls FreeMoney(0).
            var index = i;
            Bind(free.Rewards[i], nameof(MainMenu.FreeMoney), () => menu.FreeMoney(index));
        }
        Bind(free.Video, nameof(MainMenu.ShowRewarded), menu.ShowRewarded);
        Show(free.Close, free.Root, false);
        // Counterpart of the HideAds3 call made when BindMain's free-coins button opens this
        // panel.
        Bind(free.Close, nameof(MainMenu.ShowAds3), menu.ShowAds3);
        Bind(quit.Yes, nameof(MainMenu.MenuSelection), () => menu.MenuSelection("yes"));
        Show(quit.No, quit.Root, false);
        Bind(quit.No, nameof(MainMenu.HideAds1), menu.HideAds1);
        Bind(quit.No, nameof(MainMenu.ShowAds2), menu.ShowAds2);
    }
}
