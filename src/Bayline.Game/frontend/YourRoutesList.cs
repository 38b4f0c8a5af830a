using System.Globalization;
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Content;
using Bayline.Game.Prefabs;
using Bayline.Game.World;
using static Bayline.Game.Prefabs.UiKit;

namespace Bayline.Game.Frontend;

/// <summary>
/// The level select's "Your routes" tab: one row per file of the routes folder, in file-name order, read each
/// time the tab opens. A sound route is a button (RouteFileBtn1, RouteFileBtn2, …) that plays it; a broken
/// one keeps its row and number but says what is wrong instead. Coming back from a route opens this tab again.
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
    public Action<RouteFile> Play = _ => { };

    private readonly List<GameObject> rows = new();

    public IReadOnlyList<RouteFile> Routes { get; private set; } = [];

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
        Yours.SetActive(false);
        Grid.SetActive(true);
        Paint(Tab, Palette.Neutral);
        Paint(GameTab, Palette.Accent);
    }

    /// <summary>Reads the folder again and lays out a row per file.</summary>
    public void Refresh()
    {
        foreach (var row in rows)
            Runtime.Destroy(row);
        rows.Clear();
        Routes = RouteFolder.List(Folder, WorldMap.Standard);
        for (var k = 0; k < Routes.Count; k++)
            rows.Add(Row(List.GameObject, k + 1, Routes[k]));
        List.Arrange();
        View.ScrollTo(0f);
        Hint.Value = Routes.Count > 0 ? ""
            : Folder == null ? "This run keeps no saved game, so it has no routes of your own."
            : $"No routes of your own yet.\nPut route files (.toml) in\n{Folder}";
    }

    private GameObject Row(GameObject content, int number, RouteFile route)
    {
        var size = global::Bayline.Game.Scenes.Frontend.LevelSelectPanel.RouteRow;
        var button = Button(content, RowPrefix + number.ToString(CultureInfo.InvariantCulture), route.IsValid ? route.Name : route.FileName, TopLeft, Vector2.Zero, size,
            route.IsValid ? Palette.Neutral : Color.FromHex("#3a2430"), 26);
        var caption = CaptionOf(button);
        caption.Align = TextAlign.Left;
        caption.Bold = true;
        var rect = caption.GameObject.RequireComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = TopLeft;
        rect.Offset = new Vector2(16, 6);
        rect.Size = new Vector2(size.X - 32, 32);
        var detail = route.IsValid ? Detail(route) : Wrap(route.Problem ?? "");
        Label(button.GameObject, "Detail", detail, 18, TopLeft, new Vector2(16, 38), new Vector2(size.X - 32, 42),
            route.IsValid ? Palette.TextSoft : Color.FromHex("#ff8a80"), TextAlign.Left);
        if (route.IsValid)
            button.OnClick(() => Play(route), "MainMenu.PlayRoute");
        else
            button.Interactable = false;
        return button.GameObject;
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
