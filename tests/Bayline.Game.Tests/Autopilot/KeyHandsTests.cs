/*
 * Checks how KeyHands turns a wanted throttle, brake and steering into keys that are only down or
 * up. Drive closes the loop with the vehicle kit's own key steering, so the hands react each frame
 * to the steering their last keys produced. A separate test carries the held keys into an
 * InputState.
 */
using Bayline.Engine.Input;
using Bayline.Game.Autopilot;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Autopilot;

public class KeyHandsTests
{
    private const float Step = 0.02f;

    // The kit's own key steering, wound a step a frame by the keys the hands hold.
    private static (List<VehicleInput> Held, List<float> Steering) Drive(VehicleInput wanted, float steerFrom, int frames)
    {
        var kit = new VehicleController();
        var hands = new KeyHands();
        var held = new List<VehicleInput>();
        var steering = new List<float>();
        var steer = steerFrom;
        for (var i = 0; i < frames; i++)
        {
            // The order matters: the hands choose from the steering as it stands, and only then
            // does the kit wind it on by one step.
            hands.Want(wanted, steer);
            held.Add(hands.Held);
            steer = kit.KeySteer(steer, hands.Held.Steer, Step);
            steering.Add(steer);
        }
        return (held, steering);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(0.3f, 0f, 0.4f, false)]
    [InlineData(0.72f, 0f, -0.15f, false)]
    [InlineData(0f, 0.45f, -1f, false)]
    [InlineData(0f, 0f, 0.6f, true)]
    public void Every_key_is_full_or_nothing_and_a_part_is_held_that_share_of_the_time(float throttle, float brake, float steer, bool handbrake)
    {
        var (held, steering) = Drive(new VehicleInput(throttle, brake, steer, handbrake), 0f, 300);

        Assert.All(held, k =>
        {
            Assert.Contains(k.Throttle, new[] { 0f, 1f });
            Assert.Contains(k.Brake, new[] { 0f, 1f });
            Assert.Contains(k.Steer, new[] { -1f, 0f, 1f });
            Assert.Equal(handbrake, k.Handbrake);
        });
        // A part becomes a share of frames: a throttle of 0.3 means W is down in about 90 of the
        // 300, give or take 6.
        Assert.Equal(throttle, held.Average(k => k.Throttle), 0.02);
        Assert.Equal(brake, held.Average(k => k.Brake), 0.02);
        // Once wound in, the kit's steering stays within a step of the band about the wanted lock.
        var kit = new VehicleController();
        var settled = steering.Skip(100).ToList();
        // Multiplying by the sign lets left and right share one pair of bounds. Below the band the
        // steering may slip by one step of return with the key up, and above it by one step of
        // winding with the key down.
        var side = MathF.Sign(steer);
        Assert.True(settled.Min(s => s * side) >= MathF.Abs(steer) - KeyHands.SteerBand - kit.KeySteerReturn * Step - 1e-4f, $"{settled.Min()}");
        Assert.True(settled.Max(s => s * side) <= MathF.Abs(steer) + KeyHands.SteerBand + kit.KeySteerRate * Step + 1e-4f, $"{settled.Max()}");
        Assert.Equal(steer, settled.Average(), 0.04);
    }

    [Theory]
    [InlineData(0.8f, 0.3f)]
    [InlineData(-0.8f, -0.3f)]
    [InlineData(0.8f, 0f)]
    public void Less_steering_the_same_way_lets_the_key_go_rather_than_pressing_the_other(float from, float wanted)
    {
        var (held, steering) = Drive(new VehicleInput(Steer: wanted), from, 60);

        // The wanted lock is smaller than the present one, so the very first frame must already
        // have no steering key down.
        Assert.Equal(0f, held[0].Steer);
        // The other key would snap the steering straight at once; let go, it comes back gradually.
        Assert.DoesNotContain(held.TakeWhile((_, i) => MathF.Abs(steering[i]) > MathF.Abs(wanted) + KeyHands.SteerBand), k => k.Steer == -MathF.Sign(from));
        Assert.Equal(wanted, steering.Skip(30).Average(), 0.06);
    }

    [Fact]
    public void The_keys_reach_the_frames_input_and_are_let_go_on_release()
    {
        var input = new InputState();
        var hands = new KeyHands();

        hands.Want(new VehicleInput(Throttle: 1f, Steer: -1f), 0f);
        hands.Deliver(input);

        Assert.True(input.GetKey(Key.W));
        Assert.True(input.GetKey(Key.A));
        Assert.False(input.GetKey(Key.S) || input.GetKey(Key.D) || input.GetKey(Key.Space));

        hands.Release();
        // The second Deliver carries the release into the input state, where the keys were left
        // down by the first.
        hands.Deliver(input);

        Assert.False(input.GetKey(Key.W) || input.GetKey(Key.A));
        Assert.Equal(VehicleInput.None, hands.Held);
    }
}
