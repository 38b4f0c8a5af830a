using System.Globalization;
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using Bayline.Game.World;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Frontend;

/// <summary>
/// The level select's "Your routes" tab: one row per file of the routes folder, in file-name order, read each
/// time the tab opens. A sound route is a button (RouteFileBtn1, RouteFileBtn2, …) that plays it; a broken
/// one keeps its row and number but says what is wrong instead. Coming back from a route opens this tab again.
/// A file the lint accepts but that was never driven as it is now (written by hand, changed since) is marked
/// and, one at a time while the tab is open, driven away from the window, with a bar for how far that has got;
/// one found not drivable says why as a broken one does. Leaving the tab calls the drive off.
/// </summary>
public sealed class YourRoutesList : Component
{
    public const string RowPrefix = "RouteFileBtn";

    /// <summary>The messages the list is read by, long ones cut to fit a row's two lines.</summary>
    public const int LineLength = 62;

    public string? Folder;
    public GameObject Grid = null!;
    public GameObject Yours = null!;
    public GridLayout List = null!;
    public ScrollView View = null!;
    public GameObject Tab = null!;
    public GameObject GameTab = null!;
    public Text Hint = null!;
    public GameObject Checks = null!;
    public Image ChecksBar = null!;
    public Text ChecksText = null!;
    public Action<RouteFile> Play = _ => { };

    /// <summary>Drives a route file away from this run, as --check-route does; null offers every file the lint accepts.</summary>
    public Func<string, CancellationToken, Task<RouteProof>>? Prove;

    public const string Unchecked = "not checked yet";

    private readonly List<GameObject> rows = new();
    private readonly Dictionary<string, RouteProof> proofs = new();
    private readonly Dictionary<string, string> hashes = new();
    private readonly Queue<RouteFile> waiting = new();
    private RouteFile? checking;
    private Task<RouteProof>? proof;
    private CancellationTokenSource? callOff;
    private int checkCount;

    public IReadOnlyList<RouteFile> Routes { get; private set; } = [];

    /// <summary>A route file is being driven, or waits to be.</summary>
    public bool Checking => checking != null || waiting.Count > 0;

    protected override void Awake()
    {
        if (PlayerRoute.Chosen != null || PlayerRoute.ListAsked)
            ShowYours();
        PlayerRoute.ListAsked = false;
    }

    public void ShowYours()
    {
        Grid.SetActive(false);
        Yours.SetActive(true);
        Paint(Tab, Palette.Accent);
        Paint(GameTab, Palette.Neutral);
        Refresh();
    }

    public void ShowGame()
    {
        StopChecks();
        Yours.SetActive(false);
        Grid.SetActive(true);
        Paint(Tab, Palette.Neutral);
        Paint(GameTab, Palette.Accent);
    }

    /// <summary>Reads the folder again and lays out a row per file.</summary>
    public void Refresh()
    {
        StopChecks();
        Routes = RouteFolder.List(Folder, WorldMap.Standard);
        proofs.Clear();
        hashes.Clear();
        var prefs = Runtime.Platform.Prefs;
        foreach (var route in Routes.Where(r => r.IsValid))
        {
            if (RouteCheckRecord.HashOfFile(route.Path) is not { } hash)
                continue;
            hashes[route.Path] = hash;
            if (RouteCheckRecord.Read(prefs, route.FileName, hash) is { } kept)
                proofs[route.Path] = kept;
            else if (Prove != null)
                waiting.Enqueue(route);
        }
        checkCount = waiting.Count;
        NextCheck();
        Lay();
        View.ScrollTo(0f);
        Hint.Value = Routes.Count > 0 ? ""
            : Folder == null ? "This run keeps no saved game, so it has no routes of your own."
            : $"No routes of your own yet: make one with the button below,\nor put route files (.toml) in\n{Folder}";
    }

    private void Lay()
    {
        foreach (var row in rows)
            Runtime.Destroy(row);
        rows.Clear();
        for (var k = 0; k < Routes.Count; k++)
            rows.Add(Row(List.GameObject, k + 1, Routes[k]));
        List.Arrange();
    }

    protected override void Update()
    {
        // However the tab was left (the other tab, Back, the top bar), nothing goes on driving behind it.
        if (Checking && !Yours.ActiveInHierarchy)
        {
            StopChecks();
            return;
        }
        if (proof is not { IsCompleted: true } done || checking == null)
            return;
        var result = done.IsCompletedSuccessfully ? done.Result : RouteProof.Undecided("the route could not be driven");
        if (hashes.TryGetValue(checking.Path, out var hash))
            RouteCheckRecord.Write(Runtime.Platform.Prefs, checking.FileName, hash, result);
        proofs[checking.Path] = result;
        FinishDrive();
        NextCheck();
        Lay();
    }

