using Bayline.Engine.Time;

namespace Bayline.Game.Autopilot;

/// <summary>
/// A careless first-time player, seeded so that the same seed drives the same way every run: slow to react,
/// turns a few metres early or late and a little off the lane's centre, takes corners faster than the
/// autopilot would, works the keys in short taps and brakes late for a bay. Each level gets its own draw from
/// the seed, so one level played alone goes as it does in a run of every level.
/// </summary>
public sealed class Newcomer
{
    public const float FrameSeconds = EngineTime.FrameSeconds;

    /// <summary>Seconds from seeing something to acting on it.</summary>
    public const float ReactionMin = 0.4f;
    public const float ReactionMax = 0.7f;

    /// <summary>How far the start of a turn misses the right point, either way, and the lane's centre, metres.</summary>
    public const float TurnMiss = 3f;
    public const float AimMiss = 1f;

    /// <summary>Corners taken this many times as fast as the autopilot takes them.</summary>
    public const float CornerFactorMin = 1.3f;
    public const float CornerFactorMax = 1.6f;

    /// <summary>A key tap: how long a key stays down, and the short let-go between taps of a key kept at.</summary>
    public const float TapMin = 0.15f;
    public const float TapMax = 0.3f;
    public const float TapGapMin = 0.04f;
    public const float TapGapMax = 0.12f;

    /// <summary>Braking for a bay starts this much later than it should.</summary>
    public const float BayBrakeLate = 0.5f;

    /// <summary>Held against something: back off this long, then set off again steering away.</summary>
    public const float ReverseSeconds = 1.5f;
    public const float SetOffSeconds = 1.5f;

    /// <summary>Told the lane is shut to the bus: back out this long, far enough to take the right lane.</summary>
    public const float BackOutSeconds = 4f;

    /// <summary>The speed the newcomer drives at on an open street, m/s.</summary>
    public const float Cruise = 14f;

    private readonly Random random;

    public Newcomer(int seed, int level)
    {
        Seed = seed;
        random = new Random(unchecked(seed * 7919 + level * 104_729));
    }

    public int Seed { get; }

    public float Between(float min, float max) => min + random.NextSingle() * (max - min);

    public int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));

    public int ReactionFrames() => Frames(Between(ReactionMin, ReactionMax));

    public int TapFrames() => Frames(Between(TapMin, TapMax));

    /// <summary>A tap meant to be light (0) or firm (1), a little longer or shorter than meant.</summary>
    public int TapFrames(float firm)
    {
        var meant = TapMin + Math.Clamp(firm, 0f, 1f) * (TapMax - TapMin);
        return Frames(Math.Clamp(meant + Between(-0.04f, 0.04f), TapMin, TapMax));
    }

    public int TapGapFrames() => Frames(Between(TapGapMin, TapGapMax));

    /// <summary>Positive: late, past the right point.</summary>
    public float TurnLateness() => Between(-TurnMiss, TurnMiss);

    /// <summary>Positive: to the right of the lane's centre.</summary>
    public float AimOffset() => Between(-AimMiss, AimMiss);

    public float CornerFactor() => Between(CornerFactorMin, CornerFactorMax);

    public bool Coin() => random.Next(2) == 0;
}
