/*
 * Builds the hidden level select screen: a card with two tabs, the level grid, the list of the
 * player's own routes in the same place, and a back button. Build lays out the card and calls
 * Entry once per level for the tile, its lock and its finished mark. It sets only the starting
 * state, with the grid shown and the routes list hidden. Switching tabs, unlocking levels, filling
 * the list and moving the checks bar are left to callers, through Parts or the objects' names.
 */
using System.Globalization;
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>
/// The level select: twenty entries in level order in a grid between the banner corners. Each entry holds its
/// button (child 0) and, above it, the lock overlay (child 1) that takes the clicks while the level is closed.
/// A second tab lists the player's own routes in the grid's place.
/// </summary>
public static class LevelSelectPanel
{
    public const int Columns = 5;
    public const string EntriesName = "LevelEntries";
    public static readonly Vector2 Cell = new(112, 84);
    public const float Gap = 16f;
    /// <summary>
    /// Five columns and four rows give 5 × 112 + 4 × 16 = 624 by 4 × 84 + 3 × 16 = 384. Static
    /// fields are set in the order written, so Cell must stay above Grid, and Grid above RouteRow;
    /// otherwise the sizes are computed from zeros.
    /// </summary>
    private static readonly Vector2 Grid = new(Columns * Cell.X + (Columns - 1) * Gap, 4 * Cell.Y + 3 * Gap);

    public const string YourRoutesName = "YourRoutes";
    public static readonly Vector2 RouteRow = new(Grid.X - UiScroll.BarWidth - UiScroll.BarGap - 12, 86);
    private static readonly Vector2 TabSize = new(230, 40);

    /// <summary>
    /// LevelButtons holds level n at n - 1. RoutesHint and ChecksText start empty, and Checks
    /// starts hidden.
    /// </summary>
    public sealed record Parts(GameObject Root, GameObject Entries, Button[] LevelButtons, Button Back,
        Button GameRoutesTab, Button YourRoutesTab, GameObject YourRoutes, UiScroll.Parts RouteList, Text RoutesHint, Button MakeRoute,
        GameObject Checks, Image ChecksBar, Text ChecksText);

    public const string ChecksName = "RouteChecks";

