using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Time;

namespace Bayline.Kits.Vehicles;

/// <summary>
/// The bus's arcade drive, on the object with the rigid body. Each fixed step it reads the driver's input
/// (keyboard, gamepad and on-screen controls, or AutopilotInput when set), then sets the body's velocity:
/// throttle up to TopSpeed, a service brake of a bus's strength (the handbrake, or the brake held long, brakes
/// harder), reverse only from a standstill once the brake is pressed again or held on there, a steady rolling
/// resistance with engine braking on a lifted throttle, tyre grip that kills sideways sliding, and steering whose
/// lock narrows with speed. It does nothing to a kinematic body.
/// The body's Drag counts twice: the solver slows the body by it, and a drag of HoldDrag or more (the brake
/// button's 1.0, a bay's 2.5) cuts the drive and applies the brakes, so a held bus comes to rest within about
/// two seconds even with the throttle down. The engine-sound update runs only while EngineSoundGate says so.
/// While the overlay the driving controls belong to (ControlsOverlay) is hidden, no one drives: keys, gamepad,
/// on-screen controls and autopilot alike; the vehicle rolls on by itself.
/// </summary>
public sealed class VehicleController : Component
{
    private Rigidbody? body;
    private float forwardSpeed;
    private Vector3 laid;
    private bool hasLaid;
    private float keySteer;
    private float brakeHeld;
    private float stoppedBraking;
    private bool brakeLetGoAtRest = true;
    private bool pushed;
    private float pivotSide;
    private Vector3 lastPush = Vector3.UnitZ;
    private int sincePush = int.MaxValue / 2;

    // Steps after the last push in which a bus that is hardly moving still counts as held against the wall.
    private const int HeldMemory = 15;
    private int pushedSteps;

    /// <summary>Forward speed limit, metres per second.</summary>
    public float TopSpeed { get; set; } = 22f;
    public float ReverseTopSpeed { get; set; } = 6f;

    /// <summary>Full-throttle acceleration, m/s², fading over the last tenth below top speed.</summary>
    public float Acceleration { get; set; } = 4f;
    public float ReverseAcceleration { get; set; } = 2.5f;

    /// <summary>The service brake, m/s²: a bus's, firm without throwing the standing passengers.</summary>
    public float BrakeDeceleration { get; set; } = 4.4f;

    /// <summary>The emergency stop: the handbrake, a held drag, or the brake kept down for EmergencyAfter seconds.</summary>
    public float EmergencyDeceleration { get; set; } = 8.2f;
    public float EmergencyAfter { get; set; } = 1f;

    /// <summary>Seconds the brake must stay down at a standstill before the bus backs, unless it was let go and pressed again.</summary>
    public float ReverseHold { get; set; } = 0.5f;

    /// <summary>
    /// Slowing with the throttle up, m/s², on top of the rolling resistance that is always there. Together about
    /// half a metre per second squared: a heavy bus let roll at 15 km/h runs on some 17 m, far enough to coast
    /// into a bay seen ahead.
    /// </summary>
    public float EngineBraking { get; set; } = 0.25f;
    public float RollingResistance { get; set; } = 0.2f;

    /// <summary>Extra rolling resistance from the ground under the wheels (a kerb, a verge), m/s²; the game sets it.</summary>
    public float SurfaceResistance { get; set; }

    /// <summary>
    /// A sideways drift the ground gives the body, m/s on the ground plane (a kerb edge the wheels roll down); the
    /// game sets it. The tyres hold the bus to it instead of to no sideways motion at all.
    /// </summary>
    public Vector3 GroundDrift { get; set; }

    /// <summary>
    /// Steering lock in degrees at a standstill and at top speed. Between them it narrows with the square of the
    /// speed: nearly the whole lock is there at town-corner speeds, where a bus needs it, and little at top speed.
    /// </summary>
    public float MaxSteerAngle { get; set; } = 35f;
    public float HighSpeedSteerAngle { get; set; } = 8f;

