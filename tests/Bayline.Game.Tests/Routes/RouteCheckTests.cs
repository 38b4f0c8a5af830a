/*
 * Checks how RouteCheck puts a map position and a held autopilot run into words, with sample
 * points searched for in the standard map.
 */
using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Routes;

public class RouteCheckTests
{
    private static readonly WorldMap World = WorldMap.Standard;

    private static (Vector2 Point, string Expected) OnOneRoad()
    {
        // Takes a road whose midpoint no other road covers, so exactly one name can be expected.
        // First throws if the map has no such road.
        var road = World.Roads.First(r => World.Roads.Count(o => o.Covers(Vector2.Lerp(r.A, r.B, 0.5f))) == 1);
        return (Vector2.Lerp(road.A, road.B, 0.5f), "on " + road.Name);
    }

    [Fact]
    public void A_place_is_named_by_the_streets_it_lies_on()
    {
        var (middle, onOne) = OnOneRoad();
        var corner = World.Roads.SelectMany(r => new[] { r.A, r.B }).First(p => World.Roads.Count(r => r.Covers(p)) >= 2);

        Assert.Equal(onOne, RouteCheck.Place(middle, World));
        Assert.StartsWith("at the corner of ", RouteCheck.Place(corner, World));
        Assert.Equal("off the road", RouteCheck.Place(new Vector2(-590f, -590f), World));
    }

    [Fact]
    public void A_held_autopilot_says_where_when_and_why()
    {
        var (middle, onOne) = OnOneRoad();
        var outcome = new AutopilotOutcome(false, "terminal", middle, "no progress for 30 s", 2460);

        var line = RouteCheck.Held(outcome, 41.2, World);

        // The time comes from the second argument, 41.2, rounded to 41. The point is
        // two-dimensional, so its Y is printed as z.
        Assert.Equal($"the autopilot stopped {onOne} (x {middle.X:0}, z {middle.Y:0}) after 41 s, on its way to the terminal: no progress for 30 s", line);
    }
}
