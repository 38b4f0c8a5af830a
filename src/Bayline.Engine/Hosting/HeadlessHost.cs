using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Scenarios;
using Bayline.Engine.Time;
using Bayline.Engine.UI;

namespace Bayline.Engine.Hosting;

/// <summary>
/// Runs a game without a window, one 1/60 s frame at a time: for tests, scenario files and the autopilot. A frame
/// is the window's frame without the drawing: the input as written, the UI events it makes, then the runtime's step.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = EngineTime.FrameSeconds;

    public HeadlessHost(GameRuntime? runtime = null)
    {
        Runtime = runtime ?? new GameRuntime();
        Runtime.MakeCurrent();
    }

    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.ActiveScene;

    /// <summary>Runs whole frames of 1/60 s real time.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames until this much real time has passed.</summary>
    public void RealSeconds(double seconds)
    {
        var until = Runtime.Time.RealTime + seconds - 1e-9;
        while (Runtime.Time.RealTime < until)
            Frame();
    }

    /// <summary>
    /// Runs frames until this much scaled time has passed, or until a full-screen service screen suspends the world (scaled
    /// time then stands still until it closes); refuses a frozen clock.
    /// </summary>
    public void ScaledSeconds(double seconds, int maxFrames = 100_000)
    {
        if (Runtime.Time.TimeScale <= 0f)
            throw new InvalidOperationException("scaled time cannot pass while the time scale is 0");
        var until = Runtime.Time.Time + seconds - 1e-9;
        for (var i = 0; Runtime.Time.Time < until && !Runtime.Suspended; i++)
        {
            if (i >= maxFrames)
                throw new TimeoutException($"{seconds} s of scaled time did not pass within {maxFrames} frames");
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails with the message after maxFrames.</summary>
    public int Until(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Frame();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"{what}: not reached within {maxFrames} frames");
    }

    public Scene Load(int index)
    {
        var scene = Runtime.Scenes.LoadNow(index);
        return scene;
    }

    /// <summary>
    /// Clicks the button of that object name at its centre, as the player would: the pointer is pressed and released
    /// there, and the UI event system handles the click now, as at the start of the next frame, which then does not
    /// handle it again. Throws, naming the reason, when the click cannot reach the button (hidden, not pressable,
    /// covered by something in front, or out of reach while an overlay owns the input).
    /// </summary>
    public void Press(string objectName)
    {
        if (TryPress(objectName) is { } problem)
            throw new InvalidOperationException(problem);
    }

    /// <summary>
    /// Clicks as <see cref="Press"/> does; returns why the click could not reach the button instead of throwing. A
    /// slider of that name is pressed on its handle, where its value stands, which leaves the value as it was.
    /// </summary>
    public string? TryPress(string objectName)
    {
        if (FindControl(objectName) is Slider slider)
            return TryPressSlider(slider);
        var button = (Button)FindControl(objectName);
        var aim = Runtime.Ui.Aim(button);
        if (!aim.CanClick)
            return aim.Problem;
        var clicks = button.ClickCount;
        Runtime.Input.Click(aim.Screen);
        Runtime.Ui.Process();
        return button.ClickCount == clicks ? $"the click at ({aim.Reference.X:0}, {aim.Reference.Y:0}) did not reach button '{objectName}'" : null;
    }

    private string? TryPressSlider(Slider slider)
    {
        var aim = Runtime.Ui.Aim(slider);
        if (!aim.CanClick)
            return aim.Problem;
        var presses = slider.PressCount;
        Runtime.Input.Click(aim.Screen);
        Runtime.Ui.Process();
        return slider.PressCount == presses ? $"the click at ({aim.Reference.X:0}, {aim.Reference.Y:0}) did not reach slider '{slider.GameObject.Name}'" : null;
    }

    /// <summary>Clicks at a point of the 1280×720 reference canvas, handled now as <see cref="Press"/> is.</summary>
    public void Click(Vector2 reference)
    {
        Runtime.Input.Click(Canvas.ReferenceToScreen(reference, Runtime.Input.ScreenSize));
        Runtime.Ui.Process();
    }

    public Button FindButton(string objectName)
        => FindControl(objectName) as Button ?? throw new InvalidOperationException($"'{objectName}' is a slider, not a button");

    /// <summary>
    /// The button or slider of that object name, the shown one first when several share it; or of that path A/B/C,
    /// which must name one object.
    /// </summary>
    public Component FindControl(string objectName)
    {
        if (objectName.Contains('/'))
        {
            var o = ScenarioObjects.One(Scene, objectName);
            return (Component?)o.GetComponent<Button>() ?? o.GetComponent<Slider>()
                ?? throw new InvalidOperationException($"'{ScenarioObjects.PathOf(o)}' is neither a button nor a slider");
        }
        Component? hidden = null;
        foreach (var o in Scene.AllObjects)
        {
            if (o.Name != objectName || o.IsDestroyed || ((Component?)o.GetComponent<Button>() ?? o.GetComponent<Slider>()) is not { } c)
                continue;
            if (c.IsActiveAndEnabled)
                return c;
            hidden ??= c;
        }
        return hidden ?? throw new InvalidOperationException($"no button or slider named '{objectName}' in scene '{Scene.Name}'{Suggest(objectName)}");
    }

    // The shown controls a scenario may have meant: those whose name or caption has the word, else all of them.
    private string Suggest(string word)
    {
        var shown = Scene.AllObjects
            .Where(o => !o.IsDestroyed && o.ActiveInHierarchy && (o.GetComponent<Button>() != null || o.GetComponent<Slider>() != null))
            .Select(o => (o.Name, Caption: o.GetComponentsInChildren<Text>(includeHidden: false).FirstOrDefault()?.Value ?? ""))
            .ToList();
        var like = shown.Where(c => c.Name.Contains(word, StringComparison.OrdinalIgnoreCase) || c.Caption.Contains(word, StringComparison.OrdinalIgnoreCase)).ToList();
        var listed = (like.Count > 0 ? like : shown).Take(12).Select(c => c.Caption.Length > 0 ? $"{c.Name} (\"{c.Caption}\")" : c.Name).ToList();
        if (listed.Count == 0)
            return "";
        return (like.Count > 0 ? $"; shown with '{word}' in the name or caption: " : "; shown now: ") + string.Join(", ", listed)
            + ((like.Count > 0 ? like : shown).Count > listed.Count ? ", …" : "");
    }

    public GameObject Find(string name) => Scene.Require(name);

    private void Frame()
    {
        Runtime.Ui.Process();
        Runtime.Tick(FrameSeconds);
    }

    public void Hold(Key key) => Runtime.Input.SetKey(key, true);
    public void ReleaseKey(Key key) => Runtime.Input.SetKey(key, false);
}