    protected override void OnDestroy() => StopChecks();

    private void NextCheck()
    {
        if (Prove == null || checking != null || !waiting.TryDequeue(out var next))
        {
            Checks.SetActive(checking != null);
            return;
        }
        checking = next;
        callOff = new CancellationTokenSource();
        proof = Prove(next.Path, callOff.Token);
        var number = checkCount - waiting.Count;
        ChecksText.Value = string.Format(CultureInfo.InvariantCulture, "Driving {0} to check it: {1} of {2}", next.Name, number, checkCount);
        ChecksBar.FillAmount = (number - 1) / (float)checkCount;
        Checks.SetActive(true);
    }

    /// <summary>Calls off the drive under way and those waiting; what was not driven stays unchecked.</summary>
    public void StopChecks()
    {
        waiting.Clear();
        if (checking != null)
            callOff?.Cancel();
        FinishDrive();
        if (Checks != null)
            Checks.SetActive(false);
    }

    private void FinishDrive()
    {
        checking = null;
        proof = null;
        callOff?.Dispose();
        callOff = null;
    }

    private GameObject Row(GameObject content, int number, RouteFile route)
    {
        proofs.TryGetValue(route.Path, out var proven);
        if (route.IsValid && proven is { Decided: true, Drivable: false })
            return Broken(content, number, route, NotDrivableReason(proven.Line));
        if (!route.IsValid)
            return Broken(content, number, route, route.Problem ?? "");
        var offered = Prove == null || proven is { Drivable: true } or { Decided: false };
        var detail = Detail(route);
        if (proven is { Decided: false })
            detail += "   not checked: " + proven.Line;
        else if (!offered)
            detail += "   " + Unchecked + (checking == route ? ", driving it now…" : "");
        var button = RowButton(content, number, route.Name, offered ? Palette.Neutral : Color.FromHex("#2a3444"), detail, Palette.TextSoft);
        if (offered)
            button.OnClick(() => Play(route), "MainMenu.PlayRoute");
        else
            button.Interactable = false;
        return button.GameObject;
    }

    private GameObject Broken(GameObject content, int number, RouteFile route, string problem)
    {
        var button = RowButton(content, number, route.FileName, Color.FromHex("#3a2430"), Wrap(problem), Color.FromHex("#ff8a80"));
        button.Interactable = false;
        return button.GameObject;
    }

    /// <summary>"route "NAME": not drivable: REASON" read as "not drivable: REASON".</summary>
    public static string NotDrivableReason(string line)
    {
        var at = line.IndexOf("\": not drivable: ", StringComparison.Ordinal);
        return at >= 0 ? line[(at + 3)..] : line;
    }

    private static Button RowButton(GameObject content, int number, string title, Color color, string detail, Color detailColor)
    {
        var size = global::Bayline.Game.Scenes.Frontend.LevelSelectPanel.RouteRow;
        var button = Button(content, RowPrefix + number.ToString(CultureInfo.InvariantCulture), title, TopLeft, Vector2.Zero, size, color, 26);
        var caption = CaptionOf(button);
        caption.Align = TextAlign.Left;
        caption.Bold = true;
        var rect = caption.GameObject.RequireComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = TopLeft;
        rect.Offset = new Vector2(16, 6);
        rect.Size = new Vector2(size.X - 32, 32);
        Label(button.GameObject, "Detail", detail, 18, TopLeft, new Vector2(16, 38), new Vector2(size.X - 32, 42), detailColor, TextAlign.Left);
        return button;
    }

    private string Detail(RouteFile route)
    {
        var best = Runtime.Platform.Prefs.GetFloat(route.BestTimeKey);
        var summary = route.Summary();
        return best > 0f ? $"{summary}   best {BestTime(best)}" : summary;
    }

    public static string BestTime(float seconds)
    {
        var whole = (int)MathF.Round(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }

    /// <summary>Two lines at most, broken at a space; what is left over is cut with an ellipsis.</summary>
    public static string Wrap(string message)
    {
        if (message.Length <= LineLength)
            return message;
        var cut = message.LastIndexOf(' ', LineLength);
        if (cut <= 0)
            cut = LineLength;
        var rest = message[cut..].TrimStart();
        if (rest.Length > LineLength)
            rest = rest[..(LineLength - 1)] + "…";
        return message[..cut] + "\n" + rest;
    }

    private static void Paint(GameObject tab, Color color)
    {
        if (tab.GetComponent<Image>() is { } image)
            image.Color = color;
    }
}
