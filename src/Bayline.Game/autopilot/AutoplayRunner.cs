using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Autopilot;

/// <summary>
/// The launcher's --autoplay: opens the game at its launch scene, then plays each level asked for from the
/// level scene as the menu would open it (level number set, scene 3 loaded) with a <see cref="BusAutopilot"/>
/// at the wheel, reporting a line per level and a closing count. Coins carry over from level to level. A request for
/// the keyboard gives the autopilot <see cref="KeyHands"/>: it then drives with the player's keys alone. A request for
/// a newcomer puts a seeded <see cref="Newcomer"/> at the keys instead, and its lines count wedges, refuels and hidden frames.
/// </summary>
public sealed class AutoplayRunner : IAutopilot
{
    /// <summary>Frames the launch scene gets to reach the menu, and a finished level to close its ad.</summary>
    public const int LaunchPatience = 900;
    public const int LeavePatience = 1200;
    public const int LoadPatience = 120;

    private readonly GameRuntime runtime;
    private readonly TextWriter output;
    private readonly IReadOnlyList<LevelData> data;
    private readonly AutopilotTuning tuning;
    private readonly Func<LevelData, RoutePlan> plans;
    private readonly Queue<int> pending;
    private readonly int asked;
    private readonly List<LevelReport> reports = new();
    private readonly KeyHands? keys;
    private readonly int? newcomerSeed;
    private RunnerState state;
    private int stateFrames;
    private int level;
    private Scene? before;
    private BusAutopilot? pilot;
    private int coinsAtStart;
    private double timeAtStart;
    private int exitCode = -1;
    private readonly RouteFile? route;

    /// <param name="plans">The route to drive on a level; by default the level's own.</param>
    public AutoplayRunner(AutoplayRequest request, GameContent content, AutopilotTuning? tuning = null, Func<LevelData, RoutePlan>? plans = null)
    {
        runtime = request.Runtime;
        output = request.Output;
        this.tuning = tuning ?? new AutopilotTuning();
        this.plans = plans ?? (level => RoutePlan.For(level, this.tuning));
        data = LevelCatalog.Load(content);
        var levels = request.Level is { } n ? [n] : Enumerable.Range(1, data.Count).ToList();
        asked = levels.Count;
        pending = new Queue<int>(levels);
        newcomerSeed = request.Newcomer;
        keys = request.Keyboard || newcomerSeed != null ? new KeyHands() : null;
        if (request.RouteFile is { } file)
        {
            // A route of the player's own is driven as the menu plays it: in the slot of the menu's level.
            route = RouteFolder.Read(file, World.WorldMap.Standard);
            pending = new Queue<int>([MainMenu.StartLevel]);
            asked = 1;
            if (!route.IsValid)
            {
                output.WriteLine($"route file {file}: {route.Problem}");
                exitCode = ExitCodes.Failed;
                state = RunnerState.Done;
            }
        }
        if (request.Level is { } one && (one < 1 || one > data.Count))
        {
            output.WriteLine($"there is no level {one}; the game has levels 1..{data.Count}");
            exitCode = ExitCodes.Usage;
            state = RunnerState.Done;
        }
    }

    public IReadOnlyList<LevelReport> Reports => reports;

    /// <summary>The level being played and its autopilot, once the level scene is up.</summary>
    public BusAutopilot? Pilot => pilot;

    public int ExitCode => exitCode >= 0 ? exitCode : reports.Count == asked && reports.All(r => r.Completed) ? ExitCodes.Ok : ExitCodes.Failed;

    public bool Drive()
    {
        stateFrames++;
        pilot?.Hands?.Deliver(runtime.Input);
        keys?.Deliver(runtime.Input);
        switch (state)
        {
            case RunnerState.Launching:
                if (runtime.Scenes.Active == null)
                    runtime.Scenes.LoadNow(BaylineGame.LaunchScene);
                Enter(RunnerState.WaitingForMenu);
                return true;
            case RunnerState.WaitingForMenu:
                // The launch scene sets the ad networks up and moves on to the menu by itself.
                if (runtime.ActiveScene.Index == BaylineGame.MenuScene || stateFrames > LaunchPatience)
                    StartNext();
                return true;
            case RunnerState.Loading:
                var scene = runtime.ActiveScene;
                if (scene != before && scene.Index == BaylineGame.LevelScene && scene.IsLoaded)
                    Attach(scene);
                else if (stateFrames > LoadPatience)
                    Report(new AutopilotOutcome(false, "level start", Vector2.Zero, "the level scene did not open", stateFrames));
                return true;
            case RunnerState.Playing:
                if (pilot!.Outcome is { } outcome)
                    Report(outcome);
                return true;
            case RunnerState.Leaving:
                if ((!runtime.Input.Blocked && stateFrames > 30) || stateFrames > LeavePatience)
                    StartNext();
                return true;
            default:
                return false;
        }
    }

    private void StartNext()
    {
        if (pending.Count == 0)
        {
            var completed = reports.Count(r => r.Completed);
            output.WriteLine($"{completed}/{asked} {(route == null ? "levels" : "routes")} completed");
            Enter(RunnerState.Done);
            return;
        }
        level = pending.Dequeue();
        before = runtime.Scenes.Active;
        pilot = null;
        keys?.Release();
        MainMenu.LevelNumber = level;
        PlayerRoute.Chosen = route;
        runtime.Scenes.LoadScene(BaylineGame.LevelScene);
        Enter(RunnerState.Loading);
    }

    private void Attach(Scene scene)
    {
        var plan = plans(route?.Data is { } own ? own with { Number = level } : data[level - 1]);
        var newcomer = newcomerSeed is { } seed ? new Newcomer(seed, level) : null;
        pilot = scene.CreateObject("Autopilot").AddComponent(new BusAutopilot { Plan = plan, Tuning = tuning, Keys = keys, Newcomer = newcomer });
        coinsAtStart = new Progress(runtime.Platform.Prefs).Coins;
        timeAtStart = runtime.Time.Time;
        Enter(RunnerState.Playing);
    }

    private void Report(AutopilotOutcome outcome)
    {
        var coins = new Progress(runtime.Platform.Prefs).Coins - coinsAtStart;
        var counts = newcomerSeed != null && pilot != null ? new NewcomerCounts(pilot.Wedges, pilot.RefuelPanels, pilot.HiddenFrames, fuelbar.health, pilot.WedgeWatch.FirstPlace, pilot.WedgeWatch.FirstAfter) : null;
        var report = new LevelReport(level, outcome, runtime.Time.Time - timeAtStart, coins, route?.Name, counts);
        reports.Add(report);
        output.WriteLine(report.Line());
        output.Flush();
        Enter(RunnerState.Leaving);
    }

    private void Enter(RunnerState next)
    {
        state = next;
        stateFrames = 0;
    }
}
