/*
 * Builds the menu's tab strip and coin chip and returns them for the caller to bind. Tabs and
 * Glows are parallel arrays indexed by the tab constants, so the constants, names and captions
 * must keep one order.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The strip along the top between the two top banners: the tabs with their highlight, and the coin chip under the left banner.</summary>
public static class MenuTopBar
{
    public const int HomeTab = 0;
    public const int RoutesTab = 1;
    public const int GarageTab = 2;

    public static readonly Vector2 TabSize = new(184, 50);
    private const float TabStep = 196f;

    public sealed record Parts(GameObject Root, Text Coins, Button[] Tabs, GameObject[] Glows);

    public static Parts Build(GameObject canvas)
    {
        var root = Group(canvas, "TopBar");
        var coins = FrontUi.CoinChip(root, "CoinChip", TopLeft, new Vector2(16, BannerSlots.BelowTop));
        string[] names = ["HomeTab", "RoutesTab", "GarageTab"];
        string[] captions = ["Home", "Routes", "Garage"];
        var tabs = new Button[names.Length];
        var glows = new GameObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Subtracting 1 centres three tabs, at −196, 0 and 196 with gaps of 12; a fourth tab
            // would need another middle.
            tabs[i] = Button(root, names[i], captions[i], Top, new Vector2((i - 1) * TabStep, 6), TabSize, Palette.Chip, 26);
            var glow = Box(tabs[i].GameObject, "Glow", Bottom, new Vector2(0, -5), new Vector2(TabSize.X - 56, 5), Palette.Accent, 2.5f);
            glow.BlocksPointer = false;
            glows[i] = glow.GameObject;
            // Only the home tab starts lit; nothing here moves the highlight afterwards, so
            // whoever changes tabs must switch the glows.
            glows[i].SetActive(i == HomeTab);
        }
        return new Parts(root, coins, tabs, glows);
    }
}
