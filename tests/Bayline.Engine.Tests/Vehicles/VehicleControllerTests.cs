/*
 * Checks the driving behaviour of the vehicle controller: speed, steering, braking, gears and the
 * choice between input sources. Each test makes a fresh bus through TestBus, drives it by
 * autopilot, keys or gamepad for some scaled seconds, and then reads the controller and its rigid
 * body. An autopilot input lasts until it is replaced or cleared, so several tests let more time
 * pass without setting it again. Forward is +Z, and forward speed is signed, negative in reverse.
 */
using System.Numerics;
using Bayline.Engine;

namespace Bayline.Engine.Tests.Vehicles;

public class VehicleControllerTests
{
    [Fact]
    public void FullThrottleReachesTopSpeedAndNeverPassesIt()
    {
        var (host, bus, body) = TestBus.Make();
        bus.AutopilotInput = new VehicleInput(Throttle: 1f);
        var fastest = 0f;
        // The speed is sampled after each of the 2400 frames, so a brief overshoot on the way up
        // is caught as well as a wrong final value.
        for (var i = 0; i < 40 * 60; i++)
        {
            host.Frames(1);
            fastest = MathF.Max(fastest, body.Speed);
        }
        Assert.InRange(fastest, 21.5f, bus.TopSpeed + 1e-3f);
        Assert.InRange(body.Speed, 21.5f, bus.TopSpeed + 1e-3f);
        // The factor 3.6 converts metres per second to kilometres per hour.
        Assert.Equal(body.ForwardSpeed * 3.6f, bus.SpeedKmh, 1);
    }

    [Fact]
    public void TopSpeedIsTunable()
    {
        var (host, bus, body) = TestBus.Make();
        // The limit is changed on a live bus, so the controller must read it while driving rather
        // than keep a value from its start.
        bus.TopSpeed = 10f;
        host.Drive(bus, new VehicleInput(Throttle: 1f), 20);
        Assert.InRange(body.Speed, 9.5f, 10f + 1e-3f);
    }

    [Fact]
    public void SteeringRightTurnsTheBusToItsRightWithoutSliding()
    {
        var (host, bus, body) = TestBus.Make();
        // Taken before driving, because Transform.Right turns with the bus and would no longer
        // give the starting direction.
        var startRight = bus.Transform.Right;
        host.Drive(bus, new VehicleInput(Throttle: 1f), 3);
        host.Drive(bus, new VehicleInput(Throttle: 0.6f, Steer: 1f), 4);

        Assert.True(bus.SteerAngle > 5f, $"steer angle {bus.SteerAngle}");
        var heading = bus.Transform.EulerAngles.Y;
        // A right turn is a falling yaw: from 0 to somewhere past -45°.
        Assert.InRange(heading, 180f, 315f);
        Assert.True(Vector3.Dot(bus.Transform.Position, startRight) > 5f, $"at {bus.Transform.Position}");
        // Sideways speed close to zero means the velocity has turned along with the body instead
        // of carrying on in the old direction.
        Assert.True(MathF.Abs(body.SidewaysSpeed) < 0.2f, $"sliding at {body.SidewaysSpeed} m/s");
    }

    [Fact]
    public void SteeringLockNarrowsWithSpeed()
    {
        var (host, bus, _) = TestBus.Make();
        // With no throttle the bus stands still, which gives the full lock to compare with.
        host.Drive(bus, new VehicleInput(Steer: 1f), 1);
        var standing = bus.SteerAngle;
        // Twelve seconds of straight driving build up speed and let the steering return, so the
        // last angle comes from steering at speed alone.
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

        // Freeing the same body must be enough for the throttle to work again, without building a
        // new bus.
        body.IsKinematic = false;
        host.Drive(bus, new VehicleInput(Throttle: 1f), 1);
        Assert.True(bus.Transform.Position.Z > 1f);
    }