    /// <summary>The steering lock at a speed (m/s, either way), degrees.</summary>
    public float SteerLockAt(float speed)
    {
        var atSpeed = Math.Clamp(MathF.Abs(speed) / MathF.Max(TopSpeed, 0.1f), 0f, 1f);
        return MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * atSpeed * atSpeed;
    }

    /// <summary>How fast the front wheels turn towards the asked angle, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 140f;

    /// <summary>
    /// How fast a held steering key winds the steering in, and a released one lets it back, in full locks per
    /// second: a key is full or nothing, so a tap turns a little and a hold turns more.
    /// </summary>
    public float KeySteerRate { get; set; } = 2.2f;
    public float KeySteerReturn { get; set; } = 4f;
    public float Wheelbase { get; set; } = 6f;

    /// <summary>
    /// How far the middle of the body sits ahead of the rear axle, metres. The bus turns about its rear axle, as a
    /// bus does: the middle moves out towards the turn and the tail hardly swings. 0 turns it about its middle.
    /// </summary>
    public float RearAxleOffset { get; set; }

    /// <summary>Share of the sideways speed the tyres take away per second (10 leaves almost nothing after 0.3 s).</summary>
    public float Grip { get; set; } = 10f;
    public float WheelRadius { get; set; } = 0.5f;

    /// <summary>A rigid-body drag at or above this cuts the drive and holds the brakes on.</summary>
    public float HoldDrag { get; set; } = 1f;

    public float IdleRpm { get; set; } = 800f;
    public float RedLineRpm { get; set; } = 3000f;

    /// <summary>
    /// The overlay the driving controls are part of: input counts only while it is shown, as a hidden on-screen
    /// control can not be held. Null: always driven.
    /// </summary>
    public GameObject? ControlsOverlay { get; set; }

    /// <summary>Whether the driver's input reaches the vehicle now.</summary>
    public bool ControlsShown => ControlsOverlay is not { } overlay || (!overlay.IsDestroyed && overlay.ActiveInHierarchy);

    /// <summary>When set, replaces the player's input (an autopilot drives through the same kit).</summary>
    public VehicleInput? AutopilotInput { get; set; }

    /// <summary>Written by the on-screen controls every frame.</summary>
    public VehicleInput OnScreenInput { get; set; }

    /// <summary>The input used in the last step.</summary>
    public VehicleInput CurrentInput { get; private set; }

    /// <summary>Runs the engine-sound update in a step only while it returns true; the game sets it.</summary>
    public Func<bool> EngineSoundGate { get; set; } = () => false;

    /// <summary>The looping engine sound; made on this object at the first sound update when not set.</summary>
    public AudioSource? EngineSource { get; set; }

    /// <summary>Loudness of the engine at full revs, 0..1.</summary>
    public float EngineVolume { get; set; } = 1f;
    public float MinPitch { get; set; } = 0.7f;
    public float MaxPitch { get; set; } = 1.9f;

    public float SpeedKmh => MathF.Abs(forwardSpeed) * 3.6f;
    public float ForwardSpeed => forwardSpeed;
    public float EngineRpm { get; private set; }
    public int Gear { get; private set; } = 1;

    /// <summary>Front wheel angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Wheel roll angle in degrees, 0..360, for the wheel visuals.</summary>
    public float WheelSpinAngle { get; private set; }

    public bool IsReversing => forwardSpeed < -0.1f;

    /// <summary>The bus is up against a wall, a post or a car: touching it after the last step, or pushed back by it.</summary>
    public bool InContact => pushed || body is { TouchingSolid: true };

    /// <summary>Steps in a row the bus has been pushed back by something solid.</summary>
    public int ContactSteps => pushedSteps;

    /// <summary>Takes a share of the speed away at once, as a kerb mounted at speed does.</summary>
    public void Jolt(float share)
    {
        if (body == null || body.IsKinematic)
            return;
        var keep = 1f - Math.Clamp(share, 0f, 1f);
        body.Velocity *= keep;
        forwardSpeed *= keep;
        laid *= keep;
    }

