using System.Globalization;
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Prefabs;
using static Bayline.Game.Prefabs.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>
/// The level select: twenty entries in level order in a grid between the banner corners. Each entry holds its
/// button (child 0) and, above it, the lock overlay (child 1) that takes the clicks while the level is closed.
/// </summary>
public static class LevelSelectPanel
{
    public const int Columns = 5;
    public const string EntriesName = "LevelEntries";
    public static readonly Vector2 Cell = new(112, 84);
    public const float Gap = 16f;
    private static readonly Vector2 Grid = new(Columns * Cell.X + (Columns - 1) * Gap, 4 * Cell.Y + 3 * Gap);

    public sealed record Parts(GameObject Root, GameObject Entries, Button[] LevelButtons, Button Back);

    public static Parts Build(GameObject canvas, int levelCount)
    {
        var root = Group(canvas, "Level", shown: false);
        var heading = Label(root, "Heading", "Choose a route", 46, Top, new Vector2(0, 68), new Vector2(620, 58), Palette.TextMain);
        heading.Bold = true;
        Label(root, "Hint", "Finish a route to open the next one", 24, Top, new Vector2(0, 124), new Vector2(620, 32), Palette.TextSoft);
        var frame = FrontUi.Card(root, "RouteGrid", Top, new Vector2(0, 164), Grid + new Vector2(36, 36));
        var entries = frame.Scene.CreateObject(EntriesName, frame);
        Place(entries, Center, Vector2.Zero, Grid);

        var buttons = new Button[levelCount];
        for (var level = 1; level <= levelCount; level++)
            buttons[level - 1] = Entry(entries, level);
        var back = Button(root, "LevelBackBtn", "Back", Bottom, new Vector2(0, -42), new Vector2(260, 68), Palette.Neutral, 30, Key.Escape);
        return new Parts(root, entries, buttons, back);
    }

    private static Button Entry(GameObject entries, int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var column = (level - 1) % Columns;
        var row = (level - 1) / Columns;
        var entry = entries.Scene.CreateObject("Level" + number, entries);
        Place(entry, TopLeft, new Vector2(column * (Cell.X + Gap), row * (Cell.Y + Gap)), Cell);

        var button = Button(entry, "LevelBtn" + number, number, Center, Vector2.Zero, Cell, Palette.Neutral, 44);
        CaptionOf(button).Bold = true;

        // Dark enough to read as closed, light enough to still show the number under it.
        var overlay = Box(entry, "Lock", Center, Vector2.Zero, Cell, Color.FromHex("#0a1320c8"), ButtonRadius);
        var padlock = entry.Scene.CreateObject("Padlock", overlay.GameObject);
        Place(padlock, Center, new Vector2(0, 0), new Vector2(44, 44));
        padlock.AddComponent(new Image { Sprite = MenuArt.Padlock(), BlocksPointer = false });
        // Level 1 is always open and designed without a shown overlay.
        overlay.GameObject.SetActive(level != 1);
        return button;
    }
}
