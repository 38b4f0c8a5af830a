using System.Numerics;

namespace Bayline.Engine;

/// <summary>
/// The bus's arcade drive, on the object with the rigid body. Each fixed step it reads the driver's input
/// (keyboard, gamepad and on-screen controls, or AutopilotInput when set), then sets the body's velocity:
/// throttle up to TopSpeed, brakes, reverse when the brake is held at a standstill, engine braking, tyre grip
/// that kills sideways sliding, and steering whose lock narrows with speed. It does nothing to a kinematic body.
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

    /// <summary>Forward speed limit, metres per second.</summary>
    public float TopSpeed { get; set; } = 22f;
    public float ReverseTopSpeed { get; set; } = 6f;

    /// <summary>Full-throttle acceleration, m/s², fading over the last tenth below top speed.</summary>
    public float Acceleration { get; set; } = 4f;
    public float ReverseAcceleration { get; set; } = 2.5f;
    public float BrakeDeceleration { get; set; } = 9f;

    /// <summary>Slowing with the throttle up, m/s².</summary>
    public float EngineBraking { get; set; } = 0.8f;
    public float RollingResistance { get; set; } = 0.25f;

    /// <summary>Steering lock in degrees at a standstill and at top speed.</summary>
    public float MaxSteerAngle { get; set; } = 35f;
    public float HighSpeedSteerAngle { get; set; } = 8f;

    /// <summary>How fast the front wheels turn towards the asked angle, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 140f;

    /// <summary>
    /// How fast a held steering key winds the steering in, and a released one lets it back, in full locks per
    /// second: a key is full or nothing, so a tap turns a little and a hold turns more.
    /// </summary>
    public float KeySteerRate { get; set; } = 2.2f;
    public float KeySteerReturn { get; set; } = 4f;
    public float Wheelbase { get; set; } = 6f;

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

    /// <summary>
    /// Share of the angle between the heading and the way a wall lets the bus go that the bus turns through in
    /// one step while it scrapes along the wall: the push on its nose swings it parallel, so it slides on.
    /// </summary>
    public float ScrapeAlign { get; set; } = 0.3f;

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
        }
        WheelSpinAngle = Euler.Normalize(WheelSpinAngle + forwardSpeed / MathF.Max(WheelRadius, 0.05f) * dt * 180f / MathF.PI);
        UpdateEngine(input, dt);
        if (EngineSoundGate())
            UpdateEngineSound(input);
    }

    /// <summary>Stops the engine loop (the sound update does not do this by itself).</summary>
    public void StopEngineSound()
    {
        if (EngineSource is { IsPlaying: true } source)
            source.Stop();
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
        var scrape = Scrape(v, forward, rb.Drag, dt);
        var vf = Vector3.Dot(v, forward);
        var side = Vector3.Dot(v, right);

        var hold = Math.Clamp((rb.Drag - 0.1f) / MathF.Max(HoldDrag - 0.1f, 0.01f), 0f, 1f);
        var drive = 1f - hold;
        var accel = 0f;
        var brake = input.Handbrake ? 1f : 0f;
        if (input.Throttle > 0f)
        {
            if (vf < -0.5f)
                brake = MathF.Max(brake, input.Throttle);
            else
                accel = Acceleration * input.Throttle * drive * Taper(vf / TopSpeed);
        }
        if (input.Brake > 0f)
        {
            if (vf > 0.5f)
                brake = MathF.Max(brake, input.Brake);
            else if (input.Throttle <= 0f && !input.Handbrake)
                accel = -ReverseAcceleration * input.Brake * drive * Taper(-vf / ReverseTopSpeed);
        }
        brake = MathF.Max(brake, hold);

        vf += accel * dt;
        if (accel > 0f)
            vf = MathF.Min(vf, TopSpeed);
        else if (accel < 0f)
            vf = MathF.Max(vf, -ReverseTopSpeed);
        var slowing = brake * BrakeDeceleration + (accel == 0f ? EngineBraking + RollingResistance : 0f);
        vf = MoveTowards(vf, 0f, slowing * dt);
        side *= MathF.Max(0f, 1f - Grip * dt);

        // A positive steer turns towards Right, which is a negative yaw. The velocity is laid along the
        // heading the bus will have after this step's turn, so a steady curve does not drift outwards.
        var yawRate = -vf * MathF.Tan(SteerAngle * MathF.PI / 180f) / MathF.Max(Wheelbase, 0.5f) + scrape;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt);
        rb.Velocity = Vector3.Transform(forward * vf + right * side, turn);
        rb.AngularVelocity = yawRate * 180f / MathF.PI;
        forwardSpeed = vf;
        laid = rb.Velocity;
        hasLaid = true;
    }

    // The solver took part of the velocity laid last step away: something solid pushed the bus. Laid along the
    // heading again, the bus would lose the same share every step and stick to a wall it meets at an angle; so
    // it turns (as the push on its nose would turn it) towards where the wall lets it go. Returns that yaw rate.
    private float Scrape(Vector3 v, Vector3 forward, float drag, float dt)
    {
        if (!hasLaid)
            return 0f;
        // The solver's own damping (a bay's drag 2.5) slows the body too; only what is left is a push.
        var push = v - laid / (1f + dt * drag);
        push.Y = 0f;
        var lost = push.Length();
        if (lost < 0.05f || Vector3.Dot(push, laid) >= 0f)
            return 0f;
        if (lost >= BumpThreshold)
        {
            BumpCount++;
            LastBump = lost;
            Bumped?.Invoke(lost);
        }
        var go = new Vector3(v.X, 0f, v.Z);
        if (go.LengthSquared() < 0.25f)
            return 0f;
        go = Vector3.Normalize(go);
        // Reversing, the tail leads: align the heading with the way back.
        if (Vector3.Dot(go, forward) < 0f)
            go = -go;
        var angle = MathF.Atan2(forward.Z * go.X - forward.X * go.Z, Vector3.Dot(forward, go));
        return Math.Clamp(angle * ScrapeAlign / dt, -1.5f, 1.5f);
    }

    private void TurnWheels(VehicleInput input, float dt)
    {
        var atSpeed = Math.Clamp(MathF.Abs(forwardSpeed) / MathF.Max(TopSpeed, 0.1f), 0f, 1f);
        var lockAngle = MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * atSpeed;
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
