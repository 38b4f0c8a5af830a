/*
 * Builds a share panel as a tree of objects under one root in the active scene, then leaves the
 * rest to three button handlers. Open lays out the texts and buttons through Child, Label and
 * Action, and its handlers capture the root, the status line and the request. The chooser itself
 * stores nothing between calls, so each panel works only on its own objects. A panel closes by
 * destroying its root, either on cancel or once the address has opened.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Engine.Platform;

/// <summary>
/// The desktop's share sheet: a panel over the scene titled as asked, showing the text, with "Copy link" (the
/// text onto the clipboard), "Open the page" (the URL opener) and "Cancel". Each request opens its own panel.
/// </summary>
public sealed class ShareChooser : IShareSheet
{
    public const string ObjectName = "ShareVia";
    public const string CopyButtonName = "ShareCopyBtn";
    public const string OpenButtonName = "ShareOpenBtn";
    public const string CancelButtonName = "ShareCancelBtn";
    public const string StatusName = "ShareStatus";
    public const string Copied = "Link copied to the clipboard";
    public const string NotOpened = "No web browser could be opened: copy the link instead";
    public const int SortOrder = 900;

    private static readonly Color PanelColor = Color.FromHex("#1d2f4a");
    private static readonly Color SoftText = Color.FromHex("#b9c6d8");

    public void Open(GameRuntime runtime, ShareRequest request)
    {
        // The pattern fails for a null scene as well as for one not loaded; the request is then
        // dropped with only a log entry.
        if (runtime.Scenes.Active is not { IsLoaded: true } scene)
        {
            runtime.Log.Warning("a share was asked for with no scene to show it in");
            return;
        }
        var root = scene.CreateObject(ObjectName);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
        root.AddComponent(new Image { Color = Color.Black.WithAlpha(0.55f) });

        var panel = Child(root, "SharePanel", Vector2.Zero, new Vector2(640, 380));
        panel.AddComponent(new Image { Color = PanelColor, CornerRadius = 18 });
        Label(panel, "ShareTitle", request.ChooserTitle, new Vector2(0, -140), new Vector2(580, 56), 40, Color.White).Bold = true;
        Label(panel, "ShareSubject", request.Subject, new Vector2(0, -84), new Vector2(580, 36), 24, SoftText);
        Label(panel, "ShareText", request.Text, new Vector2(0, -34), new Vector2(580, 56), 26, Color.White);
        // Starts empty and is shared by the copy and open handlers, so the later outcome replaces
        // the earlier one.
        var status = Label(panel, StatusName, "", new Vector2(0, 34), new Vector2(580, 36), 24, Color.FromHex("#8fe3a8"));

        // Created before the copy button because that button's handler changes this caption. The
        // three 190-wide buttons sit 205 apart, which leaves gaps of 15, and the outer edges at
        // 300 stay inside the panel's half width of 320.
        var cancel = Action(panel, CancelButtonName, "Cancel", new Vector2(205, 120), Color.FromHex("#3c5578"), Key.Escape);
        Action(panel, CopyButtonName, "Copy link", new Vector2(-205, 120), Color.FromHex("#2fae66")).OnClick(() =>
        {
            runtime.Platform.Clipboard.Text = request.Text;
            status.Value = Copied;
            // The lookup relies on the child name "Label" that Action gives each caption; renaming
            // it there breaks this handler. Only the caption changes: the button still destroys
            // the root.
            cancel.GameObject.Find("Label")!.RequireComponent<Text>().Value = "Done";
        }, "share.copy");
        Action(panel, OpenButtonName, "Open the page", new Vector2(0, 120), Color.FromHex("#f2a01e")).OnClick(() =>
        {
            // True closes the whole panel; false, which RefusingUrlOpener returns for every
            // address, keeps it open.
            if (runtime.Platform.Urls.Open(request.Text))
            {
                runtime.Destroy(root);
                return;
            }
            // The panel stays, so the link can still be copied.
            runtime.Log.Warning($"the address {request.Text} was not opened");
            status.Value = NotOpened;
        }, "share.open");
        cancel.OnClick(() => runtime.Destroy(root), "share.cancel");
    }

    /// <summary>
    /// Returns the button without a click handler, which the caller must attach.
    /// </summary>
    private static Button Action(GameObject panel, string name, string caption, Vector2 offset, Color color, Key shortcut = Key.None)
    {
        var o = Child(panel, name, offset, new Vector2(190, 64));
        o.AddComponent(new Image { Color = color, CornerRadius = 14 });
        var button = o.AddComponent(new Button { Shortcut = shortcut });
        Label(o, "Label", caption, Vector2.Zero, new Vector2(180, 60), 26, Color.White);
        return button;
    }

    private static Text Label(GameObject parent, string name, string value, Vector2 offset, Vector2 size, float fontSize, Color color)
        => Child(parent, name, offset, size).AddComponent(new Text { Value = value, FontSize = fontSize, Color = color });

    private static GameObject Child(GameObject parent, string name, Vector2 offset, Vector2 size)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Offset = offset, Size = size });
        return o;
    }
}