    /// <summary>
    /// Both drags must hold the bus against full throttle within two seconds. Simple exponential
    /// decay at drag 1 would leave about 2 m/s of the initial 15 (15 * e^-2), far over the 0.05
    /// allowed, so a drag that only thins out the speed does not pass.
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
        // The throttle set by Drive is still down here, both while the drag holds the bus and
        // after it is released.
        host.ScaledSeconds(seconds);
        Assert.True(body.Speed < restSpeed, $"still {body.Speed} m/s");
        var at = bus.Transform.Position;
        host.ScaledSeconds(1);
        // Checking the position over a further second rules out a slow creep that the speed limit
        // would let through.
        Assert.True(Vector3.Distance(at, bus.Transform.Position) < 0.05f);

        body.Drag = 0.01f;
        host.ScaledSeconds(1);
        Assert.True(body.Speed > 2f, "released, the bus drives again");
    }

    [Fact]
    public void BrakeSlowsAndThenReverses()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 4);
        var before = body.ForwardSpeed;
        host.Drive(bus, new VehicleInput(Brake: 1f), 0.5);
        // Half a second of braking must take off more than 3 m/s, which coasting does not reach:
        // that loses at most 4 in two seconds.
        Assert.True(body.ForwardSpeed < before - 3f);
        // The same brake input goes on past standstill and becomes reverse drive, up to the
        // separate reverse limit.
        host.Drive(bus, new VehicleInput(Brake: 1f), 8);
        Assert.True(bus.IsReversing);
        Assert.Equal(-1, bus.Gear);
        Assert.InRange(body.ForwardSpeed, -bus.ReverseTopSpeed - 1e-3f, -bus.ReverseTopSpeed + 0.5f);
    }

    [Fact]
    public void HandbrakeStopsButNeverReverses()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 3);
        // The brake is held as in the reversing test, so only the handbrake keeps the bus from
        // going backwards once it has stopped.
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
        // Over two seconds this allows a loss of 0.5 to 2 m/s per second: clearly slowing, yet far
        // gentler than braking.
        Assert.InRange(body.Speed, speed - 4f, speed - 1f);
        host.ScaledSeconds(20);
        Assert.Equal(0f, body.Speed, 3);
    }

    [Fact]
    public void EngineSpeedRunsFromIdleToRedLineThroughTheGears()
    {
        var (host, bus, _) = TestBus.Make();
        host.Frames(5);
        // Equal without a tolerance: a standing bus runs at exactly the idle speed, also the floor
        // for the range check in the loop.
        Assert.Equal(bus.IdleRpm, bus.EngineRpm);
        Assert.Equal(1, bus.Gear);

        bus.AutopilotInput = new VehicleInput(Throttle: 1f);
        var gears = new HashSet<int>();
        for (var i = 0; i < 30 * 60; i++)
        {
            host.Frames(1);
            Assert.InRange(bus.EngineRpm, bus.IdleRpm, bus.RedLineRpm);
            gears.Add(bus.Gear);
        }
        // The set records each gear seen in any frame, and a HashSet promises no order, so it is
        // sorted first. The match means that all five gears were used and that neutral or reverse
        // never appeared.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, gears.Order());
        Assert.True(bus.RpmFraction > 0.9f);
    }

    [Fact]
    public void WheelsRollWithTheBus()
    {
        var (host, bus, _) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 0.5);
        var first = bus.WheelSpinAngle;
        // A short interval at low speed; the angle wraps within 0 to 360, so only a whole number
        // of turns could make the two readings equal.
        host.ScaledSeconds(0.1);
        Assert.NotEqual(first, bus.WheelSpinAngle);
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

        // W is still held, so a throttle of 0 proves that the autopilot replaces the keyboard
        // input instead of being added to it.
        bus.AutopilotInput = new VehicleInput(Brake: 1f);
        host.ScaledSeconds(0.2);
        Assert.Equal(0f, bus.CurrentInput.Throttle);
        Assert.Equal(1f, bus.CurrentInput.Brake);

        // Null hands control back to the keyboard. W was never released, so the throttle returns
        // to 1 without a new key press.
        bus.AutopilotInput = null;
        host.Hold(Key.A);
        // A held key winds the steering in over a little under half a second.
        host.ScaledSeconds(0.5);
        Assert.Equal(new VehicleInput(1f, 0f, -1f), bus.CurrentInput);
    }

    [Fact]
    public void A_tapped_steering_key_turns_the_bus_a_little_and_a_held_one_much_more()
    {
        // Returns how many degrees a fresh bus turns when the steering key is held for the given
        // time. The autopilot brings it up to speed, then W takes over, because keyboard steering
        // counts only with the autopilot cleared.
        float Turn(double held)
        {
            var (host, bus, _) = TestBus.Make();
            bus.AutopilotInput = new VehicleInput(Throttle: 1f);
            host.ScaledSeconds(3);
            bus.AutopilotInput = null;
            host.Hold(Key.W);
            var before = Euler.FromQuaternion(bus.Transform.Rotation).Y;
            host.Hold(Key.D);
            host.ScaledSeconds(held);
            host.ReleaseKey(Key.D);
            // The heading is read after the steering has had time to unwind, so the turn made
            // after the release counts too.
            host.ScaledSeconds(1.5);
            // Wraps the difference into -180 to 180 before taking its size, relying on Normalize
            // giving 0 to 360. From 0 to 357 the difference is 357; adding 180 gives 537,
            // normalised 177, less 180 is -3, so the turn is 3 degrees and not 357.
            return MathF.Abs(Euler.Normalize(Euler.FromQuaternion(bus.Transform.Rotation).Y - before + 180f) - 180f);
        }

        var tap = Turn(0.1);
        var hold = Turn(0.6);
        Assert.InRange(tap, 0.5f, 6f);
        // The key is held six times as long, and the turn must grow by more than a factor of
        // three.
        Assert.True(hold > 3 * tap, $"a tap turned {tap:0.0} degrees, a hold {hold:0.0}");
    }

    [Fact]
    public void GamepadAxesDriveUnlessAnOverlayOwnsInput()
    {
        var (host, bus, _) = TestBus.Make();
        host.Runtime.Input.SetGamepadAxes(0.5f, 0.8f, 0f);
        host.ScaledSeconds(0.1);
        // The axes are given as steer, throttle, brake, while VehicleInput takes throttle, brake,
        // steer. Unlike a held key, the stick's steer arrives in full within a tenth of a second.
        Assert.Equal(new VehicleInput(0.8f, 0f, 0.5f), bus.CurrentInput);

        // The axes keep their values, so the empty input comes from the block alone.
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
        // A bare object without any controls on it: what counts for the bus is whether the object
        // is active.
        var (host, bus, body) = TestBus.Make(more: s => overlay = s.CreateObject("DriveCanvas"));
        bus.ControlsOverlay = overlay;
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
        // The input is given just once and never withdrawn, so what happens below depends only on
        // the overlay being hidden or shown.
        drive();
        host.ScaledSeconds(2);
        Assert.Equal(1f, bus.CurrentInput.Throttle);
        var speed = body.ForwardSpeed;
        Assert.True(speed > 4f, $"driven to {speed} m/s");

        overlay!.SetActive(false);
        host.ScaledSeconds(1);
        Assert.Equal(VehicleInput.None, bus.CurrentInput);
        Assert.Equal(0f, bus.SteerAngle, 0.01f);
        // The bus must lose at least 0.5 m/s yet still move at over 1, so hiding the overlay lets
        // it coast instead of braking it.
        Assert.InRange(body.ForwardSpeed, 1f, speed - 0.5f);

        overlay.SetActive(true);
        host.ScaledSeconds(0.2);
        // The held keys, stick or autopilot input take effect again as soon as the overlay is
        // back, without being given anew.
        Assert.Equal(1f, bus.CurrentInput.Throttle);
    }

    [Fact]
    public void WallStopsTheBus()
    {
        var (host, bus, body) = TestBus.Make(more: s =>
        {
            var wall = s.CreateObject("wall");
            wall.Transform.Position = new Vector3(0, 0, 40);
            wall.AddComponent(new BoxCollider { Size = new Vector3(30, 4, 1) });
        });
        host.Drive(bus, new VehicleInput(Throttle: 1f), 10);
        // The wall is 1 thick around z 40, so its near face is at 39.5. The bus reaches 5.5 ahead
        // of its origin and should stop at about 34, with the throttle still down.
        Assert.InRange(bus.Transform.Position.Z, 33.5f, 34.6f);
        Assert.True(body.Speed < 1f);
    }
}
