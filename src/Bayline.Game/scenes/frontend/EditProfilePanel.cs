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
/// The edit panel: the company's and the owner's names in two text fields, the logo and the avatar as buttons
/// that open their choosers, and save. A welcome line greets a player who has never saved a profile.
/// </summary>
public static class EditProfilePanel
{
    public const string Name = "EditProfilePanel";
    public static readonly Vector2 FieldSize = new(360, 56);

    /// <summary>A text field: what the player types, mirrored into a text, and the placeholder text over the empty field.</summary>
    public sealed record Field(InputField Input, Text Typed, Text Placeholder);

    public sealed record Parts(GameObject Root, Field Company, Field Owner, Button Logo, Image LogoPicture, Button Avatar, GameObject AvatarPicture,
        GameObject Welcome, Button Save);

    public static Parts Build(GameObject canvas)
    {
        var root = ModalPanel(canvas, Name, new Vector2(620, 540), out var body);
        Label(body, "Title", "Your bus company", 44, Top, new Vector2(0, 20), new Vector2(560, 56), Palette.Title).Bold = true;
        var welcome = Label(body, "Welcome", $"Welcome to Bayline! Your first {MainMenu.FirstLaunchCoins} coins are waiting. Name your company and pick its pictures.",
            22, Top, new Vector2(0, 76), new Vector2(560, 56), Palette.TextMain);

        Label(body, "CompanyLabel", "Company name", 22, TopLeft, new Vector2(40, 144), new Vector2(360, 30), Palette.TextSoft, TextAlign.Left);
        var company = TextField(body, "CompanyNameField", 176);
        Label(body, "OwnerLabel", "Owner name", 22, TopLeft, new Vector2(40, 254), new Vector2(360, 30), Palette.TextSoft, TextAlign.Left);
        var owner = TextField(body, "OwnerNameField", 286);
        var note = Label(body, "FieldNote", $"Up to {ProfileCard.NameLimit} letters. Click a field, type, Backspace to delete.", 20, TopLeft, new Vector2(40, 356), new Vector2(360, 56), Palette.TextSoft, TextAlign.Left);
        note.GameObject.AddComponent(new TypingHint { Fields = [company.Input, owner.Input], Note = note, HintColor = Palette.Accent });

        var logo = PictureButton(body, "EditLogoBtn", "Logo", 144);
        var logoPicture = ProfileCard.Picture(logo.GameObject, "EditCompanyLogo", new Vector2(96, 96));
        logoPicture.GameObject.RequireComponent<UiRect>().Offset = new Vector2(0, -12);
        var avatar = PictureButton(body, "EditAvatarBtn", "Owner", 290);
        var avatarPicture = ProfileCard.RawPicture(avatar.GameObject, "EditAvatarLogo", new Vector2(92, 92));
        avatarPicture.RequireComponent<UiRect>().Offset = new Vector2(0, -12);

        var save = Button(body, "ProfileSaveBtn", "Save", Bottom, new Vector2(0, -24), new Vector2(280, 68), Palette.Go, 32, Key.Enter);
        return new Parts(root, company, owner, logo, logoPicture, avatar, avatarPicture, welcome.GameObject, save);
    }

    private static Field TextField(GameObject body, string name, float top)
    {
        var o = body.Scene.CreateObject(name, body);
        Place(o, TopLeft, new Vector2(40, top), FieldSize);
        var input = o.AddComponent(new InputField { CharacterLimit = ProfileCard.NameLimit });
        // Where the field draws its own text: a quarter of its height in, at about half its height.
        var placeholder = Label(o, "Placeholder", "", FieldSize.Y * 0.48f, Left, new Vector2(FieldSize.Y * 0.25f, 0), new Vector2(FieldSize.X - FieldSize.Y * 0.5f, FieldSize.Y - 8),
            Color.FromHex("#7d8796"), TextAlign.Left);
        var typed = Label(o, "Text", "", FieldSize.Y * 0.48f, Left, Vector2.Zero, FieldSize);
        // The field draws what is typed; this text only carries it, as the field's text.
        typed.GameObject.SetActive(false);
        return new Field(input, typed, placeholder);
    }

    private static Button PictureButton(GameObject body, string name, string caption, float top)
    {
        var button = Button(body, name, caption, TopRight, new Vector2(-60, top), new Vector2(130, 136), Palette.Neutral, 22);
        var label = CaptionOf(button).GameObject.RequireComponent<UiRect>();
        label.Offset = new Vector2(0, 50);
        label.Size = new Vector2(120, 30);
        return button;
    }
}
