/*
 * Plays level 2 with the autopilot on the keyboard and checks on each driven frame that the
 * vehicle gets no direct autopilot input and only full or zero pedals.
 */
using Bayline.Engine.Input;

namespace Bayline.Game.Tests.Autopilot;

public class KeyboardDriveTests
{
    [Fact]
    [Trait("Category", "Autoplay")]
    public void On_the_keyboard_the_kit_only_ever_gets_what_keys_give()
    {
        using var world = new AutoplayWorld(level: 2, keyboard: true);
        var steps = 0;
        var throttled = 0;
        var steered = 0;

        while (world.Step())
        {
            // Frames without a pilot or vehicle, or after the outcome is set, are passed over, so
            // steps counts only frames of actual driving.
            if (world.Runner.Pilot is not { Outcome: null } pilot || pilot.Vehicle is not { } kit)
                continue;
            Assert.Null(kit.AutopilotInput);
            var input = kit.CurrentInput;
            Assert.True(input.Throttle is 0f or 1f && input.Brake is 0f or 1f, $"frame {pilot.Frames}: {input}");
            var keys = world.Host.Runtime.Input;
            throttled += keys.GetKey(Key.W) ? 1 : 0;
            steered += keys.GetKey(Key.A) || keys.GetKey(Key.D) ? 1 : 0;
            steps++;
        }

        Assert.True(world.Runner.Reports.Single().Completed, world.Output.ToString());
        Assert.True(steps > 1000);
        Assert.True(throttled > 100 && steered > 50, $"W held {throttled} frames, A or D {steered} of {steps}");
    }
}
