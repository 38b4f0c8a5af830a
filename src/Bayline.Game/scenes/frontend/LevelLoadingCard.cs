/*
 * Builds the loading card and leaves its live parts to two components on the root: one writes the
 * route into the title, the other fills the bar over time.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>Shown from the moment a level is chosen until it loads: which route, and a bar over the wait.</summary>
public static class LevelLoadingCard
{
    public const string Name = "LevelLoading";

    public static GameObject Build(GameObject canvas)
    {
        var root = ModalPanel(canvas, Name, new Vector2(520, 210), out var body);
        // "Route 5" only fills the title until LevelNumberLabel writes to it using the format
        // below.
        var title = Label(body, "LoadingRoute", "Route 5", 48, Top, new Vector2(0, 28), new Vector2(460, 60), Palette.Title);
        title.Bold = true;
        root.AddComponent(new LevelNumberLabel { Target = title, Format = "Route {0}", NamesOwnRoutes = true });
        Label(body, "LoadingNote", "Getting the bus ready…", 26, Top, new Vector2(0, 94), new Vector2(460, 36), Palette.TextSoft);
        var bar = Gauge(body, "LoadingTrack", "LoadingBar", Top, new Vector2(0, 146), new Vector2(420, 26), Palette.Accent, 0f);
        // The bar starts empty and is timed over both waits added together, so changing either
        // constant in MainMenu also changes its pace.
        root.AddComponent(new RealTimeFill { Bar = bar, Seconds = MainMenu.InterstitialWait + MainMenu.LoadWait });
        return root;
    }
}
