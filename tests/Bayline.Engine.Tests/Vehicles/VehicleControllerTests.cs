/*
 * Drives the bus through simulated time and checks its speed, steering, braking, gears, input
 * sources and contact with a wall. Most tests make a bus with TestBus.Make, feed it a VehicleInput
 * through Drive or AutopilotInput, and compare the body's motion with ranges rather than exact
 * figures. AutopilotInput stays in force between calls and takes precedence over the keyboard
 * until it is set to null. The order of the runs matters, since each one starts from the speed,
 * steering and pedal state the one before has left.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Kits.Vehicles;

namespace Bayline.Engine.Tests.Vehicles;

public class VehicleControllerTests
{
    [Fact]
    public void FullThrottleReachesTopSpeedAndNeverPassesIt()
    {
        var (host, bus, body) = TestBus.Make();
        bus.AutopilotInput = new VehicleInput(Throttle: 1f);
        var fastest = 0f;
        // Forty seconds at 60 frames a second, sampled after every frame so that even a brief
        // overshoot would be caught.
        for (var i = 0; i < 40 * 60; i++)
        {
            host.Frames(1);
            fastest = MathF.Max(fastest, body.Speed);
        }
        Assert.InRange(fastest, 21.5f, bus.TopSpeed + 1e-3f);
        // The first range is for the peak; this one also demands that the bus is still at top
        // speed at the end.
        Assert.InRange(body.Speed, 21.5f, bus.TopSpeed + 1e-3f);
        // 3.6 turns metres per second into km/h: 20 m/s is 72 km/h.
        Assert.Equal(body.ForwardSpeed * 3.6f, bus.SpeedKmh, 1);
    }

    [Fact]
    public void TopSpeedIsTunable()
    {
        var (host, bus, body) = TestBus.Make();
        bus.TopSpeed = 10f;
        host.Drive(bus, new VehicleInput(Throttle: 1f), 20);
        Assert.InRange(body.Speed, 9.5f, 10f + 1e-3f);
    }

    [Fact]
    public void SteeringRightTurnsTheBusToItsRightWithoutSliding()
    {
        var (host, bus, body) = TestBus.Make();
        // Taken before driving, because the bus's own right turns with it.
        var startRight = bus.Transform.Right;
        host.Drive(bus, new VehicleInput(Throttle: 1f), 3);
        // The throttle is eased to 0.6 for the turn, so the bus keeps moving without gathering as
        // much speed.
        host.Drive(bus, new VehicleInput(Throttle: 0.6f, Steer: 1f), 4);

        Assert.True(bus.SteerAngle > 5f, $"steer angle {bus.SteerAngle}");
        var heading = bus.Transform.EulerAngles.Y;
        // A right turn is a falling yaw: from 0 to somewhere past -45°.
        Assert.InRange(heading, 90f, 315f);
        // The bus starts at the origin, so this product is the distance it has moved to its first
        // right.
        Assert.True(Vector3.Dot(bus.Transform.Position, startRight) > 5f, $"at {bus.Transform.Position}");
        Assert.True(MathF.Abs(body.SidewaysSpeed) < 0.2f, $"sliding at {body.SidewaysSpeed} m/s");
    }

    [Fact]
    public void SteeringLockNarrowsWithSpeed()
    {
        var (host, bus, _) = TestBus.Make();
        // Measured at a standstill, where the full MaxSteerAngle is available.
        host.Drive(bus, new VehicleInput(Steer: 1f), 1);
        var standing = bus.SteerAngle;
        // Twelve seconds of straight driving build up speed before the same one-second steer is
        // repeated.
        host.Drive(bus, new VehicleInput(Throttle: 1f), 12);
        host.Drive(bus, new VehicleInput(Throttle: 1f, Steer: 1f), 1);
        Assert.Equal(bus.MaxSteerAngle, standing, 2);
        Assert.True(bus.SteerAngle < standing / 2f, $"{bus.SteerAngle} at {bus.SpeedKmh} km/h");
    }

    [Fact]
    public void KinematicBusIgnoresTheThrottle()
    {
        var (host, bus, body) = TestBus.Make(kinematic: true);
        host.Drive(bus, new VehicleInput(Throttle: 1f), 3);
        Assert.Equal(Vector3.Zero, bus.Transform.Position);
        Assert.Equal(0f, bus.SpeedKmh);

        // Clearing the flag on the same bus lets the same throttle move it along +Z, so it was the
        // flag that held it.
        body.IsKinematic = false;
        host.Drive(bus, new VehicleInput(Throttle: 1f), 1);
        Assert.True(bus.Transform.Position.Z > 1f);
    }

    /// <summary>
    /// The throttle stays fully down throughout: after the first Drive only the drag changes. Both
    /// values must bring the bus from over 15 m/s to under 0.05 m/s within two seconds.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.0, 0.05f)]
    [InlineData(1.0f, 2.0, 0.05f)]
    public void HeldDragStopsTheBusWithTheThrottleDown(float drag, double seconds, float restSpeed)
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 6);
        Assert.True(body.Speed > 15f);
        body.Drag = drag;
        host.ScaledSeconds(seconds);
        Assert.True(body.Speed < restSpeed, $"still {body.Speed} m/s");
        // A low speed at one instant is not enough, so the bus must also stay within 5 cm for
        // another second.
        var at = bus.Transform.Position;
        host.ScaledSeconds(1);
        Assert.True(Vector3.Distance(at, bus.Transform.Position) < 0.05f);

        // This is the drag TestBus gives the body, so the bus is back to its normal state and must
        // pull away again.
        body.Drag = 0.01f;
        host.ScaledSeconds(1);
        Assert.True(body.Speed > 2f, "released, the bus drives again");
    }

    [Fact]
    public void BrakeHeldOnStopsTheBusThenBacksItAfterHalfASecondAtRest()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 4);
        var before = body.ForwardSpeed;
        // Half a second first, to see the brake slow the bus while it still moves forwards.
        host.Drive(bus, new VehicleInput(Brake: 1f), 0.5);
        Assert.True(body.ForwardSpeed < before - 2f);
        // Eight more seconds with the brake down cover the stop, the wait at rest and the run up
        // to reverse speed.
        host.Drive(bus, new VehicleInput(Brake: 1f), 8);
        Assert.True(bus.IsReversing);
        Assert.Equal(-1, bus.Gear);
        // Reverse speed is negative, so the limits swap: with a ReverseTopSpeed of 5 the range
        // would be -5.001 to -4.5.
        Assert.InRange(body.ForwardSpeed, -bus.ReverseTopSpeed - 1e-3f, -bus.ReverseTopSpeed + 0.5f);
    }

    // Measured over the first 0.8 s, before a long press turns into an emergency stop.
    [Theory]
    [InlineData(false, 4f, 5f)]
    [InlineData(true, 7f, 9f)]
    public void The_service_brake_slows_a_bus_at_four_to_five_m_s2_and_the_handbrake_harder(bool handbrake, float least, float most)
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 5);
        var before = body.ForwardSpeed;
        // Only one of the two brakes is applied per case, so the rates do not mix.
        host.Drive(bus, new VehicleInput(Brake: handbrake ? 0f : 1f, Handbrake: handbrake), 0.8);
        // Speed lost over time, in m/s²: going from 20 to 16.4 m/s in 0.8 s is 4.5.
        var rate = (before - body.ForwardSpeed) / 0.8f;
        Assert.InRange(rate, least, most);
    }

    [Fact]
    public void Kept_down_for_long_the_brake_becomes_an_emergency_stop()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 8);
        // Holds the brake just past EmergencyAfter, so the next half second lies wholly within the
        // emergency stop. The eight seconds of throttle are needed for the bus still to be moving
        // by then.
        host.Drive(bus, new VehicleInput(Brake: 1f), bus.EmergencyAfter + 0.1);
        var before = body.ForwardSpeed;
        host.Drive(bus, new VehicleInput(Brake: 1f), 0.5);
        // Above 7 m/s² is out of reach of the service brake, which the test before this one keeps
        // to 5 at most.
        Assert.True((before - body.ForwardSpeed) / 0.5f > 7f, $"from {before} to {body.ForwardSpeed} m/s");
    }

    [Fact]
    public void After_a_stop_the_brake_backs_the_bus_only_once_pressed_again_or_held_half_a_second()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 2);
        host.Drive(bus, new VehicleInput(Brake: 1f), 3);
        // Stopped on a held brake: it stays put for a moment instead of rolling straight back.
        var stoppedFor = 0.0;
        // Steps of 0.05 s until the bus backs; the limit of two seconds keeps the loop from
        // running for ever if it does not.
        while (!bus.IsReversing && stoppedFor < 2)
        {
            host.Drive(bus, new VehicleInput(Brake: 1f), 0.05);
            stoppedFor += 0.05;
        }
        Assert.True(bus.IsReversing);

        var (again, bus2, body2) = TestBus.Make();
        again.Drive(bus2, new VehicleInput(Throttle: 1f), 2);
        // Braked for 1.7 s, the second bus has stopped but has not yet been at rest long enough to
        // back.
        again.Drive(bus2, new VehicleInput(Brake: 1f), 1.7);
        Assert.False(bus2.IsReversing);
        Assert.True(body2.Speed < 0.05f, $"still {body2.Speed} m/s");
        // Letting go for a moment makes the next press a new one. It lasts 0.3 s, less than the
        // half second a held brake needs, so only the new press can explain the reversing.
        again.Drive(bus2, VehicleInput.None, 0.1);
        again.Drive(bus2, new VehicleInput(Brake: 1f), 0.3);
        Assert.True(bus2.IsReversing, "pressed again at rest, it backs at once");
        _ = body;
    }

    [Fact]
    public void Coasting_slows_the_bus_gently_and_at_the_same_rate_from_moment_to_moment()
    {
        // Let go at about 16 km/h, a bus rolls on at half a metre per second squared or so.
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 1.1);
        bus.AutopilotInput = VehicleInput.None;
        var rates = new List<float>();
        // Ten samples of 0.2 s each, giving the deceleration over each stretch in m/s².
        for (var i = 0; i < 10; i++)
        {
            var before = body.ForwardSpeed;
            host.ScaledSeconds(0.2);
            rates.Add((before - body.ForwardSpeed) / 0.2f);
        }
        // A slowdown that grew with speed would shrink from sample to sample; a spread under 0.05
        // shows a steady one.
        Assert.True(rates.Max() - rates.Min() < 0.05f, string.Join(", ", rates));
        Assert.InRange(rates.Average(), 0.4f, 0.55f);
    }

    [Fact]
    public void The_tyres_let_the_bus_drift_with_the_ground_and_hold_it_still_once_the_drift_is_gone()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 1);
        // A drift of 0.8 m/s to the right of the bus, given as a world vector.
        bus.GroundDrift = bus.Transform.Right * 0.8f;
        host.Drive(bus, VehicleInput.None, 1);
        Assert.InRange(body.SidewaysSpeed, 0.7f, 0.81f);
        // The bus set off from the origin straight ahead, so its position along its right is the
        // distance drifted. That stays under 0.8 m after one second because the sideways speed has
        // to build up first.
        var across = Vector3.Dot(bus.Transform.Position, bus.Transform.Right);
        Assert.InRange(across, 0.5f, 0.8f);

        bus.GroundDrift = Vector3.Zero;
        host.Drive(bus, VehicleInput.None, 0.5);
        Assert.True(MathF.Abs(body.SidewaysSpeed) < 0.05f, $"still drifting at {body.SidewaysSpeed} m/s");
        // The yaw is still 0: the drift carries the bus sideways without turning it.
        Assert.Equal(0f, bus.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void HandbrakeStopsButNeverReverses()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 3);
        // The brake is held as well, which alone would back the bus after half a second at rest;
        // with the handbrake on, it must stay at 0.
        host.Drive(bus, new VehicleInput(Brake: 1f, Handbrake: true), 4);
        Assert.Equal(0f, body.ForwardSpeed, 3);
    }

    [Fact]
    public void WithoutInputTheBusCoastsToRest()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 3);
        var speed = body.Speed;
        host.Drive(bus, VehicleInput.None, 2);
        // A loss of 0.8 to 2 m/s over two seconds means 0.4 to 1 m/s² of slowing.
        Assert.InRange(body.Speed, speed - 2f, speed - 0.8f);
        host.ScaledSeconds(30);
        Assert.Equal(0f, body.Speed, 3);
    }

    [Fact]
    public void EngineSpeedRunsFromIdleToRedLineThroughTheGears()
    {
        var (host, bus, _) = TestBus.Make();
        host.Frames(5);
        Assert.Equal(bus.IdleRpm, bus.EngineRpm);
        Assert.Equal(1, bus.Gear);

        bus.AutopilotInput = new VehicleInput(Throttle: 1f);
        var gears = new HashSet<int>();
        for (var i = 0; i < 30 * 60; i++)
        {
            host.Frames(1);
            // Checked after every frame, so the revs must stay within idle and red line through
            // the gear changes too.
            Assert.InRange(bus.EngineRpm, bus.IdleRpm, bus.RedLineRpm);
            gears.Add(bus.Gear);
        }
        // The set holds each gear once and is sorted here: gears 1 to 5 were all used and no other
        // number appeared. The order in which they came is not checked.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, gears.Order());
        Assert.True(bus.RpmFraction > 0.9f);
    }

    [Fact]
    public void WheelsRollWithTheBus()
    {
        var (host, bus, _) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 0.5);
        var first = bus.WheelSpinAngle;
        host.ScaledSeconds(0.1);
        Assert.NotEqual(first, bus.WheelSpinAngle);
        // The angle wraps round instead of growing with distance, so two readings can be compared
        // for change but not for which is larger.
        Assert.InRange(bus.WheelSpinAngle, 0f, 360f);
    }

    [Fact]
    public void KeyboardDrivesAndAutopilotOverridesIt()
    {
        var (host, bus, body) = TestBus.Make();
        host.Hold(Key.W);
        host.ScaledSeconds(1);
        Assert.True(body.ForwardSpeed > 2f);
        Assert.Equal(1f, bus.CurrentInput.Throttle);

        // W is still held, yet the throttle reads 0: the autopilot's input replaces the keyboard's
        // as a whole and is not added to it.
        bus.AutopilotInput = new VehicleInput(Brake: 1f);
        host.ScaledSeconds(0.2);
        Assert.Equal(0f, bus.CurrentInput.Throttle);
        Assert.Equal(1f, bus.CurrentInput.Brake);

        // Null hands control back to the keys, and W has been down all along, so throttle and
        // steering appear together.
        bus.AutopilotInput = null;
        host.Hold(Key.A);
        // A held key winds the steering in over a little under half a second.
        host.ScaledSeconds(0.5);
        Assert.Equal(new VehicleInput(1f, 0f, -1f), bus.CurrentInput);
    }

    [Fact]
    public void A_tapped_steering_key_turns_the_bus_a_little_and_a_held_one_much_more()
    {
        // Makes a fresh bus for each call, so the two measurements do not affect one another, and
        // returns how far the heading changed in degrees.
        float Turn(double held)
        {
            var (host, bus, _) = TestBus.Make();
            // The autopilot brings both runs to the same speed; W then keeps the throttle on while
            // D is tested, since keys count only with the autopilot off.
            bus.AutopilotInput = new VehicleInput(Throttle: 1f);
            host.ScaledSeconds(3);
            bus.AutopilotInput = null;
            host.Hold(Key.W);
            var before = Euler.FromQuaternion(bus.Transform.Rotation).Y;
            host.Hold(Key.D);
            host.ScaledSeconds(held);
            host.ReleaseKey(Key.D);
            // Time for the steering to unwind after the key is up; the turn made meanwhile counts
            // as part of the result.
            host.ScaledSeconds(1.5);
            // Measures the turn the short way round. From 0 to 355 the difference plus 180 is 535,
            // which normalizes to 175; less 180 that is -5, so the answer is 5 degrees and not
            // 355.
            return MathF.Abs(Euler.Normalize(Euler.FromQuaternion(bus.Transform.Rotation).Y - before + 180f) - 180f);
        }

        var tap = Turn(0.1);
        var hold = Turn(0.6);
        Assert.InRange(tap, 0.5f, 6f);
        Assert.True(hold > 3 * tap, $"a tap turned {tap:0.0} degrees, a hold {hold:0.0}");
    }

    [Fact]
    public void GamepadAxesDriveUnlessAnOverlayOwnsInput()
    {
        var (host, bus, _) = TestBus.Make();
        // The first axis steers and the second is the throttle, while VehicleInput puts throttle
        // first, so the numbers appear swapped in the expected value.
        host.Runtime.Input.SetGamepadAxes(0.5f, 0.8f, 0f);
        host.ScaledSeconds(0.1);
        Assert.Equal(new VehicleInput(0.8f, 0f, 0.5f), bus.CurrentInput);

        // The axes keep their values; blocking alone has to bring the bus's input to none.
        host.Runtime.Input.Blocked = true;
        host.ScaledSeconds(0.1);
        Assert.Equal(VehicleInput.None, bus.CurrentInput);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("gamepad")]
    [InlineData("autopilot")]
    public void WithItsControlsOverlayHiddenNoOneDrivesAndTheBusRollsOn(string driver)
    {
        GameObject? overlay = null;
        // An empty object will do as the overlay, since the test only switches it on and off.
        var (host, bus, body) = TestBus.Make(more: s => overlay = s.CreateObject("DriveCanvas"));
        bus.ControlsOverlay = overlay;
        // Each way of driving asks for full throttle and right steer and stays in force after one
        // call.
        Action drive = driver switch
        {
            "keys" => () =>
            {
                host.Hold(Key.W);
                host.Hold(Key.D);
            }
            ,
            "gamepad" => () => host.Runtime.Input.SetGamepadAxes(1f, 1f, 0f),
            _ => () => bus.AutopilotInput = new VehicleInput(1f, 0f, 1f),
        };
        drive();
        host.ScaledSeconds(2);
        Assert.Equal(1f, bus.CurrentInput.Throttle);
        var speed = body.ForwardSpeed;
        Assert.True(speed > 4f, $"driven to {speed} m/s");

        // The keys, axes or autopilot are still set, so the hidden overlay has to override them.
        overlay!.SetActive(false);
        host.ScaledSeconds(1);
        Assert.Equal(VehicleInput.None, bus.CurrentInput);
        Assert.Equal(0f, bus.SteerAngle, 0.01f);
        // The bus has lost some speed but is still rolling: hiding the overlay takes the driver
        // away and does not brake.
        Assert.InRange(body.ForwardSpeed, 1f, speed - 0.5f);

        // The drive action is not called again; the input that was still in force simply counts
        // once more.
        overlay.SetActive(true);
        host.ScaledSeconds(0.2);
        Assert.Equal(1f, bus.CurrentInput.Throttle);
    }

    // A wall met head on stops the bus, but one held against it with the throttle down swings round along it and
    // gets going again: nothing holds a bus at a standstill with the throttle on.
    [Fact]
    public void A_wall_stops_the_bus_but_never_holds_it_with_the_throttle_on()
    {
        var (host, bus, body) = TestBus.Make(more: s =>
        {
            var wall = s.CreateObject("wall");
            // The wall is 1 m thick and centred at z 40, so its near face is at 39.5.
            wall.Transform.Position = new Vector3(0, 0, 40);
            wall.AddComponent(new BoxCollider { Size = new Vector3(60, 4, 1) });
        });
        bus.AutopilotInput = new VehicleInput(Throttle: 1f);
        var held = 0.0;
        var longest = 0.0;
        var touched = false;
        for (var i = 0; i < 10 * 60; i++)
        {
            host.Frames(1);
            touched |= bus.InContact;
            // Adds up unbroken time spent touching the wall below 1 km/h and starts again from 0
            // as soon as the bus moves or loses contact. Thirty such frames in a row make 0.5 s;
            // longest keeps the worst stretch.
            held = bus.InContact && bus.SpeedKmh < 1f ? held + 1 / 60.0 : 0;
            longest = Math.Max(longest, held);
        }
        // Without this check, a bus that never got to the wall would pass the test on how long it
        // was held.
        Assert.True(touched, "the bus reached the wall");
        Assert.True(bus.Transform.Position.Z < 40f - 0.5f, "the bus stays on its side of the wall");
        Assert.True(longest < 1.0, $"held at the wall for {longest:0.00} s");
        Assert.True(body.Speed > 2f, $"going along the wall at {body.Speed:0.0} m/s");
    }
}
