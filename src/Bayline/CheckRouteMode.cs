using Bayline.Engine.Hosting;
using Bayline.Game;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline;

/// <summary>
/// --check-route FILE: the lint, then the autopilot on the player's keys alone, then the careless newcomer with
/// each of two seeds, headless, each on a store of its own; one line of verdict, exit 0 when the route is drivable
/// (every drive reached the end and the newcomer was never wedged) and 1 with the first reason when it is not.
/// </summary>
public static class CheckRouteMode
{
    public const int MaxFrames = 200_000;

    /// <summary>The newcomers that drive a route to check it: the same two every time, so a verdict can be driven again.</summary>
    public static readonly int[] NewcomerSeeds = [1, 2];

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var file = options.CheckRouteFile!;
        var route = RouteFolder.Read(file, WorldMap.Standard);
        if (!route.IsValid)
        {
            output.WriteLine(RouteCheck.NotDrivable(route, route.Problem!));
            return ExitCodes.Failed;
        }
        if (Drive(options, file, null, errors) is not { } autopilot)
            return Fail(output, route, "the autopilot never reached the end of the route");
        if (!autopilot.Completed)
            return Fail(output, route, RouteCheck.Held(autopilot.Outcome, autopilot.Seconds, WorldMap.Standard));
        var newcomer = new List<LevelReport>();
        foreach (var seed in NewcomerSeeds)
        {
            if (Drive(options, file, seed, errors) is not { } drive)
                return Fail(output, route, "the newcomer never reached the end of the route");
            if (RouteCheck.NewcomerFault(drive, WorldMap.Standard) is { } fault)
                return Fail(output, route, fault);
            newcomer.Add(drive);
        }
        output.WriteLine(RouteCheck.Drivable(route, autopilot, newcomer));
        return ExitCodes.Ok;
    }

    private static int Fail(TextWriter output, RouteFile route, string reason)
    {
        output.WriteLine(RouteCheck.NotDrivable(route, reason));
        return ExitCodes.Failed;
    }

    // One drive from the launch scene on a fresh run: the keyboard autopilot, or the newcomer with that seed.
    private static LevelReport? Drive(LaunchOptions options, string file, int? newcomer, TextWriter errors)
    {
        RunState.Reset();
        using var session = GameSession.Create(options, StoreKind.Memory, errors);
        var runner = new AutoplayRunner(new AutoplayRequest(session.Runtime, null, TextWriter.Null, Keyboard: true, RouteFile: file, Newcomer: newcomer), session.Content);
        var host = new HeadlessHost(session.Runtime);
        for (var frame = 0; frame < MaxFrames && runner.Drive(); frame++)
            host.Frames(1);
        return runner.Reports.FirstOrDefault();
    }
}
