using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Platform;
using Bayline.Engine.Prefs;
using Bayline.Game;
using Bayline.Game.Content;
using Bayline.Game.Scenes;
using Bayline.Game.Tests.Ads;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>
/// A headless game with the front end's scenes at their indices (0 launch, 1 menu, 2 end, 3 level) and a
/// plain boot scene at 4 where fast simulated ad networks can be installed. The level scene is a stub unless
/// the real one is asked for. Links and quitting are recorded; the static run state starts as at process
/// start and the control mode is put back on dispose. The player has seen the first-launch profile editor
/// unless a first launch is asked for, and the wall clock starts at <see cref="Start"/> and runs with the frames.
/// </summary>
internal sealed class FrontEndWorld : IDisposable
{
    public const int BootScene = 4;
    public static readonly DateTime Start = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Local);

    public FrontEndWorld(bool realLevel = false, bool firstLaunch = false, string? routesFolder = null,
        Func<string, CancellationToken, Task<RouteProof>>? prove = null)
    {
        RunState.Reset();

        Host = new HeadlessHost();
        var content = GameContent.Locate();
        content.RoutesFolder = routesFolder;
        content.ProveRoute = prove;
        var scenes = Host.Runtime.Scenes;
        scenes.Register("Launch", s => FrontLaunchSceneBuilder.Build(s, content));
        scenes.Register("Menu", s => FrontMenuSceneBuilder.Build(s, content));
        scenes.Register("End", s => FrontEndSceneBuilder.Build(s, content));
        scenes.Register("Level", realLevel ? s => LevelSceneBuilder.Build(s, content) : s => s.CreateObject("LevelStub"));
        scenes.Register("Boot", s => s.CreateObject("BootStub"));
        Runtime.Platform.Urls = Urls;
        Runtime.Platform.Quit = () => QuitCount++;
        Clock = SettableClock.FollowingRealTime(Runtime, Start);
        Runtime.Platform.Clock = Clock;
        if (!firstLaunch)
            Prefs.SetInt(Keys.EditProfile, 1);
    }

    public SettableClock Clock { get; }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public PrefStore Prefs => Runtime.Platform.Prefs;
    public RefusingUrlOpener Urls { get; } = new();
    public int QuitCount { get; private set; }
    public AdStage? Stage { get; private set; }
    public CountingPrimaryNetwork? Primary { get; private set; }

    public int SceneIndex => Host.Scene.Index;
    public MainMenu Menu => Host.Scene.Require(FrontMenuSceneBuilder.ControllerName).RequireComponent<MainMenu>();
    public int Coins => Prefs.GetInt(Keys.Coins);
    public int ClickCount => Host.Scene.Require("ButtonSound").RequireComponent<AudioSource>().PlayCount;
    public int LevelChosenSoundCount => Host.Scene.Require(FrontMenuSceneBuilder.ControllerName).RequireComponent<AudioSource>().PlayCount;

    /// <summary>Installs quick simulated networks in the boot scene, then runs the launch scene, whose set-up initialises the facade.</summary>
    public FrontEndWorld WithAds(AdNetworkMode secondary = AdNetworkMode.Ok)
    {
        Host.Load(BootScene);
        Stage = new AdStage(Runtime);
        Primary = new CountingPrimaryNetwork(new SimulatedPrimaryAdNetwork(Stage, AdsWorld.Fast(AdNetworkMode.Ok)));
        AdNetworks.Install(Runtime, new AdNetworks(Primary, new SimulatedSecondaryAdNetwork(Stage, AdsWorld.Fast(secondary))));
        Host.Load(BaylineGame.LaunchScene);
        Host.Frames(10);
        return this;
    }

    /// <summary>The ad on screen, from the quick networks when installed, else from the game's own.</summary>
    public AdOverlay? Overlay => Stage != null ? Stage.OpenOverlay
        : Runtime.Scenes.Active == null ? null
        : (AdNetworks.For(Runtime).Primary as SimulatedPrimaryAdNetwork)?.Stage.OpenOverlay
            ?? Host.Scene.FindComponents<AdOverlay>().FirstOrDefault(o => o.IsShowing);

    /// <summary>Runs frames until the condition holds, closing each ad as soon as it lets the player.</summary>
    public void UntilPastAds(Func<bool> condition, int maxFrames, string what)
        => Host.Until(() =>
        {
            if (Overlay is { CanClose: true })
                Host.Press("AdCloseBtn");
            return condition();
        }, maxFrames, what);

    /// <summary>Loads the menu and lets its start-up banners and interstitial come and go, so the screen is free.</summary>
    public MainMenu OpenMenu()
    {
        Host.Load(BaylineGame.MenuScene);
        Host.Frames(1);
        return Menu;
    }

    public void CloseAnyAd()
    {
        if (Overlay is not { } overlay)
            return;
        overlay.FinishCountdown();
        Host.Press("AdCloseBtn");
        Host.Frames(2);
    }

    /// <summary>Whether an object is shown, found by name or as "Name/Child/…".</summary>
    public bool Shown(string path)
    {
        var parts = path.Split('/', 2);
        var o = Host.Find(parts[0]);
        if (parts.Length > 1)
            o = o.Find(parts[1]) ?? throw new InvalidOperationException($"'{parts[0]}' has no '{parts[1]}'");
        return o.ActiveInHierarchy;
    }

    public bool[] BannersVisible()
    {
        var ads = AdsManager.Instance;
        return new[] { ads.bannerView1, ads.bannerView2, ads.bannerView3, ads.bannerView4 }.Select(b => b?.IsVisible ?? false).ToArray();
    }

    public void Dispose() => RunState.Reset(typeof(VehicleControls));
}
