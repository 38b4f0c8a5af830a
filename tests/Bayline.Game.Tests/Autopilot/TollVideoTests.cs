/*
 * Drives level 6 with the autopilot along a fixed path through its toll plaza, holding too few
 * coins to pay, and checks that a video lets the bus through. AutoplayWorld runs frames while the
 * polled condition gathers evidence; the asserts afterwards compare the pilot's counters, the
 * coins, the panel and the log.
 */
using System.Numerics;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Tests.Autopilot;

public class TollVideoTests
{
    // From level 6's start round by Lake Lane and the north ring, through the level's toll plaza at x = 200.
    private static readonly Vector2[] ThroughTheToll = [new(100f, 237.5f), new(-242.5f, 237.5f), new(-242.5f, 482.5f), new(300f, 482.5f)];

    [Fact]
    public void Short_of_the_toll_the_bus_watches_a_video_to_its_end_and_passes_without_paying()
    {
        const int coins = 50;
        using var world = new AutoplayWorld(6, plans: level => RoutePlan.Along(level, "the toll", ThroughTheToll, LegGoal.End, new AutopilotTuning()));
        var toll = world.Levels[5].Tolls.Single();
        var coinsSet = false;
        var held = false;

        world.RunUntil(() =>
        {
            if (world.Runner.Pilot is not { } pilot)
                return false;
            // An early outcome ends the wait, so a failed drive shows up in the null check below
            // and not as a timeout.
            if (pilot.Outcome != null)
                return true;
            // Written once only, so that any later change to the balance still shows in the final
            // comparison.
            if (!coinsSet)
            {
                world.Prefs.SetInt(Keys.Coins, coins);
                coinsSet = true;
            }
            // Latched on each poll, since the body is free again by the time the asserts run.
            held |= pilot.Bus.RequireComponent<Rigidbody>().IsKinematic && Gameplay.Instance!.Bus == pilot.Bus;
            // Distance past the toll along its forward direction; negative while the bus is still
            // short of it.
            return Vector2.Dot(pilot.BusPosition - toll.Point, toll.Forward) > 30f;
        }, 30_000, "the bus past the toll plaza");

        var pilot = world.Runner.Pilot!;
        Assert.Null(pilot.Outcome);
        Assert.True(held, "the toll stop never held the bus");
        Assert.Equal(1, pilot.TollVideos);
        Assert.Equal(0, pilot.TollsPaid);
        Assert.True(coins == world.Prefs.GetInt(Keys.Coins), $"coins {world.Prefs.GetInt(Keys.Coins)}, refuels {pilot.Refuels}, videos {pilot.TollVideos}, fuel {fuelbar.health}");
        Assert.False(world.Host.Find("Toolpanel").ActiveSelf);
        Assert.False(pilot.Bus.RequireComponent<Rigidbody>().IsKinematic);
        Assert.Contains(world.Host.Runtime.Log.Lines, l => l.Text == "Video completed - Offer a reward to the player");
        Assert.False(world.Host.Runtime.Input.Blocked);
    }
}
