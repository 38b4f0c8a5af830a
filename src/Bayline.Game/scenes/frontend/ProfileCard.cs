using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The profile card at the top of the menu's right column: the company's logo and name and its owner; a click opens the company panel.</summary>
public static class ProfileCard
{
    public const string Name = "MenuProfile";
    public const int NameLimit = Profile.NameLimit;
    public static readonly Vector2 Size = new(268, 112);

    public sealed record Parts(GameObject Root, Button Open, Image Logo, Text Company, Text Owner);

    public static Parts Build(GameObject main, float top)
    {
        var root = main.Scene.CreateObject(Name, main);
        Place(root, TopRight, new Vector2(-16, top), Size);
        var open = Button(root, "ProfileCardBtn", "", Center, Vector2.Zero, Size, Palette.Chip, 20);
        var o = open.GameObject;
        var frame = Box(o, "LogoFrame", Left, new Vector2(10, 0), new Vector2(88, 88), Palette.PanelEdge, 44);
        frame.BlocksPointer = false;
        var logo = Picture(frame.GameObject, "MenuCompanyLogo", new Vector2(80, 80));
        var company = Label(o, "MenuCompanyName", "", 22, TopLeft, new Vector2(108, 12), new Vector2(152, 58), Palette.Title, TextAlign.Left);
        company.Bold = true;
        var owner = Label(o, "MenuOwnerName", "", 20, TopLeft, new Vector2(108, 72), new Vector2(152, 28), Palette.TextMain, TextAlign.Left);
        var hint = Label(o, "MenuProfileHint", "Name your bus company", 20, TopLeft, new Vector2(108, 12), new Vector2(152, 58), Palette.TextSoft, TextAlign.Left);
        o.AddComponent(new EmptyTextHint { Target = company, Hint = hint.GameObject });
        return new Parts(root, open, logo, company, owner);
    }

    /// <summary>A picture that lets the clicks through to the button it sits on, centred in its parent.</summary>
    public static Image Picture(GameObject parent, string name, Vector2 size)
    {
        var o = parent.Scene.CreateObject(name, parent);
        Place(o, Center, Vector2.Zero, size);
        return o.AddComponent(new Image { Sprite = ProfileArt.Logo(0), BlocksPointer = false });
    }

    /// <summary>A raw picture (an avatar) centred in its parent.</summary>
    public static GameObject RawPicture(GameObject parent, string name, Vector2 size)
    {
        var o = parent.Scene.CreateObject(name, parent);
        Place(o, Center, Vector2.Zero, size);
        o.AddComponent(new RawImage { Texture = ProfileArt.Avatar(0) });
        return o;
    }
}
