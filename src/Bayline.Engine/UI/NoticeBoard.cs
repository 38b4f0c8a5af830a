/*
 * Puts a message in front of the player as a modal panel built from plain UI objects. Show logs
 * the message, then either builds the panel in the loaded active scene or subscribes to the next
 * scene load and builds it there. Build makes one root object carrying the canvas and hangs the
 * panel, text and button beneath it, so destroying that root dismisses the notice.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>
/// A message the player must see (a save that could not be read, say): a panel above every scene with an OK
/// button, kept across scene loads until it is dismissed. Asked for before any scene exists, it waits for the first.
/// </summary>
public static class NoticeBoard
{
    public const string ObjectName = "Notice";
    public const string OkButtonName = "NoticeOkBtn";
    /// <summary>
    /// Higher than PassingNote's 940, so a notice draws over a passing note and is hit first.
    /// </summary>
    public const int SortOrder = 950;

    public static void Show(GameRuntime runtime, string message)
    {
        runtime.Log.Warning(message);
        if (runtime.Scenes.Active is { IsLoaded: true } scene)
        {
            Build(scene, message);
            return;
        }
        void OnLoaded(Scene loaded)
        {
            // Unsubscribing makes this a one-time handler; otherwise every later scene load would
            // build the notice again.
            runtime.Scenes.Loaded -= OnLoaded;
            Build(loaded, message);
        }
        runtime.Scenes.Loaded += OnLoaded;
    }

    private static void Build(Scene scene, string message)
    {
        var root = scene.CreateObject(ObjectName);
        scene.Runtime.Scenes.DontDestroyOnLoad(root);
        // While input is blocked, UiEventSystem gathers only canvases with OwnsInput, so OK stays
        // reachable by click and Enter.
        root.AddComponent(new Canvas { SortOrder = SortOrder, OwnsInput = true });
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
        root.AddComponent(new Image { Color = Color.Black.WithAlpha(0.55f) });

        var panel = Child(root, "NoticePanel", new Vector2(0, 0), new Vector2(760, 300));
        panel.AddComponent(new Image { Color = Color.FromHex("#1d2f4a"), CornerRadius = 18 });
        var text = Child(panel, "NoticeText", new Vector2(0, -40), new Vector2(680, 170));
        text.AddComponent(new Text { Value = message, FontSize = 26, Color = Color.White });
        var ok = Child(panel, OkButtonName, new Vector2(0, 95), new Vector2(200, 60));
        ok.AddComponent(new Image { Color = Color.FromHex("#2fae66"), CornerRadius = 14 });
        // Destroys the root, not just the panel, so the dimming image and the input-owning canvas
        // go too.
        ok.AddComponent(new Button { Shortcut = Key.Enter }).OnClick(() => scene.Runtime.Destroy(root), "notice.ok");
        var label = Child(ok, "NoticeOkText", Vector2.Zero, new Vector2(200, 60));
        label.AddComponent(new Text { Value = "OK", FontSize = 28, Color = Color.White });
    }

    private static GameObject Child(GameObject parent, string name, Vector2 offset, Vector2 size)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Offset = offset, Size = size });
        return o;
    }
}
