/*
 * Builds the company panel as a static layout under a canvas and hands back the pieces that
 * change. Build opens a modal frame, fills its body from top to bottom, and returns a Parts
 * record, so callers write the names and pictures and attach click handlers without searching the
 * scene by name. Nothing here reads the saved profile: both name texts start empty.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The company panel: the profile as the player saved it, with the way to edit it.</summary>
public static class CompanyPanel
{
    public const string Name = "CompanyPanel";

    /// <summary>
    /// Root is the object to show or hide; the other members sit inside its body. The hint text is
    /// left out because the component on Root handles it.
    /// </summary>
    public sealed record Parts(GameObject Root, Image Logo, GameObject Avatar, Text Company, Text Owner, Button Edit, Button Close);

    public static Parts Build(GameObject canvas)
    {
        var root = ModalPanel(canvas, Name, new Vector2(600, 430), out var body);
        Label(body, "Title", "Your bus company", 44, Top, new Vector2(0, 22), new Vector2(480, 56), Palette.Title).Bold = true;
        var close = Button(body, "CompanyCloseBtn", "X", TopRight, new Vector2(-16, 16), new Vector2(56, 56), Palette.Danger, 30, Key.Escape);

        var logoFrame = Box(body, "LogoFrame", TopLeft, new Vector2(44, 100), new Vector2(150, 150), Palette.PanelEdge, 24);
        var logo = ProfileCard.Picture(logoFrame.GameObject, "CompanyPanelCompanyLogo", new Vector2(136, 136));
        // A corner radius of 40 on an 80-unit square makes this frame a circle, while the logo's
        // frame keeps square sides. Its top, 262, is the logo frame's bottom (100 + 150) plus a
        // gap of 12.
        var avatarFrame = Box(body, "AvatarFrame", TopLeft, new Vector2(44, 262), new Vector2(80, 80), Palette.PanelEdge, 40);
        var avatar = ProfileCard.RawPicture(avatarFrame.GameObject, "CompanyPanelAvatarLogo", new Vector2(74, 74));

        Label(body, "CompanyHeading", "Company", 22, TopLeft, new Vector2(222, 104), new Vector2(340, 30), Palette.TextSoft, TextAlign.Left);
        var company = Label(body, "CompanyPanelCompanyName", "", 32, TopLeft, new Vector2(222, 134), new Vector2(340, 84), Palette.TextMain, TextAlign.Left);
        company.Bold = true;
        // Shares its offset and size with the company name above, so only one of the two should be
        // readable at a time. EmptyTextHint gets both, with the name as the text to watch.
        var hint = Label(body, "CompanyPanelHint", "Not named yet", 28, TopLeft, new Vector2(222, 134), new Vector2(340, 84), Palette.TextSoft, TextAlign.Left);
        root.AddComponent(new EmptyTextHint { Target = company, Hint = hint.GameObject });
        Label(body, "OwnerHeading", "Owner", 22, TopLeft, new Vector2(138, 266), new Vector2(300, 30), Palette.TextSoft, TextAlign.Left);
        var owner = Label(body, "CompanyPanelOwnerName", "", 28, TopLeft, new Vector2(138, 296), new Vector2(424, 40), Palette.TextMain, TextAlign.Left);

        var edit = Button(body, "EditProfileBtn", "Edit profile", Bottom, new Vector2(0, -22), new Vector2(280, 64), Palette.Go, 30);
        return new Parts(root, logo, avatar, company, owner, edit, close);
    }
}