    public static Parts Build(GameObject canvas, int levelCount)
    {
        var root = Group(canvas, "Level", shown: false);
        var frame = FrontUi.Card(root, "RouteGrid", Top, new Vector2(0, 66), Grid + new Vector2(36, 140));
        var heading = Label(frame, "Heading", "Choose a route", 44, Top, new Vector2(0, 12), new Vector2(620, 56), Palette.TextMain);
        heading.Bold = true;
        // The tabs' centres lie 121 left and right of the middle; with a width of 230 that leaves
        // 12 between them. The accent colour marks this tab as the open one, matching the grid
        // shown at the start.
        var gameTab = Button(frame, "GameRoutesTab", "Game routes", Top, new Vector2(-TabSize.X / 2 - 6, 64), TabSize, Palette.Accent, 24);
        var yourTab = Button(frame, "YourRoutesTab", "Your routes", Top, new Vector2(TabSize.X / 2 + 6, 64), TabSize, Palette.Neutral, 24);
        var entries = frame.Scene.CreateObject(EntriesName, frame);
        Place(entries, Top, new Vector2(0, 112), Grid);

        var yours = frame.Scene.CreateObject(YourRoutesName, frame);
        Place(yours, Top, new Vector2(0, 112), Grid);
        // Takes 62 off the grid's height for the button below: the list ends at 322 and the
        // 52-high button starts at 332.
        var listSize = Grid - new Vector2(0, 62);
        var list = UiScroll.Grid(yours, "RouteList", TopLeft, Vector2.Zero, listSize, 1, RouteRow, new Vector2(0, 8));
        var hint = Label(yours, "YourRoutesHint", "", 22, Top, new Vector2(0, 12), listSize - new Vector2(24, 24), Palette.TextSoft);
        var make = Button(yours, "MakeRouteBtn", "Make a route", Bottom, Vector2.Zero, new Vector2(300, 52), Palette.Go, 28);
        // Over the list's foot while routes not checked yet are being driven.
        var checks = Box(yours, ChecksName, TopLeft, new Vector2(0, listSize.Y - 52), new Vector2(listSize.X, 52), Color.FromHex("#15263a"), 8).GameObject;
        var checksText = Label(checks, "RouteChecksText", "", 20, TopLeft, new Vector2(12, 2), new Vector2(listSize.X - 24, 26), Palette.TextMain, TextAlign.Left);
        // Track and bar have the same rectangle, and the bar is created second so that it covers
        // the track as FillAmount grows from 0 to 1.
        Box(checks, "RouteChecksTrack", TopLeft, new Vector2(12, 34), new Vector2(listSize.X - 24, 10), Palette.Neutral, 5).BlocksPointer = false;
        var bar = Box(checks, "RouteChecksBar", TopLeft, new Vector2(12, 34), new Vector2(listSize.X - 24, 10), Palette.Go, 5);
        bar.BlocksPointer = false;
        bar.Filled = true;
        bar.FillAmount = 0f;
        checks.SetActive(false);
        yours.SetActive(false);

        var buttons = new Button[levelCount];
        // The grid has room for 20 levels. Level 21 would start at y = 400, below the grid's 384,
        // so more levels need a taller Grid.
        for (var level = 1; level <= levelCount; level++)
            buttons[level - 1] = Entry(entries, level);
        var back = Button(root, "LevelBackBtn", "Back", Bottom, new Vector2(0, -42), new Vector2(260, 68), Palette.Neutral, 30, Key.Escape);
        return new Parts(root, entries, buttons, back, gameTab, yourTab, yours, list, hint, make, checks, bar, checksText);
    }

    /// <summary>
    /// Creates one tile and returns its button. The order of creation matters: button, lock, then
    /// finished mark, so the lock covers the button and the mark lies over both.
    /// </summary>
    private static Button Entry(GameObject entries, int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        // Levels fill the grid row by row. Level 7 gives column 1 and row 1, so its tile starts at
        // (128, 100).
        var column = (level - 1) % Columns;
        var row = (level - 1) / Columns;
        var entry = entries.Scene.CreateObject("Level" + number, entries);
        Place(entry, TopLeft, new Vector2(column * (Cell.X + Gap), row * (Cell.Y + Gap)), Cell);

        var button = Button(entry, "LevelBtn" + number, number, Center, Vector2.Zero, Cell, Palette.Neutral, 44);
        CaptionOf(button).Bold = true;

        // A closed level is a dark tile with a padlock over its number; it takes the clicks meant for the button.
        var overlay = Box(entry, "Lock", Center, Vector2.Zero, Cell, Color.FromHex("#0d1826"), ButtonRadius);
        var padlock = entry.Scene.CreateObject("Padlock", overlay.GameObject);
        Place(padlock, Center, new Vector2(0, -11), new Vector2(40, 40));
        padlock.AddComponent(new Image { Sprite = MenuArt.Padlock(), Color = Palette.TextSoft, BlocksPointer = false });
        Label(overlay.GameObject, "LockedNumber", number, 20, Center, new Vector2(0, 25), new Vector2(Cell.X - 8, 26), Palette.TextSoft);
        // Level 1 is always open and designed without a shown overlay.
        overlay.GameObject.SetActive(level != 1);

        // A finished route wears a green tick along its tile's foot.
        var mark = Box(entry, FinishedRouteMarks.MarkName, Bottom, new Vector2(0, -4), new Vector2(88, 26), Palette.Go, 13);
        mark.BlocksPointer = false;
        Label(mark.GameObject, "FinishedText", "done", 20, Center, Vector2.Zero, new Vector2(84, 24), Palette.TextMain).Bold = true;
        mark.GameObject.SetActive(false);
        return button;
    }
}
