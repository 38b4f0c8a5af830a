using System.Globalization;
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Prefabs;
using static Bayline.Game.Prefabs.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>Builds the Menu scene: a bus on show behind a grid of the 20 levels; a level button picks the level and loads it.</summary>
public static class MenuSceneBuilder
{
    public const int LevelCount = 20;
    private const int Columns = 5;
    private static readonly Vector2 Cell = new(112, 84);
    private const float Gap = 16;

    public static void Build(Scene scene, GameContent content)
    {
        // The camera looks past the bus so it stands in the left half, beside the level grid.
        ShowroomPrefab.Build(scene, new Vector3(-20f, 6.5f, 16f), lookAt: new Vector3(5.6f, 0.6f, 7f));
        var canvas = Canvas(scene, "MenuCanvas");
        var title = Label(canvas, "Title", "Bayline", 80, TopLeft, new Vector2(60, 66), new Vector2(420, 100), Palette.Title, TextAlign.Left);
        title.Bold = true;
        var frame = Box(canvas, "LevelGrid", Right, new Vector2(-40, 10), new Vector2(Columns * Cell.X + (Columns - 1) * Gap + 48, 4 * Cell.Y + 3 * Gap + 104), Palette.Panel, PanelRadius);
        Label(frame.GameObject, "Heading", "Choose a route", 34, Top, new Vector2(0, 14), new Vector2(500, 48), Palette.TextMain);
        for (var n = 1; n <= LevelCount; n++)
        {
            var level = n;
            var column = (level - 1) % Columns;
            var row = (level - 1) / Columns;
            var at = new Vector2(24 + column * (Cell.X + Gap), 76 + row * (Cell.Y + Gap));
            var button = Button(frame.GameObject, "Level" + level, level.ToString(CultureInfo.InvariantCulture), TopLeft, at, Cell, Palette.Neutral, 40);
            button.OnClick(() => Play(scene, level), "play level " + level);
        }
    }

    private static void Play(Scene scene, int level)
    {
        MainMenu.LevelNumber = level;
        scene.Runtime.Scenes.LoadScene(BaylineGame.LevelScene);
    }
}
