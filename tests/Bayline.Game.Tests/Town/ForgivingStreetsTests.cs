using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Tests.Autopilot;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Town;

public class ForgivingStreetsTests
{
    // A level with the engine running, and the bus's ride over kerbs and grass.
    private static (RealLevel Level, KerbRide Kerb) Running(int number)
    {
        var level = new RealLevel(number);
        level.Host.Press("EngineBtn");
        level.Host.Frames(2);
        return (level, level.Bus.RequireComponent<KerbRide>());
    }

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
        var (level, kerb) = Running(1);
        // Along Harbour Street at 8 m/s, then angled up onto the pavement of the block beside it.
        level.Place(new Vector3(-60f, 0f, 2.5f), Euler.Yaw(90f));
        level.Body.Velocity = new Vector3(8f, 0f, 0f);
        level.Host.ScaledSeconds(0.5);
        Assert.Equal(0f, kerb.ShareUp);
        Assert.Equal(0f, level.Vehicle.SurfaceResistance);

        // Placed with the front wheels just short of the kerb, so that they climb it as the bus rolls on.
        level.Place(new Vector3(-60f, 0f, 2.4f), Euler.Yaw(70f));
        level.Body.Velocity = Vector3.Transform(Vector3.UnitZ, Euler.Yaw(70f)) * 8f;
        Assert.Equal(0f, kerb.ShareUp);
        level.Host.Frames(20);
        Assert.True(kerb.Climbs >= 1, "the front wheels went up the kerb");
        Assert.True(kerb.ShareUp > 0f && level.Vehicle.SurfaceResistance > 0f);
        // Coasting on the road for as long leaves 7.8 m/s; and the block's wall is still ahead, untouched.
        Assert.InRange(level.Vehicle.ForwardSpeed, 1f, 7.3f);
        Assert.Equal(0, level.Vehicle.BumpCount);
    }

    // Run along the kerb with the left wheels up and the right ones down, the steering straight: the raised wheels
    // roll down the kerb's edge and the bus is soon all on the road, and stays there.
    [Fact]
    public void A_bus_astride_the_kerb_rolls_down_off_it_onto_the_road()
    {
        var (level, kerb) = Running(1);
        level.Place(new Vector3(-60f, 0f, 5f), Euler.Yaw(90f));
        level.Body.Velocity = new Vector3(6f, 0f, 0f);
        level.Host.Frames(1);
        Assert.Equal(0.5f, kerb.ShareUp);
        Assert.True(level.Vehicle.GroundDrift.Z < 0f, $"drifting {level.Vehicle.GroundDrift}, away from the road");

        level.Host.ScaledSeconds(2);
        Assert.Equal(0f, kerb.ShareUp);
        Assert.Equal(Vector3.Zero, level.Vehicle.GroundDrift);
        var z = level.Bus.Transform.Position.Z;
        level.Host.ScaledSeconds(1);
        Assert.Equal(z, level.Bus.Transform.Position.Z, 1);
        Assert.InRange(z, 3f, 4.4f);
    }

    // Along the pavement of Harbour Street's north side, flush with the block's wall, the steering key towards the
    // road held for a moment as a player would: the wheels come down one pair after the other and the bus is back
    // on the road within a couple of seconds, still rolling.
    [Theory]
    [InlineData(5.5f, false, 1.0)]
    [InlineData(8f, true, 0.5)]
    [InlineData(8f, false, 0.5)]
    [InlineData(5.5f, false, 0.5)]
    public void Steered_towards_the_road_a_bus_on_the_pavement_is_back_on_it_within_a_couple_of_seconds(float speed, bool throttle, double steerFor)
    {
        var (level, kerb) = Running(1);
        level.Place(new Vector3(-60f, 0f, 6.6f), Euler.Yaw(90f));
        level.Body.Velocity = new Vector3(speed, 0f, 0f);
        level.Host.Frames(1);
        Assert.Equal(1f, kerb.ShareUp);

        level.Host.Hold(Key.A);
        var seconds = 0.0;
        while (kerb.ShareUp > 0f && seconds < 5)
        {
            if (seconds >= steerFor)
                level.Host.ReleaseKey(Key.A);
            // The throttle worked to keep the speed, as a driver keeps going.
            if (throttle && level.Vehicle.ForwardSpeed < speed)
                level.Host.Hold(Key.W);
            else
                level.Host.ReleaseKey(Key.W);
            level.Host.Frames(1);
            seconds += HeadlessHost.FrameSeconds;
        }

        Assert.True(seconds <= 2.5, $"still {kerb.ShareUp:P0} up on the pavement after {seconds:F1} s");
        Assert.True(level.Vehicle.ForwardSpeed > 1.5f, $"down at {level.Vehicle.ForwardSpeed} m/s");
        Assert.Equal(0, level.Vehicle.BumpCount);
    }

    // Out in the fields south-west of the town, away from every road: full throttle on the grass ends well short of the
    // road's pace, and a bus let go there slows faster than on the road.
    [Fact]
    public void On_the_grass_the_bus_is_held_back_the_harder_the_faster_it_goes()
    {
        var (level, kerb) = Running(3);
        var field = new Vector2(-360f, -360f);
        Assert.True(kerb.OnGrass(field), "the test's field is grass");
        Assert.False(kerb.OnGrass(new Vector2(0f, 2.5f)), "a town street is not");
        level.Place(new Vector3(field.X, 0f, field.Y), Euler.Yaw(0f));
        level.Host.Frames(1);
        Assert.Equal(1f, kerb.ShareOnGrass);

        level.Host.Hold(Key.W);
        level.Host.ScaledSeconds(20);
        level.Host.ReleaseKey(Key.W);
        var top = level.Vehicle.ForwardSpeed * 3.6f;
        Assert.InRange(top, 20f, 42f);
        Assert.Equal(1f, kerb.ShareOnGrass);
        Assert.True(KerbRide.GrassDrag(10f) > KerbRide.GrassDrag(2f));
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
