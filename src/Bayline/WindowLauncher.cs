using Bayline.Engine.Hosting;
using Bayline.Engine.Raylib;
using Bayline.Engine.Scenarios;
using Bayline.Engine.Scenes;
using Bayline.Game;
using Bayline.Game.Frontend;
using Bayline.Game.Scenes.Frontend;
using Bayline.Game.World;

namespace Bayline;

/// <summary>The modes that open the real window: play, the smoke tour, scenario and autopilot runs.</summary>
public static class WindowLauncher
{
    private const string Title = "Bayline";
    private const int IconSize = 64;

    public static int Play(LaunchOptions options, TextWriter errors)
    {
        if (NoDisplay(errors) is { } code)
            return code;
        // A store notice reaches the terminal once, through the log's echo, and the screen through the notice board.
        var direct = options.StartScene != null || options.RouteFile != null;
        return InHiddenWindow(options, StoreKind.Saved, errors, preloadLaunch: !direct, (session, hidden) =>
        {
            session.Runtime.Platform.Urls = new SystemBrowser(session.Runtime.Log);
            var start = options.RouteFile != null ? ChooseRoute(options.RouteFile) : StartScene(session.Runtime.Scenes, options.StartScene);
            if (direct)
                LevelChoice.EnsureChosen();
            return new RaylibHost(session.Runtime, Window(session) with { StartScene = start }, hidden).Run();
        });
    }

    // The session and its hidden window, both closed once the run is over.
    internal static int InHiddenWindow(LaunchOptions options, StoreKind kind, TextWriter errors, bool preloadLaunch, Func<GameSession, HiddenWindow, int> run)
    {
        var (session, hidden) = OpenHidden(options, kind, errors, preloadLaunch);
        using (session)
        using (hidden)
            return run(session, hidden);
    }

    /// <summary>
    /// The session, made on a worker, and the window, opened hidden meanwhile at the first size the settings offer;
    /// the host shows it at the stored size. A broken level or an unusable save closes it unseen. The caller has
    /// asked <see cref="NoDisplay"/> first. With <paramref name="preloadLaunch"/> the worker also builds the launch
    /// scene, which needs no window, while the window is still opening; the host then finds it loaded.
    /// </summary>
    private static (GameSession Session, HiddenWindow Window) OpenHidden(LaunchOptions options, StoreKind kind, TextWriter errors, bool preloadLaunch)
    {
        var content = GameSession.Locate(options);
        var first = DesktopWindow.Sizes[0];
        var window = new WindowOptions { Title = Title, Width = first.Width, Height = first.Height, ContentRoot = content.Root, Icon = GameIcon.Paint(IconSize) };
        return HiddenStart.Open(
            () =>
            {
                var session = GameSession.Create(options, content, kind, errors);
                // A fault while building it is the game's own, reported as any other (exit 1), the window unseen.
                if (preloadLaunch)
                    session.Runtime.Scenes.LoadNow(BaylineGame.LaunchScene);
                return session;
            },
            () => HiddenWindow.Open(window, out var why) ?? throw new NoDisplayException(why!));
    }

    /// <summary>--route FILE: the route, linted, played in the menu's level slot; a route that cannot be driven stops the launch.</summary>
    private static int ChooseRoute(string file)
    {
        var route = Game.Content.RouteFolder.Read(file, Game.World.WorldMap.Standard);
        if (!route.IsValid)
            throw new LaunchException($"--route {file}: {route.Problem}", ExitCodes.Usage);
        PlayerRoute.Chosen = route;
        MainMenu.LevelNumber = MainMenu.StartLevel;
        return BaylineGame.LevelScene;
    }

    /// <summary>The scene list index of --scene, given as a name or an index; the launch scene without one.</summary>
    public static int StartScene(SceneManager scenes, string? wanted)
    {
        if (wanted == null)
            return 0;
        if (int.TryParse(wanted, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && index < scenes.Count)
            return index;
        for (var i = 0; i < scenes.Count; i++)
            if (string.Equals(scenes.NameOf(i), wanted, StringComparison.OrdinalIgnoreCase))
                return i;
        var names = string.Join(", ", Enumerable.Range(0, scenes.Count).Select(scenes.NameOf));
        throw new LaunchException($"--scene {wanted}: no such scene; the scenes are {names}", ExitCodes.Usage);
    }

    /// <summary>Visits every scene in the window and writes a PNG of each; a scratch save keeps the player's own untouched.</summary>
    public static int Smoke(LaunchOptions options, TextWriter errors)
    {
        if (NoDisplay(errors) is { } code)
            return code;
        return InHiddenWindow(options, StoreKind.Scratch, errors, preloadLaunch: false, (session, hidden) =>
        {
            var folder = Path.GetFullPath(options.SmokeDirectory!);
            LevelChoice.EnsureChosen();
            return new RaylibHost(session.Runtime, Window(session) with { SmokeDirectory = folder, SmokeServicesName = "ads", Output = errors, SmokeViews = FrontSmokeViews.All }, hidden).Run();
        });
    }

    /// <summary>Runs a scenario in the window, 1/60 s of game time a drawn frame, so screenshot steps write pictures.</summary>
    public static int RunScenario(GameSession session, ScenarioScript script, TextWriter output, TextWriter errors)
    {
        if (NoDisplay(errors) is { } code)
            return code;
        using var frames = RaylibFrameDriver.Open(session.Runtime, Window(session) with { Output = errors });
        return new ScenarioRunner(new HeadlessHost(session.Runtime), output, frames).Run(script).ExitCode;
    }

    public static int RunAutoplay(GameSession session, AutoplayRequest request, TextWriter errors)
    {
        if (NoDisplay(errors) is { } code)
            return code;
        using var frames = RaylibFrameDriver.Open(session.Runtime, Window(session) with { Output = errors });
        var pilot = AutoplayHook.Start(request);
        while (pilot.Drive())
            frames.Frame();
        return pilot.ExitCode;
    }

    // The window opens as the player left it in the settings.
    internal static WindowOptions Window(GameSession session)
    {
        var (fullScreen, size) = DesktopWindow.Stored(session.Runtime.Platform.Prefs, session.Runtime.Log);
        return new()
        {
            Title = Title,
            Width = DesktopWindow.Sizes[size].Width,
            Height = DesktopWindow.Sizes[size].Height,
            FitToScreen = (width, height) => DesktopWindow.FitTo(size, width, height, session.Runtime.Log),
            FullScreen = fullScreen,
            ContentRoot = session.Content.Root,
            Icon = GameIcon.Paint(IconSize),
        };
    }

    /// <summary>Null when a window can open; else prints why not and gives the exit code.</summary>
    public static int? NoDisplay(TextWriter errors)
    {
        if (DisplayCheck.WhyNoDisplay() is not { } why)
            return null;
        errors.WriteLine(why);
        return ExitCodes.NoDisplay;
    }
}
