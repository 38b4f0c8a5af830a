/*
 * Pins down the texts RouteCheck makes from finished drives, without driving anything. One example
 * route is read from the repository, Drive makes up a LevelReport for the autopilot or a newcomer,
 * and the tests compare what Drivable and NewcomerFault say about those reports. The wording is
 * matched in full, so a changed phrase or rounding fails here.
 */
using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Tests.Launcher;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Autopilot;

/// <summary>The one-line verdict on a route of the player's own, from the drives of the autopilot and the newcomer.</summary>
public class RouteCheckTests
{
    private static readonly RouteFile Route = RouteFolder.Read(Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml"), WorldMap.Standard);

    /// <summary>
    /// The stopping place is fixed, and the frame count follows from the seconds at 60 a second: 95
    /// s gives 5700.
    /// </summary>
    private static LevelReport Drive(bool completed, double seconds, NewcomerCounts? newcomer = null)
        => new(3, new AutopilotOutcome(completed, "terminal", new Vector2(-242.5f, -60f), completed ? "completed" : "no progress for 30 s", (int)(seconds * 60)), seconds, 0, Route.Name, newcomer);

    [Fact]
    public void A_drivable_route_names_the_autopilot_s_time_and_the_slower_newcomer_s()
    {
        var newcomers = new[] { Drive(true, 140.2, new NewcomerCounts(0, 0, 0, 40f)), Drive(true, 151.4, new NewcomerCounts(0, 0, 0, 38f)) };

        // Of 140.2 and 151.4 the larger is quoted, as 151; without newcomers that clause drops
        // out.
        Assert.Equal("route \"Lake Road, two stops\": drivable, 2 bays, 1 toll, 765 m, autopilot 104 s, newcomer 151 s",
            RouteCheck.Drivable(Route, Drive(true, 104.2), newcomers));
        Assert.Equal("route \"Lake Road, two stops\": drivable, 2 bays, 1 toll, 765 m, autopilot 104 s", RouteCheck.Drivable(Route, Drive(true, 104.2)));
    }

    [Fact]
    public void A_newcomer_s_drive_fails_the_route_at_its_first_wedge_else_where_it_stopped()
    {
        var world = WorldMap.Standard;
        var corner = new Vector2(-242.5f, -122.5f);
        // This drive completed, yet its wedge still counts as a fault and is placed at the corner,
        // not at the outcome's position.
        var wedged = Drive(true, 160, new NewcomerCounts(2, 0, 0, 30f, corner, 41.3));
        var stopped = Drive(false, 95, new NewcomerCounts(0, 0, 0, 50f));

        Assert.Equal($"the newcomer wedged {RouteCheck.Place(corner, world)} (x -243, z -123) after 41 s", RouteCheck.NewcomerFault(wedged, world));
        Assert.StartsWith("the newcomer wedged at the corner of ", RouteCheck.NewcomerFault(wedged, world));
        Assert.Equal($"the newcomer stopped {RouteCheck.Place(new Vector2(-242.5f, -60f), world)} (x -243, z -60) after 95 s, on its way to the terminal: no progress for 30 s",
            RouteCheck.NewcomerFault(stopped, world));
        // A completed drive with no wedge gives null, even though other counts are above zero.
        Assert.Null(RouteCheck.NewcomerFault(Drive(true, 150, new NewcomerCounts(0, 1, 4, 12f)), world));
    }
}
