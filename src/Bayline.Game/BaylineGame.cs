using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Kits.Ads;

namespace Bayline.Game;

/// <summary>The game's scene list, in the order the game loads them by index.</summary>
public static class BaylineGame
{
    public const int LaunchScene = 0;
    public const int MenuScene = 1;
    public const int EndScene = 2;
    public const int LevelScene = 3;
    public const int ProvingGround = 4;
    public const int RouteMakerScene = 5;

    /// <summary>Registers every scene builder with the runtime's scene list.</summary>
    public static void Register(GameRuntime runtime, GameContent content)
    {
        var scenes = runtime.Scenes;
        scenes.Register("Launch", s => scenes_Launch(s, content));
        scenes.Register("Menu", s => scenes_Menu(s, content));
        scenes.Register("End", s => scenes_End(s, content));
        scenes.Register("Level", s => scenes_Level(s, content));
        scenes.Register("ProvingGround", s => scenes_ProvingGround(s, content));
        scenes.Register("RouteMaker", s => scenes_RouteMaker(s, content));
        AutoplayHook.Register(request => new Autopilot.AutoplayRunner(request, content));
        AdNetworks.UseArt(runtime, new HouseAdArt());
    }

    // Each scene has one builder under scenes/; these forwarders keep the list readable in one place.
    private static void scenes_Launch(Scene s, GameContent c) => Scenes.FrontLaunchSceneBuilder.Build(s, c);
    private static void scenes_Menu(Scene s, GameContent c) => Scenes.FrontMenuSceneBuilder.Build(s, c);
    private static void scenes_End(Scene s, GameContent c) => Scenes.FrontEndSceneBuilder.Build(s, c);
    private static void scenes_Level(Scene s, GameContent c) => Scenes.LevelSceneBuilder.Build(s, c);
    private static void scenes_ProvingGround(Scene s, GameContent c) => Scenes.ProvingGroundBuilder.Build(s, c);
    private static void scenes_RouteMaker(Scene s, GameContent c) => Scenes.RouteMakerSceneBuilder.Build(s, c);
}
