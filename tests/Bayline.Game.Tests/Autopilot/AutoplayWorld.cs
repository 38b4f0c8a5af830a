using Bayline.Engine.Hosting;
using Bayline.Engine.Prefs;
using Bayline.Engine.Rendering;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Autopilot;

/// <summary>
/// The whole game headless with a fresh in-memory store and the autoplay runner at the wheel, as
/// --headless --autoplay starts it (with keyboard, as --keyboard does); the run state is put back when the test is done.
/// </summary>
internal sealed class AutoplayWorld : IDisposable
{
    public AutoplayWorld(int? level, AutopilotTuning? tuning = null, Func<LevelData, RoutePlan>? plans = null, bool keyboard = false, string? routeFile = null, int? newcomer = null)
    {
        RunState.Reset();
        Assets.Clear();
        Host = new HeadlessHost();
        var content = GameContent.Locate();
        BaylineGame.Register(Host.Runtime, content);
        Levels = LevelCatalog.Load(content);
        Runner = new AutoplayRunner(new AutoplayRequest(Host.Runtime, level, Output, keyboard, routeFile, newcomer), content, tuning, plans);
    }

    public HeadlessHost Host { get; }
    public AutoplayRunner Runner { get; }
    public IReadOnlyList<LevelData> Levels { get; }
    public StringWriter Output { get; } = new();
    public PrefStore Prefs => Host.Runtime.Platform.Prefs;
    public string[] Lines => Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>One frame as the launcher runs it: the autopilot's turn, then the frame. False once the run is over.</summary>
    public bool Step()
    {
        if (!Runner.Drive())
            return false;
        Host.Frames(1);
        return true;
    }

    public void RunToEnd(int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
            if (!Step())
                return;
        throw new TimeoutException($"the autoplay run did not end within {maxFrames:N0} frames: {Output}");
    }

    /// <summary>Runs until the condition holds; fails with the run's output so far when it does not come.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            if (!Step())
                break;
        }
        Assert.True(condition(), $"{what}: not reached; output so far: {Output}");
    }

    public void Dispose() => RunState.Reset();
}
