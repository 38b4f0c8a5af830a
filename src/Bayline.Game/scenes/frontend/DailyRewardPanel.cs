/*
 * Builds the daily reward panel in its resting state: markers and claim buttons hidden, countdown
 * empty, status saying there is no reward yet. Build makes one column per streak day and collects
 * the markers and claim buttons in two arrays that share an index. Callers then drive the panel
 * through the returned Parts by switching those objects on and writing the texts. The number of
 * days and the coins per day come from Timer24hrs, so the layout follows that class.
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
/// The daily reward panel: the status line, the seven days with their coins, each with its marker (a glow
/// behind the day) and its claim button, the countdown to the next reward and the balance.
/// </summary>
public static class DailyRewardPanel
{
    public const string Name = "DailyRewardPanel";
    private static readonly Vector2 Tile = new(78, 118);
    private const float Gap = 8f;

    /// <summary>
    /// Markers and Claims are indexed from 0 while days count from 1, so day d is at d - 1 in both.
    /// </summary>
    public sealed record Parts(GameObject Root, Text Status, Text Countdown, GameObject CountdownCaption, GameObject[] Markers, Button[] Claims, Text Balance, Button Close);

    public static Parts Build(GameObject canvas)
    {
        var root = ModalPanel(canvas, Name, new Vector2(640, 500), out var body);
        Label(body, "Title", "Daily reward", 44, Top, new Vector2(0, 20), new Vector2(480, 56), Palette.Title).Bold = true;
        var close = Button(body, "DailyCloseBtn", "X", TopRight, new Vector2(-16, 16), new Vector2(56, 56), Palette.Danger, 30, Key.Escape);
        var status = Label(body, "DailyStatus", Timer24hrs.NoRewardYet, 30, Top, new Vector2(0, 80), new Vector2(560, 40), Palette.TextMain);
        status.Bold = true;

        var days = body.Scene.CreateObject("Days", body);
        // The row is as wide as the tiles plus the gaps between them: seven days give 7 × 78 + 6 ×
        // 8 = 594, which fits the 640 panel. The extra 64 in height holds the claim buttons, which
        // end at 118 + 12 + 48 = 178 of 182.
        var row = new Vector2(Timer24hrs.StreakDays * Tile.X + (Timer24hrs.StreakDays - 1) * Gap, Tile.Y + 64);
        Place(days, Top, new Vector2(0, 134), row);
        var markers = new GameObject[Timer24hrs.StreakDays];
        var claims = new Button[Timer24hrs.StreakDays];
        for (var d = 1; d <= Timer24hrs.StreakDays; d++)
        {
            var number = d.ToString(CultureInfo.InvariantCulture);
            // Day 3, for example, starts at 2 × 86 = 172.
            var x = (d - 1) * (Tile.X + Gap);
            // Created before the tile so that it lies behind it. It reaches 4 units past the tile
            // on each side, which is half the gap, so neighbouring markers meet but do not
            // overlap.
            var marker = Box(days, "DayMarker" + number, TopLeft, new Vector2(x - 4, -4), Tile + new Vector2(8, 8), Palette.Accent, 16);
            marker.BlocksPointer = false;
            markers[d - 1] = marker.GameObject;
            markers[d - 1].SetActive(false);
            var tile = Box(days, "Day" + number, TopLeft, new Vector2(x, 0), Tile, Palette.Neutral, 12);
            tile.BlocksPointer = false;
            Label(tile.GameObject, "DayName", "Day " + number, 20, Top, new Vector2(0, 6), new Vector2(Tile.X - 4, 28), Palette.TextMain).Bold = true;
            var coin = tile.GameObject.Scene.CreateObject("Coin", tile.GameObject);
            Place(coin, Top, new Vector2(0, 38), new Vector2(38, 38));
            coin.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
            // DayCoins needs an entry for each streak day, or this index runs past its end.
            Label(tile.GameObject, "DayCoins", Timer24hrs.DayCoins[d - 1].ToString(CultureInfo.InvariantCulture), 20, Top, new Vector2(0, 82), new Vector2(Tile.X - 4, 28), Palette.Title);
            // A child of the row and not of the tile, so hiding the button leaves its day visible.
            claims[d - 1] = Button(days, "ClaimDay" + number + "Btn", "Claim", TopLeft, new Vector2(x, Tile.Y + 12), new Vector2(Tile.X, 48), Palette.Go, 22);
            claims[d - 1].GameObject.SetActive(false);
        }

        var caption = Label(body, "CountdownCaption", "Next reward in", 24, Top, new Vector2(0, 326), new Vector2(400, 32), Palette.TextSoft);
        var countdown = Label(body, "DailyCountdown", "", 40, Top, new Vector2(0, 358), new Vector2(400, 50), Palette.Title);
        countdown.Bold = true;
        var balance = FrontUi.CoinChip(body, "DailyCoins", Bottom, new Vector2(0, -20));
        return new Parts(root, status, countdown, caption.GameObject, markers, claims, balance, close);
    }
}
