/*
 * Covers the careless driver that Newcomer models, first by its random draws and then by whole
 * levels driven in an AutoplayWorld. The draws must repeat for a given seed and level and keep to
 * fixed ranges. The drives must finish through short key taps, even after the bus has been put
 * into the wrong toll lane.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Tests.Autopilot;

public class NewcomerTests
{
    [Fact]
    public void The_same_seed_draws_the_same_newcomer_for_a_level_and_another_level_draws_anew()
    {
        static float[] Draws(int seed, int level)
        {
            // A new Newcomer each time starts the sequence afresh, and the draws are made in the
            // same order, so equal arrays mean equal sequences.
            var who = new Newcomer(seed, level);
            return [who.ReactionFrames(), who.TurnLateness(), who.AimOffset(), who.CornerFactor(), who.TapFrames()];
        }

        Assert.Equal(Draws(3, 4), Draws(3, 4));
        Assert.NotEqual(Draws(3, 4), Draws(3, 5));
        Assert.NotEqual(Draws(3, 4), Draws(4, 4));
    }

    [Fact]
    public void Every_draw_stays_within_the_careless_driver_s_ranges()
    {
        var who = new Newcomer(11, 2);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(who.ReactionFrames(), 24, 42);
            Assert.InRange(who.TurnLateness(), -3f, 3f);
            Assert.InRange(who.AimOffset(), -1f, 1f);
            Assert.InRange(who.CornerFactor(), 1.3f, 1.6f);
            Assert.InRange(who.TapFrames(), 9, 18);
            // The argument runs through 0, 0.5 and 1 as i counts up, and the tap length must keep
            // to the same range for each.
            Assert.InRange(who.TapFrames(i % 3 / 2f), 9, 18);
        }
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public void The_newcomer_drives_through_the_keys_in_taps_that_never_last_longer_than_a_third_of_a_second()
    {
        using var world = new AutoplayWorld(level: 1, newcomer: 9);
        var longest = new Dictionary<Key, int> { [Key.W] = 0, [Key.S] = 0, [Key.A] = 0, [Key.D] = 0 };
        var run = new Dictionary<Key, int> { [Key.W] = 0, [Key.S] = 0, [Key.A] = 0, [Key.D] = 0 };
        var driving = 0;

        while (world.Step())
        {
            if (world.Runner.Pilot is not { Outcome: null, Phase: AutopilotPhase.Driving } pilot)
                continue;
            Assert.Null(pilot.Vehicle.AutopilotInput);
            driving++;
            foreach (var key in run.Keys.ToList())
            {
                // Counts the frames a key has been down without a break, and drops to 0 as soon as
                // it is let go.
                run[key] = world.Host.Runtime.Input.GetKey(key) ? run[key] + 1 : 0;
                longest[key] = Math.Max(longest[key], run[key]);
            }
        }

        Assert.True(world.Runner.Reports.Single().Completed, world.Output.ToString());
        Assert.True(driving > 1000);
        // A third of a second is 20 frames at 60 a second; the limit of 19 leaves one frame over
        // the longest tap that can be drawn, 18.
        Assert.All(longest, kv => Assert.True(kv.Value <= 19, $"{kv.Key} held for {kv.Value} frames"));
        // Guards against passing with idle keys: throttle and both steering keys must each have
        // been held for more than five frames in a row.
        Assert.True(longest[Key.W] > 5 && longest[Key.D] > 5 && longest[Key.A] > 5, string.Join(", ", longest));
    }

    // Put into a plaza's traffic lane just short of its wall, the newcomer reads "back out and take the lane under
    // the arrow", backs out, takes the toll lane, pays and finishes (it bounced off the wall until given up).
    [Fact]
    [Trait("Category", "Autoplay")]
    public void Told_the_lane_is_shut_the_newcomer_backs_out_and_takes_the_toll_lane()
    {
        using var world = new AutoplayWorld(level: 3, newcomer: 77);
        GameObject? lane = null;
        world.RunUntil(() =>
        {
            if (world.Runner.Pilot is not { Phase: AutopilotPhase.Driving } || Gameplay.Instance?.Bus is not { } bus)
                return false;
            // Picked once, on the first driving frame that has a bus, and kept; later frames only
            // measure the distance to that same lane.
            lane ??= world.Host.Scene.FindAllWithTag(ToolPlazaController.TrafficTollLaneTag)
                .Where(o => o.ActiveInHierarchy)
                .OrderBy(o => Vector3.Distance(o.Transform.Position, bus.Transform.Position))
                .First();
            return Vector3.Distance(lane.Transform.Position, bus.Transform.Position) < 60f;
        }, 60 * 600, "the bus near the plaza");
        var busObject = Gameplay.Instance!.Bus;
        var plaza = busObject.RequireComponent<ToolPlazaController>();
        // Pointed down the traffic lane, inside its volume, rolling towards the wall.
        var pose = lane!.Transform;
        var facing = pose.Rotation;
        var body = busObject.RequireComponent<Rigidbody>();
        // Only X and Z come from the lane; the bus keeps its own height so that it is not sunk
        // into the ground or lifted off it.
        busObject.Transform.Position = new Vector3(pose.Position.X, busObject.Transform.Position.Y, pose.Position.Z);
        busObject.Transform.Rotation = facing;
        body.Velocity = pose.Forward * 3f;
        // Confirms that the plaza has noticed the bus in the lane before the rest of the run is
        // judged; otherwise the level could be completed without the lane ever mattering.
        world.RunUntil(() => plaza.InTrafficTollLane, 120, "the bus in the traffic lane");

        world.RunToEnd(60 * 400);

        Assert.True(world.Runner.Reports.Single().Completed, world.Output.ToString());
    }
}
