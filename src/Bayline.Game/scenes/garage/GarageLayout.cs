using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Scenes.Frontend;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>
/// Where the garage's parts sit, clear of the banner corners: the shop panel down the right, the bus card on the
/// left under the coin chip, the camera buttons along the bottom between the bottom banners, the bus in the middle.
/// </summary>
public static class GarageLayout
{
    public static readonly Vector2 PanelOffset = new(-16, 64);
    public static readonly Vector2 PanelSize = new(404, 560);
    public static readonly Vector2 ListOffset = new(0, 66);
    public static readonly Vector2 ListSize = new(376, 408);
    public static readonly Vector2 Cell = new(112, 128);
    public static readonly Vector2 CellSpacing = new(6, 6);
    public static readonly Vector2 Row = new(352, 88);
    public static readonly Vector2 SectionBack = new(200, 56);

    public static readonly Vector2 BackOffset = new(16, BannerSlots.BelowTop + 66);
    public static readonly Vector2 CardOffset = new(16, 192);
    public static readonly Vector2 CardSize = new(284, 264);

    public const float StripTop = 636f;
    public const float StripLeft = 316f;
    public static readonly Vector2 ViewButton = new(100, 60);
    public const float ViewStep = 106f;

    /// <summary>A button placed by its top-left corner in its parent.</summary>
    public static Button At(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 size, Color color, float fontSize = 24f, Key shortcut = Key.None)
        => Button(parent, name, caption, TopLeft, topLeft, size, color, fontSize, shortcut);

    /// <summary>A section's title at the top of the shop panel's body.</summary>
    public static Text Heading(GameObject body, string title)
    {
        var heading = Label(body, "Heading", title, 30, TopLeft, new Vector2(18, 12), new Vector2(220, 44), Palette.Title, TextAlign.Left);
        heading.Bold = true;
        return heading;
    }

    public static Image Tick(GameObject parent)
    {
        var o = parent.Scene.CreateObject("Tick", parent);
        Place(o, TopRight, new Vector2(-4, 4), new Vector2(28, 28));
        var badge = o.AddComponent(new Image { Color = Palette.Go, CornerRadius = 14, BlocksPointer = false });
        var mark = parent.Scene.CreateObject("Mark", o);
        Place(mark, Center, Vector2.Zero, new Vector2(20, 20));
        mark.AddComponent(new Image { Sprite = MenuArt.Tick(), BlocksPointer = false });
        o.SetActive(false);
        return badge;
    }

    public static void Padlock(GameObject parent)
    {
        var o = parent.Scene.CreateObject("Padlock", parent);
        Place(o, TopLeft, new Vector2(6, 6), new Vector2(26, 26));
        o.AddComponent(new Image { Sprite = MenuArt.Padlock(), Color = Palette.TextMain, BlocksPointer = false });
    }

    /// <summary>A price with a coin in front, for a cell's or a row's bottom edge.</summary>
    public static Text Price(GameObject parent, int price, Vector2 anchor, Vector2 offset, float width)
    {
        var holder = parent.Scene.CreateObject("Price", parent);
        Place(holder, anchor, offset, new Vector2(width, 26));
        var coin = parent.Scene.CreateObject("Coin", holder);
        Place(coin, Left, new Vector2(4, 0), new Vector2(22, 22));
        coin.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
        return Label(holder, "Amount", price.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, Left, new Vector2(30, 0), new Vector2(width - 30, 26), Palette.Title, TextAlign.Left);
    }
}