    /// <summary>
    /// Share of the angle between the heading and the way a wall lets the bus go that the bus turns through in
    /// one step while it scrapes along the wall: the push on its nose swings it parallel, so it slides on.
    /// </summary>
    public float ScrapeAlign { get; set; } = 0.3f;

    /// <summary>How fast a bus held against a wall with no way left to go swings round along it, radians per second.</summary>
    public float HeldTurnRate { get; set; } = 0.8f;

    /// <summary>A change of velocity in one step (m/s) from a solid's push at or above this counts as a bump.</summary>
    public float BumpThreshold { get; set; } = 0.8f;

    /// <summary>Raised in the step the bus hits something solid, with the speed the push took away (m/s).</summary>
    public event Action<float>? Bumped;

    /// <summary>Bumps so far, and the strength of the last one.</summary>
    public int BumpCount { get; private set; }
    public float LastBump { get; private set; }

    /// <summary>Engine speed between idle (0) and red line (1).</summary>
    public float RpmFraction => Math.Clamp((EngineRpm - IdleRpm) / MathF.Max(RedLineRpm - IdleRpm, 1f), 0f, 1f);

    protected override void Awake()
    {
        body = GameObject.GetComponent<Rigidbody>();
        EngineRpm = IdleRpm;
    }

    protected override void FixedUpdate()
    {
        var dt = EngineTime.FixedDeltaTime;
        var input = ControlsShown ? (AutopilotInput ?? ReadPlayer().Merge(OnScreenInput)).Clamped() : VehicleInput.None;
        CurrentInput = input;
        body ??= GameObject.GetComponent<Rigidbody>();
        TurnWheels(input, dt);
        if (body != null && !body.IsKinematic && body.IsActiveAndEnabled)
            Drive(body, input, dt);
        else
        {
            forwardSpeed = 0f;
            hasLaid = false;
            pivotSide = 0f;
            pushed = false;
            pushedSteps = 0;
        }
        WheelSpinAngle = Euler.Normalize(WheelSpinAngle + forwardSpeed / MathF.Max(WheelRadius, 0.05f) * dt * 180f / MathF.PI);
        UpdateEngine(input, dt);
        if (EngineSoundGate())
            UpdateEngineSound(input);
    }

    private VehicleInput ReadPlayer()
    {
        var i = Input;
        var throttle = i.GetKey(Key.W) || i.GetKey(Key.Up) ? 1f : 0f;
        var brake = i.GetKey(Key.S) || i.GetKey(Key.Down) ? 1f : 0f;
        var steer = (i.GetKey(Key.D) || i.GetKey(Key.Right) ? 1f : 0f) - (i.GetKey(Key.A) || i.GetKey(Key.Left) ? 1f : 0f);
        keySteer = KeySteer(keySteer, steer, EngineTime.FixedDeltaTime);
        var keys = new VehicleInput(throttle, brake, keySteer, i.GetKey(Key.Space));
        if (i.Blocked)
            return keys;
        return keys.Merge(new VehicleInput(i.GamepadThrottle, i.GamepadBrake, i.GamepadSteer));
    }

