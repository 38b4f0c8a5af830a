using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Tests.Autopilot;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Town;

public class ForgivingStreetsTests
{
    // Route 1 with both corners turned 3 m late: the bus runs on past the turn point and comes out 3 m wide of its
    // lane. Right into Market Avenue, then left into North Road, on the autopilot's own circles.
    [Fact]
    [Trait("Category", "Autoplay")]
    public void Turns_begun_three_metres_late_clear_the_corners_of_the_blocks()
    {
        static LevelData Late(LevelData level) => level with
        {
            MapRoad = [new(50f, 2.5f), new(120.5f, 2.5f), new(120.5f, 60f)],
            MapRoadFinal = [new(120.5f, 60f), new(120.5f, 125.5f), new(170f, 125.5f)],
        };
        var tuning = new AutopilotTuning();
        using var world = new AutoplayWorld(level: 1, tuning, level => RoutePlan.For(Late(level), tuning));

        world.RunToEnd(20_000);

        var report = world.Runner.Reports.Single();
        Assert.True(report.Completed, world.Output.ToString());
        Assert.Equal(0, report.Outcome.Bumps);
    }

    [Fact]
    public void A_block_s_yard_is_closed_to_the_bus_all_the_way_round_its_building_line()
    {
        var level = new RealLevel(1);
        var physics = level.Runtime.Physics;
        // The block between Harbour Street, Market Avenue, High Street and Park Street: from its middle out to
        // every side and corner, the way meets a wall or a building before it reaches the pavement.
        var middle = new Vector3(60f, 1f, 60f);
        for (var k = 0; k < 72; k++)
        {
            var dir = new Vector3(MathF.Cos(k * 5f * MathF.PI / 180f), 0f, MathF.Sin(k * 5f * MathF.PI / 180f));
            var pavement = middle + dir * 80f;
            Assert.True(physics.Linecast(middle, pavement, out var f), $"open towards {dir}");
            var hit = middle + dir * f * 80f;
            const float lo = TownBuilder.BuildingSetback - 0.01f, hi = 120f - TownBuilder.BuildingSetback + 0.01f;
            Assert.True(hit.X is >= lo and <= hi && hit.Z is >= lo and <= hi, $"towards {dir} the way runs out to {hit}");
        }
    }

    [Fact]
    public void Up_on_the_pavement_the_bus_drags_and_jolts_but_keeps_going()
    {
        var level = new RealLevel(1);
        var kerb = level.Bus.RequireComponent<KerbRide>();
        level.Host.Press("EngineBtn");
        level.Host.Frames(2);
        // Along Harbour Street at 8 m/s, then angled up onto the pavement of the block beside it.
        level.Place(new Vector3(-60f, 0f, 2.5f), Euler.Yaw(90f));
        level.Body.Velocity = new Vector3(8f, 0f, 0f);
        level.Host.ScaledSeconds(0.5);
        Assert.Equal(0f, kerb.ShareUp);
        Assert.Equal(0f, level.Vehicle.SurfaceResistance);

        level.Place(new Vector3(-60f, 0f, 4.2f), Euler.Yaw(70f));
        level.Body.Velocity = Vector3.Transform(Vector3.UnitZ, Euler.Yaw(70f)) * 8f;
        level.Host.Frames(20);
        Assert.True(kerb.Climbs >= 1, "the front wheels went up the kerb");
        Assert.True(kerb.ShareUp > 0f && level.Vehicle.SurfaceResistance > 0f);
        // Coasting on the road for as long leaves 7.7 m/s.
        Assert.InRange(level.Vehicle.ForwardSpeed, 1f, 7.3f);
    }

    [Fact]
    public void The_tank_drains_only_while_the_driving_controls_are_shown()
    {
        var level = new RealLevel(1);
        level.Host.Frames(10);
        var driving = fuelbar.health;
        level.Host.Frames(60);
        Assert.Equal(driving - 60 * fuelbar.DrainPerFrame, fuelbar.health, 2);

        // At a bay the controls are taken away while the passengers board.
        level.Host.Find("ControlerButtons").SetActive(false);
        var boarding = fuelbar.health;
        level.Host.Frames(600);
        Assert.Equal(boarding, fuelbar.health);
    }
}
