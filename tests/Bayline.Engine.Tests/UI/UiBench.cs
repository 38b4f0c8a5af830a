/*
 * Builds a scene on a headless host and turns test steps into input changes followed by frames. A
 * test calls With, whose delegate creates canvases and widgets with the helpers here, then moves
 * the pointer or keys and reads Clicks. Buttons made by Button add their name to that list, so it
 * holds clicks in the order they were handled. Input set directly on Input has no effect on the UI
 * until a frame runs.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

/// <summary>A headless game (whose frames run the UI event system), a window size, and helpers that build widgets and move the pointer.</summary>
internal sealed class UiBench
{
    /// <summary>
    /// The bench passes itself to the delegate while it is still being constructed: Clicks can be
    /// used there, but Host, Events and Input cannot, and the window size is set only after the
    /// scene is built.
    /// </summary>
    private UiBench(Action<Scene, UiBench> build, Vector2 screen)
    {
        Host = TestWorld.With(s => build(s, this));
        Host.Runtime.Input.ScreenSize = screen;
    }

    public HeadlessHost Host { get; }
    public UiEventSystem Events => Host.Runtime.Ui;
    public InputState Input => Host.Runtime.Input;
    public List<string> Clicks { get; } = new();

    public static UiBench With(Action<Scene, UiBench> build, float width = 1280, float height = 720)
        => new(build, new Vector2(width, height));

    public static GameObject Canvas(Scene s, string name = "Canvas", int sortOrder = 0)
    {
        var o = s.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An element placed by its top-left corner in reference units.</summary>
    public static GameObject Element(Scene s, GameObject parent, string name, float x, float y, float w, float h)
    {
        var o = s.CreateObject(name, parent);
        o.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Offset = new(x, y), Size = new(w, h) });
        return o;
    }

    /// <summary>
    /// An instance method, unlike the other builders, because the click handler writes to this
    /// bench's Clicks.
    /// </summary>
    public Button Button(Scene s, GameObject parent, string name, float x, float y, float w = 200, float h = 80)
    {
        var o = Element(s, parent, name, x, y, w, h);
        o.AddComponent(new Image());
        return o.AddComponent(new Button()).OnClick(() => Clicks.Add(name), name);
    }

    public static Image Panel(Scene s, GameObject parent, string name, float x, float y, float w, float h)
        => Element(s, parent, name, x, y, w, h).AddComponent(new Image());

    /// <summary>One frame with the pointer at a reference point, mapped to window pixels the way the canvas scales.</summary>
    public void Frame(Vector2 reference, bool down)
    {
        // The type name is written in full because the Canvas method of this class hides it. With
        // a 2560×1440 window the scale is 2, so reference (150, 150) becomes pixel (300, 300).
        var (scale, offset) = Bayline.Engine.UI.Canvas.Fit(Input.ScreenSize);
        Input.SetPointer(offset + reference * scale, down);
        Frame();
    }

    public void Frame() => Host.Frames(1);

    /// <summary>
    /// Press and release get a frame each; to put both into one frame, set the pointer on Input
    /// directly.
    /// </summary>
    public void Click(Vector2 reference)
    {
        Frame(reference, down: true);
        Frame(reference, down: false);
    }

    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
        Frame();
    }

    /// <summary>
    /// The characters are queued together and handled by one frame.
    /// </summary>
    public void Type(string text)
    {
        foreach (var c in text)
            Input.Type(c);
        Frame();
    }
}
