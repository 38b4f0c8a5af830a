using Bayline.Engine;

namespace Bayline.Game;

/// <summary>The game's scene list, in the order the game loads them by index.</summary>
public static class BaylineGame
{
    public const int LaunchScene = 0;
    public const int MenuScene = 1;
    public const int EndScene = 2;
    public const int LevelScene = 3;
    public const int ProvingGround = 4;

    /// <summary>Screens inside a scene that a tour of every scene should also open: the menu's garage.</summary>
    public static IReadOnlyList<(string Scene, string Label, Action<GameRuntime> Open)> SmokeScreens { get; } =
    [
        ("Menu", "Garage", runtime => Press(runtime, "GarageTab")),
    ];

    private static void Press(GameRuntime runtime, string button)
    {
        foreach (var o in runtime.ActiveScene.AllObjects)
            if (o.Name == button && o.GetComponent<Button>() is { } b && b.IsActiveAndEnabled)
            {
                b.Click();
                return;
            }
        throw new InvalidOperationException($"the smoke tour finds no shown button '{button}'");
    }

    /// <summary>Registers every scene builder with the runtime's scene list.</summary>
    public static void Register(GameRuntime runtime, GameContent content)
    {
        var scenes = runtime.Scenes;
        scenes.Register("Launch", s => scenes_Launch(s, content));
        scenes.Register("Menu", s => scenes_Menu(s, content));
        scenes.Register("End", s => scenes_End(s, content));
        scenes.Register("Level", s => scenes_Level(s, content));
        scenes.Register("ProvingGround", s => scenes_ProvingGround(s, content));
        AutoplayHook.Register(request => new Autopilot.AutoplayRunner(request, content));
    }

    // Each scene has one builder under scenes/; these forwarders keep the list readable in one place.
    private static void scenes_Launch(Scene s, GameContent c) => Scenes.FrontLaunchSceneBuilder.Build(s, c);
    private static void scenes_Menu(Scene s, GameContent c) => Scenes.FrontMenuSceneBuilder.Build(s, c);
    private static void scenes_End(Scene s, GameContent c) => Scenes.FrontEndSceneBuilder.Build(s, c);
    private static void scenes_Level(Scene s, GameContent c) => Scenes.LevelSceneBuilder.Build(s, c);
    private static void scenes_ProvingGround(Scene s, GameContent c) => Scenes.ProvingGroundBuilder.Build(s, c);
}
