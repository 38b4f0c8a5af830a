using Bayline.Engine;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline;

/// <summary>
/// --check-route FILE: the lint, then the autopilot on the player's keys alone, headless, on a store of its own;
/// one line of verdict, exit 0 when the route is drivable and 1 when it is not.
/// </summary>
public static class CheckRouteMode
{
    public const int MaxFrames = 200_000;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var file = options.CheckRouteFile!;
        var route = RouteFolder.Read(file, WorldMap.Standard);
        if (!route.IsValid)
        {
            output.WriteLine(RouteCheck.NotDrivable(route, route.Problem!));
            return ExitCodes.Failed;
        }
        using var session = GameSession.Create(options, StoreKind.Memory, errors);
        var runner = new AutoplayRunner(new AutoplayRequest(session.Runtime, null, TextWriter.Null, Keyboard: true, RouteFile: file), session.Content);
        var host = new HeadlessHost(session.Runtime);
        for (var frame = 0; frame < MaxFrames && runner.Drive(); frame++)
            host.Frames(1);
        if (runner.Reports.FirstOrDefault() is not { } report)
        {
            output.WriteLine(RouteCheck.NotDrivable(route, "the autopilot never reached the end of the route"));
            return ExitCodes.Failed;
        }
        if (!report.Completed)
        {
            output.WriteLine(RouteCheck.NotDrivable(route, RouteCheck.Held(report.Outcome, report.Seconds, WorldMap.Standard)));
            return ExitCodes.Failed;
        }
        output.WriteLine(RouteCheck.Drivable(route, report));
        return ExitCodes.Ok;
    }
}
