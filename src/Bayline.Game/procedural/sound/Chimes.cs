using Bayline.Engine.Audio;

namespace Bayline.Game.Procedural.Sound;

/// <summary>Short announcement chimes made from decaying bell tones.</summary>
public static class Chimes
{
    private const int Rate = 22050;

    /// <summary>Two falling notes: "take your seats".</summary>
    public static AudioClip TakeSeats() => Make("Takeseats", [(659.25f, 0f), (523.25f, 0.38f)], 1.3f);

    /// <summary>Three rising notes: "safe journey".</summary>
    public static AudioClip SafeJourney() => Make("Safejorney", [(523.25f, 0f), (659.25f, 0.22f), (783.99f, 0.44f)], 1.5f);

    /// <summary>A bright rising arpeggio: an upgrade bought.</summary>
    public static AudioClip Upgrade() => Make("upgrade", [(783.99f, 0f), (987.77f, 0.08f), (1174.66f, 0.16f), (1567.98f, 0.24f)], 0.9f);

    /// <summary>Two low notes: refused.</summary>
    public static AudioClip Error() => Make("error", [(233.08f, 0f), (196f, 0.12f)], 0.6f);

    /// <summary>A soft click for buttons.</summary>
    public static AudioClip Click() => Make("Click", [(1318.5f, 0f)], 0.08f);

    public static AudioClip Make(string name, (float Hz, float At)[] notes, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        foreach (var (hz, at) in notes)
        {
            var start = (int)(at * Rate);
            for (var i = start; i < samples.Length; i++)
            {
                var t = (i - start) / (float)Rate;
                var envelope = MathF.Exp(-t * 4.5f) * MathF.Min(1f, t * 400f);
                // A bell: the note, a quieter octave and a faint inharmonic shimmer.
                var tone = MathF.Sin(2 * MathF.PI * hz * t) + 0.35f * MathF.Sin(2 * MathF.PI * hz * 2 * t) + 0.12f * MathF.Sin(2 * MathF.PI * hz * 2.76f * t);
                samples[i] += 0.28f * envelope * tone;
            }
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, Rate);
    }
}
