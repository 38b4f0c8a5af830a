/*
 * A click takes one path: MapClicked turns the pointer into a ground point, ClickAt passes it to
 * the draft under the current tool, Say or Refused reports the outcome, and Redraw rebuilds the
 * picture from the draft. The draft holds the route; this component keeps the tool, the item Move
 * has picked up and the running proof. Save turns the draft into text and checks that text, then
 * writes it at once or starts Prove, whose task Update polls before writing. The scene fields must
 * be set before Start, which uses them.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using Bayline.Game.World;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Maker;

/// <summary>
/// The route maker's controller: a click on the map does what the chosen tool says (lay the route along the
/// streets, put a bay, toll or fuel station on it, move or delete one); the side panel names the route,
/// sets the passengers, undoes, clears and saves. Only a route the lint accepts is saved.
/// </summary>
public sealed partial class RouteMaker : Component
{
    public RouteDraft Draft = null!;
    public MakerMap Map = null!;
    public GameObject MapArea = null!;
    public Text Status = null!;
    public Text Summary = null!;
    public Text Passengers = null!;
    public InputField NameField = null!;
    public Dictionary<MakerTool, Image> ToolButtons = new();

    /// <summary>The country roads drawn on the map: lit while a toll or fuel station is being put down, as only they take one.</summary>
    public List<Image> CountryRoads = new();

    public static readonly Color CountryRoad = Color.FromHex("#8a8f96");
    public static readonly Color CountryRoadLit = Palette.Accent;
    /// <summary>
    /// Null means there is nowhere to save, and Save then refuses before the lint runs.
    /// </summary>
    public string? Folder;

    /// <summary>Drives a route file away from this run, as --check-route does; null saves on the lint alone.</summary>
    public Func<string, CancellationToken, Task<RouteProof>>? Prove;

    /// <summary>
    /// Parent of everything Redraw draws, so one Destroy takes the whole old picture away.
    /// </summary>
    private GameObject? drawn;
    /// <summary>
    /// At most one of moving and movingPlace is set, and both null means the next Move click picks
    /// something up. A place is held by its index in Draft.Places, so it has to be nullable: 0 is
    /// the start, a valid pick.
    /// </summary>
    private DraftStop? moving;
    private int? movingPlace;
    /// <summary>
    /// Non-null from the moment Save starts a drive until Update collects the result or EndProof
    /// calls it off; Proving reads just this.
    /// </summary>
    private Task<RouteProof>? proof;
    private CancellationTokenSource? callOff;
    /// <summary>
    /// The text as it stood when Save was pressed. EndProof leaves it set, because Update writes it
    /// after the teardown.
    /// </summary>
    private string? proofText;
    private string? proofFile;

    public MakerTool Tool { get; private set; } = MakerTool.Streets;

    /// <summary>Where the last save went; null before one.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>A route is being driven to see whether it can be saved.</summary>
    public bool Proving => proof != null;

    protected override void Start()
    {
        // The menu's banners would cover the heading and the map's corners.
        var ads = AdsManager.Instance;
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomLeft();
        ads.HideBanner_BottomRight();
        // Filled before the handler is attached, so showing the draft's name does not write it
        // back to the draft.
        NameField.Value = Draft.Name;
        NameField.ValueChanged += name => Draft.Name = name;
        Choose(MakerTool.Streets);
        Redraw();
    }

    public void Choose(MakerTool tool)
    {
        Tool = tool;
        // A half-finished move is dropped on a change of tool, and also when Move is chosen again;
        // otherwise a later click could put down something picked up long before.
        moving = null;
        movingPlace = null;
        foreach (var (t, image) in ToolButtons)
            image.Color = t == tool ? Palette.Accent : Palette.Neutral;
        foreach (var road in CountryRoads)
            road.Color = tool is MakerTool.Toll or MakerTool.Fuel ? CountryRoadLit : CountryRoad;
        Say(tool switch
        {
            MakerTool.Streets => "Click the streets, from the start to the terminal.",
            MakerTool.Bay => "Click the route where passengers wait (two bays at most).",
            MakerTool.Toll => "Click the route on a country road (lit on the map) for a toll plaza; town streets are too narrow for one.",
            MakerTool.Fuel => "Click the route on a country road (lit on the map) for a fuel station.",
            MakerTool.Move => "Click a bay, toll, fuel station or place of the route, then where it goes.",
            _ => "Click a bay, toll, fuel station or place of the route to take it away.",
        });
    }

    /// <summary>Bound to the map: the click at the pointer, as the chosen tool reads it.</summary>
    public void MapClicked()
    {
        // The pointer goes from screen pixels to the canvas's reference units and from there to
        // ground coordinates, the space ClickAt and the draft work in.
        var input = Runtime.Input;
        var ground = Map.ToGround(Bayline.Engine.UI.Canvas.ScreenToReference(input.PointerPosition, input.ScreenSize));
        ClickAt(ground);
    }

    public void ClickAt(Vector2 ground)
    {
        switch (Tool)
        {
            case MakerTool.Streets:
                // An accepted place can still leave the line with a problem; LineProblem then
                // takes the place of the usual hint, while a refused click shows Refusal.
                if (!Draft.AddPlace(ground))
                    Refused(Draft.Refusal!);
                else
                    Say(Draft.LineProblem ?? Laid());
                break;
            case MakerTool.Bay or MakerTool.Toll or MakerTool.Fuel:
                var kind = Tool == MakerTool.Bay ? StopKind.Bay : Tool == MakerTool.Toll ? StopKind.Toll : StopKind.Fuel;
                if (!Draft.AddStop(kind, ground))
                    Refused(Draft.Refusal!);
                else
                    Say(kind switch
                    {
                        StopKind.Bay => "A bay. Put a toll or fuel station on the route, or Save.",
                        StopKind.Toll => "A toll plaza. Name the route and Save when it is done.",
                        _ => "A fuel station. Name the route and Save when it is done.",
                    });
                break;
            case MakerTool.Move:
                // Move takes two clicks. The first looks for a stop and, failing that, a place, so
                // a stop lying on a place is the one picked up; the second puts it down.
                if (moving == null && movingPlace == null)
                {
                    moving = Draft.StopNear(ground);
                    movingPlace = moving == null ? Draft.PlaceNear(ground) : null;
                    Say(moving != null ? "Now click where it goes, on the route."
                        : movingPlace != null ? "Now click the street where this place goes."
                        : "Nothing to move there: click a bay, toll, fuel station or a place of the route.");
                }
                else if (moving != null)
                {
                    Draft.Move(moving, ground);
                    // Success is read from Refusal here. A refused put-down keeps the stop picked
                    // up, so the player can click another spot without picking it up again.
                    if (Draft.Refusal == null)
                    {
                        moving = null;
                        Say("Moved.");
                    }
                    else
                        Refused(Draft.Refusal);
                }
                else
                {
                    // As with a stop, movingPlace is cleared on success alone, so a refused click
                    // can be tried again elsewhere.
                    if (Draft.MovePlace(movingPlace!.Value, ground))
                    {
                        movingPlace = null;
                        Say(Draft.LineProblem ?? "Moved; the route now goes through there.");
                    }
                    else
                        Refused(Draft.Refusal!);
                }
                break;
            case MakerTool.Delete:
                // Stops are looked for before places, as in Move: where both are near the click,
                // the stop goes and the place stays.
                if (Draft.StopNear(ground) is { } stop)
                {
                    Draft.Delete(stop);
                    Say("Taken away.");
                }
                else if (Draft.PlaceNear(ground) is { } place)
                {
                    if (Draft.DeletePlace(place))
                        Say(Draft.LineProblem ?? "Taken away; the route is laid again without it.");
                    else
                        Refused(Draft.Refusal!);
                }
                else
                    Say("Nothing to take away there: click a bay, toll, fuel station or a place of the route.");
                break;
        }
        // Runs after refused clicks too, since a Move click that changes nothing in the route may
        // still have to show the ring of a new pick.
        Redraw();
    }

    /// <summary>
    /// The pick is dropped because the step taken back may have added that stop or shifted the
    /// place's index. The chosen tool stays, unlike in Clear, which returns to Streets.
    /// </summary>
    public void Undo()
    {
        Draft.Undo();
        moving = null;
        movingPlace = null;
        Redraw();
    }

    public void Clear()
    {
        // Redraw runs here before Choose has dropped the pick, so a place index or stop from the
        // old route can still be set; Redraw's own checks against the draft keep it from being
        // drawn.
        Draft.Clear();
        Redraw();
        Choose(MakerTool.Streets);
    }

    public void MorePassengers() => SetPassengers(Draft.PassengersPerBay + 1);
    public void FewerPassengers() => SetPassengers(Draft.PassengersPerBay - 1);

    private void SetPassengers(int n)
    {
        // The number goes to the draft as asked, and Redraw reads PassengersPerBay back, so the
        // label shows what the draft holds and not what was requested.
        Draft.SetPassengers(n);
        Redraw();
    }

    protected override void Update()
    {
        // Polled once a frame, so the result is handled in Update and the status text is not
        // touched from the task itself.
        if (proof is not { IsCompleted: true } done)
            return;
        // The teardown comes first so that Proving is false again and the temporary file is gone
        // whatever the result; the local variable done still holds the finished task.
        EndProof();
        // Result is read just for a task that ran to its end, as it would throw for a failed or
        // cancelled one; those become an undecided proof and nothing is saved.
        var result = done.IsCompletedSuccessfully ? done.Result : RouteProof.Undecided("the route could not be driven");
        // What is written is the text that was driven, so edits made to the draft during the drive
        // do not reach the file.
        if (result.Drivable)
            Write(proofText!, result.Line + ".", result);
        else
            Refused("Not saved: " + result.Line);
    }

    protected override void OnDestroy() => EndProof();

    // Leaving the maker while a route is being driven calls that drive off.
    private void EndProof()
    {
        // Cancel has to come before Dispose, as a disposed source can no longer signal. With no
        // drive running the method does nothing harmful, so Back and OnDestroy may both call it.
        if (proof is { IsCompleted: false })
            callOff?.Cancel();
        proof = null;
        callOff?.Dispose();
        callOff = null;
        TryDelete(proofFile);
        proofFile = null;
    }

    /// <summary>
    /// Writes the route into the routes folder, but only when the lint accepts it and the autopilot has driven it
    /// to the end; says why when it is not saved.
    /// </summary>
    public void Save()
    {
        // One drive at a time: proof, callOff and proofFile have room for one, and a second would
        // lose track of the first.
        if (Proving)
            return;
        Draft.Name = NameField.Value;
        // Either the text or the problem comes back; a null text means the draft cannot be written
        // as a route yet.
        var (text, problem) = Draft.ToFile();
        if (text == null)
        {
            Refused("Not saved: " + problem);
            return;
        }
        if (Folder == null)
        {
            Refused("Not saved: this run keeps no saved game, so it has no routes folder.");
            return;
        }
        string? lint;
        try
        {
            // The text itself is parsed and checked, not the draft, so the lint judges exactly
            // what would be written. Just the first finding is shown, with its field turned into
            // the player's word: bays[0] reads as "bay 1".
            var route = LevelLoader.ParseRoute(text, "route");
            lint = LevelValidator.Check(route, WorldMap.Standard).FirstOrDefault() is { } first ? $"{RoutePartNames.Of(first.Field)}: {first.Reason}" : null;
        }
        catch (LevelFileException e)
        {
            // The name "route" given to the parser comes back as a prefix of seven characters,
            // "route: ", which is cut off before the player sees the message.
            lint = YourRouteText(e.Message);
        }
        if (lint != null)
        {
            Refused("Not saved: " + lint);
            return;
        }
        if (Prove == null)
        {
            Write(text, "It passes every check.", null);
            return;
        }
        try
        {
            // The drive takes a file path, so the text goes into a temporary file first; the GUID
            // keeps two runs from sharing a name.
            proofFile = Path.Combine(Path.GetTempPath(), $"bayline-route-{Guid.NewGuid():N}.toml");
            File.WriteAllText(proofFile, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refused($"Not saved: {e.Message}");
            return;
        }
        proofText = text;
        callOff = new CancellationTokenSource();
        proof = Prove(proofFile, callOff.Token);
        Say("Checking: the autopilot, then two newcomers, drive the route…");
    }

    private void Write(string text, string verdict, RouteProof? proven)
    {
        try
        {
            // Does nothing when the folder exists, so the first save creates it.
            Directory.CreateDirectory(Folder!);
            var path = FreePath(Folder!, Draft.Name);
            File.WriteAllText(path, text);
            // Set after the write, so a write that throws leaves the path of the last good save.
            SavedPath = path;
            // Your routes then offers it at once, without driving it again.
            if (proven != null)
                RouteCheckRecord.Write(Runtime.Platform.Prefs, Path.GetFileName(path), RouteCheckRecord.HashOf(File.ReadAllBytes(path)), proven);
            Say($"{verdict} Saved as {Path.GetFileName(path)}; play it from Your routes.");
            // Has to follow Say, which sets the soft text colour.
            Status.Color = Palette.Fuel;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refused($"Not saved: {e.Message}");
        }
    }

    private static void TryDelete(string? file)
    {
        try
        {
            if (file != null)
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public void Back()
    {
        // Ends the drive before the menu loads, so its temporary file is not left waiting for this
        // component to be destroyed.
        EndProof();
        Gameplay.levels = true;
        PlayerRoute.ListAsked = true;
        Scenes.LoadScene(BaylineGame.MenuScene);
    }

    // A load error names the file the maker gave the text, which the player never saw.
    private static string YourRouteText(string error) => error.StartsWith("route: ", StringComparison.Ordinal) ? error[7..] : error;

    /// <summary>A file name from the route's name that no file of the folder has yet.</summary>
    public static string FreePath(string folder, string name)
    {
        // Each run of other characters becomes one dash and the ends are trimmed: " Ferry Road, 2!
        // " gives "ferry-road-2". A name without a-z or 0-9, such as "???", trims to nothing and
        // falls back to "route".
        var slug = Slug().Replace(name.Trim().ToLowerInvariant(), "-").Trim('-');
        if (slug.Length == 0)
            slug = "route";
        var path = Path.Combine(folder, slug + ".toml");
        // Counts up from 2 until a name is free: with route.toml and route-2.toml present the
        // result is route-3.toml, so an earlier save is not overwritten.
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{slug}-{n.ToString(CultureInfo.InvariantCulture)}.toml");
        return path;
    }

    [GeneratedRegex("[^a-z0-9]+")]
    private static partial Regex Slug();

    private void Say(string text)
    {
        Status.Value = text;
        Status.Color = Palette.TextSoft;
    }

    // A click that did nothing says why in a colour that stands out from the usual hints.
    private void Refused(string why)
    {
        Status.Value = why;
        Status.Color = Palette.Accent;
    }

    private string Laid()
    {
        // Called after an accepted place, so the last index is the newest click, and 0 means it is
        // the start.
        var last = Draft.ClickCount - 1;
        if (last == 0)
            return Draft.IsJunction(0) ? "The start, by this junction. Now click where the route goes." : "The start. Now click where the route goes.";
        return Draft.IsJunction(last)
            ? "Through the junction. Go on, or put a bay on the route."
            : "Go on, or put a bay on the route.";
    }

    /// <summary>Draws the laid line, the places clicked and the stops, and writes the summary.</summary>
    private void Redraw()
    {
        // The picture is rebuilt from nothing on each change, so no mark has to be matched to a
        // stop or place.
        if (drawn != null)
            Runtime.Destroy(drawn);
        drawn = MapArea.Scene.CreateObject("Drawn", MapArea);
        Stretch(drawn);
        var line = Draft.Line;
        for (var i = 1; i < line.Count; i++)
            Segment(drawn, line[i - 1], line[i]);
        // The pick is checked against the draft before its ring is drawn, because Clear redraws
        // while an old pick may still be set. A ring is a larger disc under the mark: 34 under a
        // stop's 24 leaves 5 showing all round.
        var places = Draft.Places;
        // What Move has picked up wears a white ring until it is put down.
        if (movingPlace is { } picked && picked < places.Count)
            Mark(drawn, places[picked], "", Palette.TextMain, 30);
        if (moving != null && Draft.Stops.Contains(moving))
            Mark(drawn, Draft.StopPoint(moving), "", Palette.TextMain, 34);
        for (var i = 0; i < places.Count; i++)
        {
            // The start wins when there is a single place: one place shows S, three show S, a
            // small blank dot and T.
            var letter = i == 0 ? "S" : i == places.Count - 1 ? "T" : "";
            Mark(drawn, places[i], letter, i == 0 ? Palette.Go : Palette.Title, letter.Length > 0 ? 22 : 14);
        }
        // Bays are numbered by their distance along the route, not by the order they were put
        // down: one at 120 is B1 even if the one at 300 came first.
        var bay = 0;
        foreach (var stop in Draft.Stops.OrderBy(s => s.Along))
        {
            var p = Draft.StopPoint(stop);
            switch (stop.Kind)
            {
                case StopKind.Bay:
                    Mark(drawn, p, "B" + (++bay).ToString(CultureInfo.InvariantCulture), Palette.Accent, 24);
                    break;
                case StopKind.Toll:
                    Mark(drawn, p, "$", Palette.Danger, 24);
                    break;
                default:
                    Mark(drawn, p, "F", Palette.Fuel, 24);
                    break;
            }
        }
        Passengers.Value = Draft.PassengersPerBay.ToString(CultureInfo.InvariantCulture);
        var bays = Draft.Stops.Count(s => s.Kind == StopKind.Bay);
        var tolls = Draft.Stops.Count(s => s.Kind == StopKind.Toll);
        var fuel = Draft.Stops.Count(s => s.Kind == StopKind.Fuel);
        // One clicked place makes no line, so fewer than two points reads as no route. The length
        // shown includes the finish run added to the laid line.
        Summary.Value = Draft.Line.Count < 2 ? "No route laid yet."
            : string.Format(CultureInfo.InvariantCulture, "{0:0} m, {1} bay{2}, {3} toll{4}, {5} fuel", Draft.Length + RouteDraft.FinishRun, bays, bays == 1 ? "" : "s", tolls, tolls == 1 ? "" : "s", fuel);
    }

    private void Segment(GameObject parent, Vector2 a, Vector2 b)
    {
        var from = Map.Local(a);
        var to = Map.Local(b);
        // The box spans both ends with 2 units of margin, so joints overlap: (10, 20) to (50, 20)
        // gives a corner at (8, 18) and a size of 44 by 4. It is not rotated, so a slanted segment
        // would fill its whole bounding rectangle.
        var min = Vector2.Min(from, to) - new Vector2(2, 2);
        var size = Vector2.Abs(to - from) + new Vector2(4, 4);
        var box = Box(parent, "RouteLine", TopLeft, min, size, Color.FromHex("#3ab0ff"), 2);
        box.BlocksPointer = false;
    }

    private void Mark(GameObject parent, Vector2 ground, string letter, Color color, float size)
    {
        // The box is placed by its top left corner, so half the size is taken off to centre it on
        // the point; a corner radius of half the size makes it round.
        var at = Map.Local(ground) - new Vector2(size / 2, size / 2);
        var dot = Box(parent, "Mark", TopLeft, at, new Vector2(size, size), color, size / 2);
        // Marks let the pointer through, so a click on one still reaches the map, where Move and
        // Delete need it.
        dot.BlocksPointer = false;
        if (letter.Length > 0)
            Label(dot.GameObject, "Letter", letter, size * 0.6f, Center, Vector2.Zero, new Vector2(size, size), Palette.Panel).Bold = true;
    }
}
