using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>
/// A short line at the bottom of the screen that goes by itself after a few seconds of real time and takes no
/// clicks: for what the player should know but need not answer (a page that could not be opened). A new note
/// takes the place of the one shown.
/// </summary>
public static class PassingNote
{
    public const string ObjectName = "PassingNote";
    public const string TextName = "PassingNoteText";
    public const double ShownSeconds = 5.0;
    public const int SortOrder = 940;

    public static void Show(GameRuntime runtime, string message)
    {
        if (runtime.Scenes.Active is not { IsLoaded: true } scene)
            return;
        if (scene.Find(ObjectName) is { } shown)
            runtime.Destroy(shown);
        var root = scene.CreateObject(ObjectName);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
        var panel = scene.CreateObject("PassingNotePanel", root);
        panel.AddComponent(new UiRect { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Offset = new Vector2(0, -70), Size = new Vector2(900, 64) });
        panel.AddComponent(new Image { Color = Color.FromHex("#1d2f4aee"), CornerRadius = 16, BlocksPointer = false });
        var text = scene.CreateObject(TextName, panel);
        text.AddComponent(new UiRect { Offset = Vector2.Zero, Size = new Vector2(860, 56) });
        text.AddComponent(new Text { Value = message, FontSize = 24, Color = Color.White });
        root.AddComponent(new Expiry { Until = runtime.Time.RealTime + ShownSeconds });
    }

    private sealed class Expiry : Component
    {
        public double Until;

        protected override void Update()
        {
            if (Time.RealTime >= Until)
                Runtime.Destroy(GameObject);
        }
    }
}
