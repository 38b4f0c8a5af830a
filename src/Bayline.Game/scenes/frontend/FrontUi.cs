using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The front end's own UI pieces, in the look of <see cref="UiKit"/>: edged cards, buttons with an icon, the coin chip.</summary>
public static class FrontUi
{
    /// <summary>A rounded panel with a thin lighter edge; returns the inner body to fill.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var edge = Box(parent, name, anchor, offset, size, Palette.PanelEdge, PanelRadius);
        return Box(edge.GameObject, "Body", Center, Vector2.Zero, size - new Vector2(4, 4), Palette.Panel, PanelRadius - 2).GameObject;
    }

    /// <summary>A button whose caption sits right of an icon; the icon is the button's second child, "Icon".</summary>
    public static Button IconButton(GameObject parent, string name, string caption, Sprite icon, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color, float fontSize = 28f, Key shortcut = Key.None)
    {
        var button = Button(parent, name, caption, anchor, offset, size, color, fontSize, shortcut);
        var iconSize = MathF.Min(40f, size.Y - 20f);
        var label = button.GameObject.Find("Label")!.GetComponent<UiRect>()!;
        label.Offset = new Vector2(iconSize / 2 + 6, 0);
        label.Size = size - new Vector2(iconSize + 36, 4);
        var o = parent.Scene.CreateObject("Icon", button.GameObject);
        Place(o, Left, new Vector2(16, 0), new Vector2(iconSize, iconSize));
        o.AddComponent(new Image { Sprite = icon, BlocksPointer = false });
        return button;
    }

    /// <summary>The coin balance on a dark chip with the coin picture; returns the text to write the balance into.</summary>
    public static Text CoinChip(GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var chip = Box(parent, name, anchor, offset, new Vector2(214, 56), Palette.Chip, 28);
        var icon = parent.Scene.CreateObject("CoinIcon", chip.GameObject);
        Place(icon, Left, new Vector2(8, 0), new Vector2(42, 42));
        icon.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
        var text = Label(chip.GameObject, "Coins", "0", 32, Left, new Vector2(60, 0), new Vector2(146, 50), Palette.Title, TextAlign.Left);
        text.Bold = true;
        return text;
    }

    /// <summary>A "+3000" with a coin, right-aligned inside a button.</summary>
    public static void Reward(Button button, string amount)
    {
        var o = button.GameObject;
        var size = o.GetComponent<UiRect>()!.Size;
        var chip = Box(o, "Reward", Right, new Vector2(-10, 0), new Vector2(132, size.Y - 16), Palette.Chip, (size.Y - 16) / 2);
        chip.BlocksPointer = false;
        var coin = o.Scene.CreateObject("RewardCoin", chip.GameObject);
        Place(coin, Left, new Vector2(6, 0), new Vector2(30, 30));
        coin.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
        var text = Label(chip.GameObject, "Amount", amount, 24, Left, new Vector2(40, 0), new Vector2(88, size.Y - 20), Palette.Title, TextAlign.Left);
        text.Bold = true;
        var label = o.Find("Label")!.GetComponent<UiRect>()!;
        label.Offset = new Vector2(-66, 0);
        label.Size = size - new Vector2(160, 4);
        o.Find("Label")!.GetComponent<Text>()!.Align = TextAlign.Left;
    }
}
