using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>
/// Builds the launch scene, where the game opens and where a level's home button returns: the title over a
/// night road, the ad facade's set-up, and a loading screen that moves on to the main menu.
/// </summary>
public static class FrontLaunchSceneBuilder
{
    /// <summary>The scene the loading screen moves on to, by its name in the scene list.</summary>
    public const string MenuSceneName = "Menu";

    public const string CanvasName = "LaunchCanvas";

    public static void Build(Scene scene, GameContent content)
    {
        _ = content;
        var canvas = Canvas(scene, CanvasName);
        canvas.AddComponent(new Image { Color = Color.FromHex("#10213a"), BlocksPointer = false });
        Box(canvas, "Glow", Center, new Vector2(0, -20), new Vector2(1280, 340), Color.FromHex("#17345a80"));
        Road(canvas);
        var title = Label(canvas, "Title", "Bayline", 128, Center, new Vector2(0, -120), new Vector2(900, 160), Palette.Title);
        title.Bold = true;
        Label(canvas, "Tagline", "Bus routes around the bay", 34, Center, new Vector2(0, -20), new Vector2(900, 50), Palette.TextMain);
        var bar = Gauge(canvas, "LoadingTrack", "LoadingBar", Center, new Vector2(0, 76), new Vector2(440, 26), Palette.Accent, 0f);
        Label(canvas, "LoadingText", "Loading…", 28, Center, new Vector2(0, 120), new Vector2(300, 40), Palette.TextSoft);
        canvas.AddComponent(new RealTimeFill { Bar = bar, Seconds = Loading.Pause });

        scene.CreateObject("StoredBusLook").AddComponent(new StoredBusLook());
        var setup = scene.CreateObject("InitializeAdsManager");
        setup.AddComponent(new InitializeAdsManager());
        var loading = scene.CreateObject("Loading");
        loading.AddComponent(new Loading { s = MenuSceneName });
    }

    private static void Road(GameObject canvas)
    {
        Box(canvas, "Road", Bottom, new Vector2(0, -40), new Vector2(1280, 130), Palette.Asphalt);
        Box(canvas, "Kerb", Bottom, new Vector2(0, -170), new Vector2(1280, 8), Palette.Kerb);
        for (var i = 0; i < 9; i++)
            Box(canvas, "Dash" + i, BottomLeft, new Vector2(10 + i * 150, -100), new Vector2(90, 10), Palette.Marking, 3);
    }
}
