namespace Bayline.Engine;

/// <summary>
/// Runs a game without a window, one 1/60 s frame at a time: for tests, scenario files and the autopilot.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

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
            Runtime.Tick(FrameSeconds);
    }

    /// <summary>Runs frames until this much real time has passed.</summary>
    public void RealSeconds(double seconds)
    {
        var until = Runtime.Time.RealTime + seconds - 1e-9;
        while (Runtime.Time.RealTime < until)
            Runtime.Tick(FrameSeconds);
    }

    /// <summary>
    /// Runs frames until this much scaled time has passed, or until a full-screen ad suspends the world (scaled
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
            Runtime.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds; fails with the message after maxFrames.</summary>
    public int Until(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Runtime.Tick(FrameSeconds);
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

    /// <summary>Finds a shown button by object name and clicks it, as the player would.</summary>
    public void Press(string objectName)
    {
        var button = FindButton(objectName);
        if (!button.IsActiveAndEnabled)
            throw new InvalidOperationException($"button '{objectName}' is hidden");
        if (!button.Interactable)
            throw new InvalidOperationException($"button '{objectName}' cannot be pressed now");
        button.Press();
        button.Release();
        button.Click();
    }

    public Button FindButton(string objectName)
    {
        Button? hidden = null;
        foreach (var o in Scene.AllObjects)
        {
            if (o.Name != objectName || o.GetComponent<Button>() is not { } b)
                continue;
            if (b.IsActiveAndEnabled)
                return b;
            hidden ??= b;
        }
        return hidden ?? throw new InvalidOperationException($"no button named '{objectName}' in scene '{Scene.Name}'");
    }

    public GameObject Find(string name) => Scene.Require(name);

    public void Hold(Key key) => Runtime.Input.SetKey(key, true);
    public void ReleaseKey(Key key) => Runtime.Input.SetKey(key, false);
}
