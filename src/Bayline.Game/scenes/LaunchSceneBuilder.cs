/*
 * Lays out the launch canvas in one pass: a backdrop, a strip of road, the title texts and a gauge
 * that starts empty. The gauge's bar is handed to a LaunchLoader along with the duration and the
 * scene to open, so the builder only arranges things and keeps no state of its own.
 */
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Prefabs;
using static Bayline.Game.Prefabs.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>Builds the Launch scene: the title and a loading bar that fills for 1.5 s of real time, then the menu.</summary>
public static class LaunchSceneBuilder
{
    public const float LoadSeconds = 1.5f;

    public static void Build(Scene scene, GameContent content)
    {
        var canvas = Canvas(scene, "LaunchCanvas");
        canvas.AddComponent(new Image { Color = Color.FromHex("#10213a"), BlocksPointer = false });
        Box(canvas, "Road", Bottom, new Vector2(0, -150), new Vector2(1280, 120), Palette.Asphalt);
        // The dashes step by 165 and are 90 wide, which leaves 75 between neighbours; their
        // offsets run from 40 to 40 + 7 × 165 = 1195.
        for (var i = 0; i < 8; i++)
            Box(canvas, "Dash" + i, BottomLeft, new Vector2(40 + i * 165, -205), new Vector2(90, 10), Palette.Marking, 3);
        var title = Label(canvas, "Title", "Bayline", 120, Center, new Vector2(0, -110), new Vector2(900, 150), Palette.Title);
        title.Bold = true;
        Label(canvas, "Tagline", "Drive the bay routes. Pick up every passenger.", 32, Center, new Vector2(0, -10), new Vector2(900, 50), Palette.TextSoft);
        var bar = Gauge(canvas, "LoadingTrack", "LoadingBar", Center, new Vector2(0, 90), new Vector2(420, 26), Palette.Accent, 0f);
        Label(canvas, "LoadingText", "Loading…", 26, Center, new Vector2(0, 130), new Vector2(300, 40), Palette.TextSoft);
        canvas.AddComponent(new LaunchLoader { Bar = bar, Seconds = LoadSeconds, NextScene = BaylineGame.MenuScene });
    }
}