    private void Drive(Rigidbody rb, VehicleInput input, float dt)
    {
        var forward = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        var v = rb.Velocity;
        var scrape = Scrape(v, forward, rb.Drag, dt, input.Throttle > 0f || input.Brake > 0f);
        var vf = Vector3.Dot(v, forward);
        var side = Vector3.Dot(v, right);

        var hold = Math.Clamp((rb.Drag - 0.1f) / MathF.Max(HoldDrag - 0.1f, 0.01f), 0f, 1f);
        var drive = 1f - hold;
        var accel = 0f;
        var emergency = input.Handbrake ? 1f : 0f;
        var service = 0f;
        brakeHeld = input.Brake > 0f ? brakeHeld + dt : 0f;
        var atRest = MathF.Abs(vf) < 0.5f;
        if (!atRest && vf > 0f)
            brakeLetGoAtRest = false;
        if (atRest && input.Brake <= 0f)
            brakeLetGoAtRest = true;
        stoppedBraking = atRest && input.Brake > 0f ? stoppedBraking + dt : 0f;
        if (input.Throttle > 0f)
        {
            if (vf < -0.5f)
                service = MathF.Max(service, input.Throttle);
            else
                accel = Acceleration * input.Throttle * drive * Taper(vf / TopSpeed);
        }
        if (input.Brake > 0f)
        {
            if (vf > 0.5f)
            {
                service = MathF.Max(service, input.Brake);
                // Kept down for long, the brake becomes an emergency stop.
                if (brakeHeld >= EmergencyAfter)
                    emergency = MathF.Max(emergency, input.Brake);
            }
            else if (input.Throttle <= 0f && !input.Handbrake && (vf < -0.1f || brakeLetGoAtRest || stoppedBraking >= ReverseHold))
                accel = -ReverseAcceleration * input.Brake * drive * Taper(-vf / ReverseTopSpeed);
            else if (vf > 0f)
                // The last creep forward is braked too, not left to roll out.
                service = MathF.Max(service, input.Brake);
        }
        emergency = MathF.Max(emergency, hold);

        vf += accel * dt;
        if (accel > 0f)
            vf = MathF.Min(vf, TopSpeed);
        else if (accel < 0f)
            vf = MathF.Max(vf, -ReverseTopSpeed);
        // The rolling resistance is always there, so coasting slows the same from one moment to the next.
        var resistance = RollingResistance + SurfaceResistance + (accel == 0f && service == 0f && emergency == 0f ? EngineBraking : 0f);
        var slowing = MathF.Max(emergency * EmergencyDeceleration, service * BrakeDeceleration) + resistance;
        vf = MoveTowards(vf, 0f, slowing * dt);
        // Only a slide is taken away by the tyres; the sideways motion of turning about the rear axle is not one,
        // and nor is a drift the ground gives.
        var drift = Vector3.Dot(GroundDrift, right);
        side = drift + (side - pivotSide - drift) * MathF.Max(0f, 1f - Grip * dt);

        // A positive steer turns towards Right, which is a negative yaw. The velocity is laid along the
        // heading the bus will have after this step's turn, so a steady curve does not drift outwards.
        var steering = -vf * MathF.Tan(SteerAngle * MathF.PI / 180f) / MathF.Max(Wheelbase, 0.5f);
        var yawRate = steering + scrape;
        pivotSide = -steering * RearAxleOffset;
        side += pivotSide;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt);
        rb.Velocity = Vector3.Transform(forward * vf + right * side, turn);
        rb.AngularVelocity = yawRate * 180f / MathF.PI;
        forwardSpeed = vf;
        laid = rb.Velocity;
        hasLaid = true;
    }

    // The solver took part of the velocity laid last step away: something solid pushed the bus. Laid along the
    // heading again, the bus would lose the same share every step and stick to a wall it meets at an angle; so
    // it turns (as the push on its nose would turn it) towards where the wall lets it go. Met nearly head on, the
    // wall leaves it no way to go, so it turns towards the nearer way along the wall, and a driver with the
    // throttle down is never held there. Returns that yaw rate.
    private float Scrape(Vector3 v, Vector3 forward, float drag, float dt, bool driving)
    {
        pushed = false;
        sincePush++;
        if (!hasLaid)
        {
            pushedSteps = 0;
            return 0f;
        }
        // The solver's own damping (a bay's drag 2.5) slows the body too; only what is left is a push.
        var push = v - laid / (1f + dt * drag);
        push.Y = 0f;
        var lost = push.Length();
        var go = new Vector3(v.X, 0f, v.Z);
        if (lost < 0.03f || Vector3.Dot(push, laid) >= 0f)
        {
            pushedSteps = 0;
            // Pressed into a wall the bus rocks off it and back for a few steps at a time: it is still held there.
            return driving && sincePush < HeldMemory && go.LengthSquared() < 1f ? AlongWall(forward) : 0f;
        }
        pushed = true;
        pushedSteps++;
        sincePush = 0;
        lastPush = push / lost;
        if (lost < 0.05f)
            return 0f;
        if (lost >= BumpThreshold)
        {
            BumpCount++;
            LastBump = lost;
            Bumped?.Invoke(lost);
        }
        if (go.LengthSquared() < 1f)
            return AlongWall(forward);
        go = Vector3.Normalize(go);
        // Reversing, the tail leads: align the heading with the way back.
        if (Vector3.Dot(go, forward) < 0f)
            go = -go;
        var angle = MathF.Atan2(forward.Z * go.X - forward.X * go.Z, Vector3.Dot(forward, go));
        return Math.Clamp(angle * ScrapeAlign / dt, -1.5f, 1.5f);
    }

    // Held against a wall with no way left to go: turn towards the nearer way along it, across its last push.
    private float AlongWall(Vector3 forward)
    {
        var go = new Vector3(-lastPush.Z, 0f, lastPush.X);
        var backing = Vector3.Dot(laid, forward) < 0f;
        var lead = backing ? -forward : forward;
        var side = Vector3.Dot(go, lead);
        if (MathF.Abs(side) < 0.05f)
            side = SteerAngle == 0f ? 1f : MathF.Sign(SteerAngle) * (backing ? -1f : 1f);
        if (side < 0f)
            go = -go;
        if (backing)
            go = -go;
        var turn = MathF.Atan2(forward.Z * go.X - forward.X * go.Z, Vector3.Dot(forward, go));
        // Already along it: nothing to turn.
        if (MathF.Abs(turn) < 0.05f)
            return 0f;
        return MathF.Sign(turn) * HeldTurnRate;
    }

    private void TurnWheels(VehicleInput input, float dt)
    {
        var lockAngle = SteerLockAt(forwardSpeed);
        SteerAngle = MoveTowards(SteerAngle, input.Steer * lockAngle, SteerSpeed * dt);
    }

    private void UpdateEngine(VehicleInput input, float dt)
    {
        var (gear, rpm) = EngineModel.Evaluate(forwardSpeed, MathF.Max(input.Throttle, forwardSpeed < 0 ? input.Brake : 0f), TopSpeed, ReverseTopSpeed, IdleRpm, RedLineRpm);
        Gear = gear;
        EngineRpm = Math.Clamp(MoveTowards(EngineRpm, rpm, 8000f * dt), IdleRpm, RedLineRpm);
    }

    private void UpdateEngineSound(VehicleInput input)
    {
        EngineSource ??= GameObject.AddComponent(new AudioSource { Clip = EngineSound.Shared, Loop = true });
        var source = EngineSource;
        if (!source.IsPlaying)
            source.Play();
        var t = RpmFraction;
        source.Pitch = MinPitch + (MaxPitch - MinPitch) * t;
        source.Volume = EngineVolume * Math.Clamp(0.35f + 0.45f * t + 0.2f * input.Throttle, 0f, 1f);
    }

    /// <summary>The steering a keyboard gives after one step: winding towards the held key, or back to straight.</summary>
    public float KeySteer(float current, float held, float dt)
    {
        if (held == 0f)
            return MoveTowards(current, 0f, KeySteerReturn * dt);
        // Turning the other way starts from straight at once.
        if (MathF.Sign(current) == -MathF.Sign(held))
            current = 0f;
        return MoveTowards(current, held, KeySteerRate * dt);
    }

    // Full pull until the last tenth below the limit, then fading to nothing at it.
    private static float Taper(float fractionOfTop) => Math.Clamp((1f - fractionOfTop) / 0.1f, 0f, 1f);

    private static float MoveTowards(float value, float target, float step)
        => MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
