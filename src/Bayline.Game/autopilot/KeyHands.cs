using Bayline.Engine.Input;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Drives as a player's hands on the keyboard do: each key full or nothing. The driving the autopilot wants is
/// turned into W, S, A, D and Space held or let go; a part throttle or brake becomes the key held that share of
/// the frames, and a part steering is held by pressing the steering key until the wheel has wound in a little
/// past the wanted lock and letting it go until it has come back a little short of it. The keys reach the
/// vehicle kit through the frame's input like the player's own (<see cref="Deliver"/>).
/// </summary>
public sealed class KeyHands
{
    public const Key ThrottleKey = Key.W;
    public const Key BrakeKey = Key.S;
    public const Key LeftKey = Key.A;
    public const Key RightKey = Key.D;
    public const Key HandbrakeKey = Key.Space;

    /// <summary>How far past and short of the wanted steering the wheel winds before the key changes, in locks.</summary>
    public const float SteerBand = 0.04f;

    /// <summary>Wanted steering smaller than this is driven straight.</summary>
    public const float SteerDeadZone = 0.02f;

    private static readonly Key[] Driving = [ThrottleKey, BrakeKey, LeftKey, RightKey, HandbrakeKey];

    private readonly HashSet<Key> down = new();
    private float throttleOwed;
    private float brakeOwed;
    private int steering;

    /// <summary>What the keys held now give the kit: every pedal 0 or 1, the steering key −1, 0 or +1.</summary>
    public VehicleInput Held => new(
        down.Contains(ThrottleKey) ? 1f : 0f,
        down.Contains(BrakeKey) ? 1f : 0f,
        steering,
        down.Contains(HandbrakeKey));

    /// <summary>
    /// Chooses the keys for the coming frame.
    /// </summary>
    /// <param name="wanted">The driving asked for, analogue.</param>
    /// <param name="steerNow">Where the kit's key steering stands now, −1..1.</param>
    public void Want(VehicleInput wanted, float steerNow)
    {
        wanted = wanted.Clamped();
        down.Clear();
        if (Pulse(ref throttleOwed, wanted.Throttle))
            down.Add(ThrottleKey);
        if (Pulse(ref brakeOwed, wanted.Brake))
            down.Add(BrakeKey);
        if (wanted.Handbrake)
            down.Add(HandbrakeKey);
        steering = Steer(wanted.Steer, steerNow);
        if (steering != 0)
            down.Add(steering > 0 ? RightKey : LeftKey);
    }

    /// <summary>Holds exactly these keys for the coming frame, as a player's fingers choose them.</summary>
    public void Hold(bool throttle, bool brake, int steer, bool handbrake)
    {
        down.Clear();
        throttleOwed = brakeOwed = 0f;
        if (throttle)
            down.Add(ThrottleKey);
        if (brake)
            down.Add(BrakeKey);
        if (handbrake)
            down.Add(HandbrakeKey);
        steering = Math.Sign(steer);
        if (steering != 0)
            down.Add(steering > 0 ? RightKey : LeftKey);
    }

    /// <summary>Lets every key go.</summary>
    public void Release()
    {
        down.Clear();
        throttleOwed = brakeOwed = 0f;
        steering = 0;
    }

    /// <summary>Writes the keys into the frame's input: the driving keys chosen are held, the others let go.</summary>
    public void Deliver(InputState input)
    {
        foreach (var key in Driving)
            input.SetKey(key, down.Contains(key));
    }

    // A share of the frames, spread evenly: the key is held whenever the owed share reaches half a frame.
    private static bool Pulse(ref float owed, float share)
    {
        if (share <= 0f)
        {
            owed = 0f;
            return false;
        }
        owed += share;
        if (owed < 0.5f)
            return false;
        owed -= 1f;
        return true;
    }

    private int Steer(float wanted, float now)
    {
        if (MathF.Abs(wanted) < SteerDeadZone)
            return 0;
        var side = MathF.Sign(wanted);
        // Measured towards the wanted side: the other key would first snap the steering back to straight.
        var towards = now * side;
        var aim = MathF.Abs(wanted);
        if (towards < 0f)
            return aim > SteerBand ? (int)side : 0;
        var holding = steering == (int)side;
        if (holding)
            return towards < aim + SteerBand ? (int)side : 0;
        return towards < aim - SteerBand ? (int)side : 0;
    }
}
